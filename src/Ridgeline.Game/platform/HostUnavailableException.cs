namespace Ridgeline.Game.Platform;

/// <summary>A query could not reach the native host.</summary>
public sealed class HostUnavailableException : Exception
{
    public HostUnavailableException(string message)
        : base(message)
    {
    }

    public HostUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
