/*
 * Attached to an object under test, it turns trigger and collision callbacks into an ordered list
 * of strings, and keeps the latest hit's collider and normal for closer checks.
 */
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

/// <summary>Records the physics callbacks its object receives, as "enter:Name", "exit:Name", "hit:Name".</summary>
internal sealed class PhysicsProbe : Behaviour
{
    public List<string> Events { get; } = new();

    public Collider? LastHitCollider { get; private set; }

    public System.Numerics.Vector3 LastHitNormal { get; private set; }

    /// <summary>
    /// Runs inside the trigger callback, after the event is recorded, so a test can act while
    /// events are being delivered.
    /// </summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEntered(Collider other)
    {
        Events.Add("enter:" + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExited(Collider other) => Events.Add("exit:" + other.Name);

    protected internal override void OnCollisionStarted(Collision collision)
    {
        Events.Add("hit:" + collision.GameObject.Name);
        LastHitCollider = collision.Collider;
        LastHitNormal = collision.Normal;
    }
}
