/*
 * Records the hooks the engine calls on a behaviour as "label.hook" strings, so a test can compare
 * one expected sequence across several objects. A hook that has a callback journals first and then
 * runs it, so whatever the callback sets off appears after the hook that caused it.
 */
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so probes share entries only where a test assigns them the same
    /// list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "probe";

    public bool PhysicsSteps { get; set; }

    public int Frames { get; private set; }

    public int PhysicsStepCount { get; private set; }

    /// <summary>Run inside the hook of that name, after it was journalled: for hooks that switch things.</summary>
    public Action? WhenCreated { get; set; }

    public Action? WhenFrame { get; set; }

    public Action? WhenLate { get; set; }

    public Action? WhenDisabled { get; set; }

    protected internal override void OnCreate()
    {
        Journal.Add($"{Label}.create");
        WhenCreated?.Invoke();
    }

    protected internal override void OnEnabled() => Journal.Add($"{Label}.enable");

    protected internal override void OnStart() => Journal.Add($"{Label}.start");

    protected internal override void OnPhysicsStep()
    {
        PhysicsStepCount++;
        // Left false, physics steps are counted but stay out of the journal, whose contents would
        // otherwise depend on how many fixed steps fell in each frame.
        if (PhysicsSteps)
        {
            Journal.Add($"{Label}.physics");
        }
    }

    protected internal override void OnFrame()
    {
        Frames++;
        Journal.Add($"{Label}.frame");
        WhenFrame?.Invoke();
    }

    protected internal override void OnLateFrame()
    {
        Journal.Add($"{Label}.late");
        WhenLate?.Invoke();
    }

    protected internal override void OnDisabled()
    {
        Journal.Add($"{Label}.disable");
        WhenDisabled?.Invoke();
    }

    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroy");
}
