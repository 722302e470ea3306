using System.Numerics;
using Jitter2.Dynamics;

namespace Ridgeline.Engine.Physics;

/// <summary>Puts a solver body at a new pose with as few broadphase refits as the change needs.</summary>
internal static class BodyPose
{
    /// <summary>
    /// Each pose setter refits the body's shapes in the broadphase: a body that moves and turns takes its new
    /// orientation first without a refit, and the position setter then refits the shapes once at the whole pose.
    /// </summary>
    public static void Place(RigidBody body, Vector3 position, Quaternion rotation, bool moved, bool turned)
    {
        if (moved)
        {
            if (turned)
            {
                body.Data.Orientation = rotation;
            }

            body.Position = position;
        }
        else if (turned)
        {
            body.Orientation = rotation;
        }
    }
}
