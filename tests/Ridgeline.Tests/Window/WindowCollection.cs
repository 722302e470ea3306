using Ridgeline.Backend;

namespace Ridgeline.Tests.Window;

/// <summary>
/// Raylib has one window per process: every test that opens one belongs here and runs alone. The collection holds
/// a connection to the display throughout, so a virtual screen does not reset between one test's window and the next.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<HeldDisplay>
{
    public const string Name = "Window";
}
