namespace Ridgeline.Game.Tests.Race;

/// <summary>Tests that touch the game's process-wide statics run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStatics
{
    public const string Name = "Shared game statics";
}
