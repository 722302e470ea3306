using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "probe";

    public bool PhysicsSteps { get; set; }

    public int Frames { get; private set; }

    public int PhysicsStepCount { get; private set; }

    protected internal override void OnCreate() => Journal.Add($"{Label}.create");

    protected internal override void OnEnabled() => Journal.Add($"{Label}.enable");

    protected internal override void OnStart() => Journal.Add($"{Label}.start");

    protected internal override void OnPhysicsStep()
    {
        PhysicsStepCount++;
        if (PhysicsSteps)
        {
            Journal.Add($"{Label}.physics");
        }
    }

    protected internal override void OnFrame()
    {
        Frames++;
        Journal.Add($"{Label}.frame");
    }

    protected internal override void OnLateFrame() => Journal.Add($"{Label}.late");

    protected internal override void OnDisabled() => Journal.Add($"{Label}.disable");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroy");
}
