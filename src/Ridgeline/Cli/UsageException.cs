namespace Ridgeline.Cli;

/// <summary>A bad command line: the message is the one line the user sees; the program exits with 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
