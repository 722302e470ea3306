namespace Ridgeline.Cli;

/// <summary>Runs the game in a window.</summary>
internal static class WindowRun
{
    public static int Run(GameLauncher launcher, LaunchOptions options)
    {
        Console.Error.WriteLine("ridgeline: the window is not available in this build yet; use --headless");
        return 1;
    }
}
