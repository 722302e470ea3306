namespace Ridgeline.Tests.Cli;

/// <summary>Tests that run the game in this process: the game's statics are shared, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "In-process game";
}
