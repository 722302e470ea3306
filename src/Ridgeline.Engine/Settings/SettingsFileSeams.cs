using Ridgeline.Engine.Files;

namespace Ridgeline.Engine.Settings;

/// <summary>
/// What the settings files do on disk that tests need to see or stand in for: reading a file (a failing disk or a
/// file of another user cannot be made for real where tests run as root), and the steps of a save.
/// </summary>
internal sealed class SettingsFileSeams
{
    public static readonly SettingsFileSeams Real = new();

    /// <summary>Reads a whole regular file within a bound (see <see cref="SafeFile.ReadRegular"/>).</summary>
    public Func<string, long, byte[]> ReadBytes { get; init; } = SafeFile.ReadRegular;

    /// <summary>Called as each step of a save is done.</summary>
    public Action<SaveStep>? AfterStep { get; init; }
}
