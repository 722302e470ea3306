namespace Ridgeline.Tests.Window;

/// <summary>Raylib has one window per process: every test that opens one belongs here and runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<HeldDisplay>
{
    public const string Name = "Window";
}
