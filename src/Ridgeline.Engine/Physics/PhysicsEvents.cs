/*
 * Holds physics callbacks until the step is over, then plays them back in queue order. Trigger,
 * CollisionStarted and CollisionEnded each add an entry addressed to one side, and Dispatch hands
 * every entry to DeliverTo, which walks the target object's components and lets Call run the
 * matching hook. Forget can run between queuing and delivery, or from inside a callback, because
 * it blanks entries without shifting the list.
 */
using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Trigger and collision callbacks queued during a physics step and delivered after it, to every behaviour (enabled
/// or not) on the collider's object and, if different, on its rigid body's object, while those objects are active.
/// </summary>
internal sealed class PhysicsEvents
{
    private readonly Runtime _runtime;
    private readonly List<PhysicsEvent> _queue = new(64);
    private readonly Collision _collision;

    public PhysicsEvents(Runtime runtime, Collision scratch)
    {
        _runtime = runtime;
        _collision = scratch;
    }

    public int Count => _queue.Count;

    public void Trigger(PhysicsEventKind kind, Collider self, Collider other)
    {
        _queue.Add(new PhysicsEvent { Kind = kind, Self = self, Other = other, BodyObject = BodyObjectOf(self) });
    }

    public void CollisionStarted(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        _queue.Add(new PhysicsEvent
        {
            Kind = PhysicsEventKind.CollisionStarted,
            Self = self,
            Other = other,
            BodyObject = BodyObjectOf(self),
            Point = point,
            Normal = normal,
            RelativeVelocity = relativeVelocity,
        });
    }

    public void CollisionEnded(Collider self, Collider other)
    {
        _queue.Add(new PhysicsEvent { Kind = PhysicsEventKind.CollisionEnded, Self = self, Other = other, BodyObject = BodyObjectOf(self) });
    }

    /// <summary>Drops what is still queued for a collider that has left the world with its object.</summary>
    public void Forget(Collider self)
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            if (_queue[i].Self == self)
            {
                // Blanking instead of removing keeps the indices valid for a Dispatch in progress,
                // which skips the default Kind, None. Entries that name the collider only as Other
                // stay, so the opposite side still hears of the exit.
                _queue[i] = default;
            }
        }
    }

    /// <summary>Delivers everything queued, including what the callbacks themselves queue.</summary>
    public void Dispatch()
    {
        // Count is read again on each pass: if two events are queued and a callback adds a third,
        // index 2 is delivered before the Clear. A foreach would throw when the list changed.
        for (int i = 0; i < _queue.Count; i++)
        {
            PhysicsEvent e = _queue[i];
            if (e.Kind == PhysicsEventKind.None)
            {
                continue;
            }

            DeliverTo(e.Self.GameObject, e);
            if (e.BodyObject != null && e.BodyObject != e.Self.GameObject)
            {
                DeliverTo(e.BodyObject, e);
            }
        }

        _queue.Clear();
    }

    /// <summary>
    /// Read when the event is queued, so a later change of Owner does not alter who hears it; null
    /// without an owning body.
    /// </summary>
    private static GameObject? BodyObjectOf(Collider c) => c.Owner?.GameObject;

    private void DeliverTo(GameObject target, in PhysicsEvent e)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked before each component, since the previous callback may have destroyed or
            // deactivated the object.
            if (target.IsDestroyed || !target.ActiveInHierarchy)
            {
                return;
            }

            if (components[i] is Behaviour b && !b.IsDestroyed)
            {
                Call(b, e);
            }
        }
    }

    private void Call(Behaviour b, in PhysicsEvent e)
    {
        try
        {
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEntered:
                    b.OnTriggerEntered(e.Other);
                    break;
                case PhysicsEventKind.TriggerExited:
                    b.OnTriggerExited(e.Other);
                    break;
                case PhysicsEventKind.CollisionStarted:
                    _collision.Set(e.Other, e.Point, e.Normal, e.RelativeVelocity);
                    b.OnCollisionStarted(_collision);
                    break;
                case PhysicsEventKind.CollisionEnded:
                    // Zeros overwrite the contact values an earlier start left in the shared
                    // instance.
                    _collision.Set(e.Other, Vector3.Zero, Vector3.Zero, Vector3.Zero);
                    b.OnCollisionEnded(_collision);
                    break;
            }
        }
        catch (Exception ex)
        {
            // Catching per behaviour lets the remaining behaviours and events still be delivered
            // after one hook throws.
            _runtime.Lifecycle.ReportFault(b, HookName(e.Kind), ex);
        }
    }

    private static string HookName(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEntered => nameof(Behaviour.OnTriggerEntered),
        PhysicsEventKind.TriggerExited => nameof(Behaviour.OnTriggerExited),
        PhysicsEventKind.CollisionEnded => nameof(Behaviour.OnCollisionEnded),
        _ => nameof(Behaviour.OnCollisionStarted),
    };
}
