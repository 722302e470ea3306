namespace Ridgeline.Engine.Physics;

/// <summary>An order-free key for a pair of registered colliders.</summary>
internal static class PairKey
{
    public static ulong Of(Collider a, Collider b)
    {
        uint x = (uint)a.Id;
        uint y = (uint)b.Id;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }
}
