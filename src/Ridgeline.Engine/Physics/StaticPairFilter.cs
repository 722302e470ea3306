using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Which overlapping shapes the tree keeps as candidate pairs. Two static shapes never collide, yet the tree would
/// pair every overlap between the ground's triangles and the other static pieces as they are added (thousands on a
/// track), grow its pair set to hold them and prune them over the following seconds. Rejecting them at the door
/// keeps the set at its smallest.
/// </summary>
internal static class StaticPairFilter
{
    public static bool Accepts(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b));

    private static bool IsStatic(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
}
