namespace Ridgeline.Engine.Files;

/// <summary>A file held more bytes than the reader's bound: its content is wrong, unlike a file that cannot be read.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(long maxBytes)
        : base($"it is larger than {maxBytes} bytes")
    {
    }
}
