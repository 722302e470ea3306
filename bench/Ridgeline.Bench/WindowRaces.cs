namespace Ridgeline.Bench;

/// <summary>The races the window benchmark rides, by name, with the game's options for each.</summary>
public static class WindowRaces
{
    public const string Bare = "bare";

    /// <summary>The quick race with a tapping robot.</summary>
    public const string Tap = "tap";

    /// <summary>The hurdle race on the physics bicycle, ridden by the finishing script.</summary>
    public const string Hurdle = "hurdle";

    public static readonly string[] Names = [Tap, Hurdle];

    public static string[] Options(string race) => race switch
    {
        Tap => ["--scene", "GamePlay", "--taps-per-second", "8"],
        Hurdle => ["--scene", "GamePlay", "--mode", "HurdleMode", "--set", "bikeHint=1", "--ad-type", "0", "--script", ScriptPath("hurdle-finish.txt")],
        _ => throw new ArgumentException($"unknown race {race}", nameof(race)),
    };

    // The script is copied beside the benchmark when it is built.
    private static string ScriptPath(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);
}
