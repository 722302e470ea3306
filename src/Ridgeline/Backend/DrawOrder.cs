using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Backend;

/// <summary>
/// Where a renderer comes in the drawing order: by its material's queue, then by the distance from the eye to the
/// nearest point of its bounds, and among equally near ones (the eye inside or above several) the smaller first,
/// since small near things hide large ones behind them more often than the other way round.
/// </summary>
internal readonly record struct DrawOrder(int Queue, float DistanceSquared, float Size)
{
    // Comparison delegates made once: sorting with an IComparer would wrap it in a new delegate on every sort.
    public static readonly Comparison<DrawItem> NearestFirst = static (a, b) => Compare(a.Order, b.Order);

    public static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => Compare(b.Order, a.Order);

    public static DrawOrder Key(Bounds bounds, Vector3 eye, int queue)
    {
        Vector3 nearest = Vector3.Clamp(eye, bounds.Min, bounds.Max);
        return new DrawOrder(queue, Vector3.DistanceSquared(eye, nearest), bounds.Size.LengthSquared());
    }

    private static int Compare(DrawOrder a, DrawOrder b)
    {
        if (a.Queue != b.Queue)
        {
            return a.Queue.CompareTo(b.Queue);
        }

        int byDistance = a.DistanceSquared.CompareTo(b.DistanceSquared);
        return byDistance != 0 ? byDistance : a.Size.CompareTo(b.Size);
    }
}
