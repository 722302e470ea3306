/*
 * Gives each physics test its own Runtime, helpers that add static boxes and balls to it, and a
 * Run method that advances it in fixed frames.
 */
using System.Numerics;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

/// <summary>A runtime with helpers to build simple physics scenes and run them at 60 frames a second.</summary>
internal sealed class PhysicsFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The fixed seed keeps runs repeatable. LogLines is set by its initializer before this body
    /// runs, so it can be added as a sink here.
    /// </summary>
    public PhysicsFixture()
    {
        var log = new Log();
        log.AddSink(LogLines);
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log });
    }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    public PhysicsWorld World => Runtime.Physics;

    public void Run(float seconds)
    {
        // Time is rounded to whole frames: 0.05 s gives 3, 0.02 s gives 1 (from 1.2), and less
        // than half a frame gives none.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>
    /// No Rigidbody is added, which is what makes the box static.
    /// </summary>
    public GameObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return obj;
    }

    public GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false)
    {
        GameObject obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(c => c.Radius = radius);
        obj.AddComponent<Rigidbody>(rb => rb.IsKinematic = kinematic);
        return obj;
    }

    /// <summary>
    /// Centred at -0.5 and 1 thick, so the walkable top is at y = 0.
    /// </summary>
    public GameObject Ground() => StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
}
