namespace Ridgeline.Cli;

/// <summary>Start-up work done on a worker while the window opened failed; the message is the one line the player reads.</summary>
public sealed class StartupFailedException : Exception
{
    public StartupFailedException(string message, Exception fault)
        : base(message, fault)
    {
    }
}
