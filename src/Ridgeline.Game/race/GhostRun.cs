namespace Ridgeline.Game.Race;

/// <summary>A kept run: which race it was (<see cref="GhostShelf.RaceKey"/>), who rode it on what, and its path.</summary>
public sealed record GhostRun(string Race, int Rider, int Bicycle, GhostPath Path)
{
    /// <summary>The run's finishing time; a kept run is always a finished one.</summary>
    public float FinishTime => Path.FinishTime ?? float.PositiveInfinity;
}
