/*
 * Selects the hook an event calls; None, the default, calls nothing.
 */
namespace Ridgeline.Engine.Physics;

internal enum PhysicsEventKind
{
    None,
    TriggerEntered,
    TriggerExited,
    CollisionStarted,
    CollisionEnded,
}
