namespace Ridgeline.Game.Race;

/// <summary>A replay file that cannot be played as the race it records: another version's, damaged or edited.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message)
        : base(message)
    {
    }
}
