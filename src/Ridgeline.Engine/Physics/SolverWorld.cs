using Jitter2;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// The solver's world and what hooks into it. It holds about two megabytes of unmanaged memory (room for a thousand
/// bodies, contacts and constraints of each kind to start with, which the solver grows when a scene needs more; the
/// library takes no smaller starting room), so it is made only when the first collider or body arrives and is
/// released when disposed or collected.
/// </summary>
internal sealed class SolverWorld : IDisposable
{
    private const long UnmanagedBytes = 2 * 1024 * 1024;

    private bool _disposed;

    public SolverWorld(Dictionary<ulong, Collider> shapeOwners, PhysicsEvents events)
    {
        World = new World { AllowDeactivation = false, SubstepCount = 2 };
        World.DynamicTree.Filter = StaticPairFilter.Accepts;
        GC.AddMemoryPressure(UnmanagedBytes);
        Contacts = new ContactTracker(World.NarrowPhaseFilter, shapeOwners, events, Jointed);
        World.NarrowPhaseFilter = Contacts;
        World.BroadPhaseFilter = new TriggerShapeFilter(shapeOwners);
        Triggers = new TriggerTracker(World.DynamicTree, shapeOwners, events);
        Rays = new RayQuery(World.DynamicTree, shapeOwners);
    }

    ~SolverWorld()
    {
        Release();
    }

    public World World { get; }

    public JointedBodies Jointed { get; } = new();

    public ContactTracker Contacts { get; }

    public TriggerTracker Triggers { get; }

    public RayQuery Rays { get; }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        World.Dispose();
        GC.RemoveMemoryPressure(UnmanagedBytes);
    }
}
