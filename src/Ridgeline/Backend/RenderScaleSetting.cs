using Ridgeline.Game.Shared;

namespace Ridgeline.Backend;

/// <summary>
/// The saved render scale (<see cref="Key"/>): <see cref="Automatic"/>, or a fixed percent of the window's size from
/// <see cref="MinPercent"/> to <see cref="MaxPercent"/>. Without a usable saved value the scale is automatic where a
/// software renderer draws, and full where a graphics card does.
/// </summary>
public static class RenderScaleSetting
{
    public const string Key = OptionsKeys.RenderScale;
    public const int Automatic = 0;
    public const int MinPercent = 50;
    public const int MaxPercent = 100;

    /// <summary>
    /// The scale a run uses: the command line's (<paramref name="commandLine"/>, given for this run) wins over the
    /// saved value; a saved value outside 0 and 50..100 (or none: any such number) counts as none.
    /// </summary>
    public static int Choose(int? commandLine, int saved, bool softwareRenderer) =>
        commandLine ?? (IsValid(saved) ? saved : Default(softwareRenderer));

    public static int Default(bool softwareRenderer) => softwareRenderer ? Automatic : MaxPercent;

    public static bool IsValid(int value) => value == Automatic || value is >= MinPercent and <= MaxPercent;
}
