using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Race;

/// <summary>Puts a spline rider on its line: facing along it, shifted sideways by half the line's custom value.</summary>
public static class SplinePlacement
{
    /// <summary>Places at position parameter <paramref name="p"/> and orientation parameter <paramref name="q"/>, both wrapped first.</summary>
    public static void Place(Transform target, Spline spline, float p, float q, SplineWrapMode wrapMode)
    {
        float position = SplineWrap.Wrap(p, wrapMode);
        float orientation = SplineWrap.Wrap(q, wrapMode);
        target.Rotation = spline.Orientation(orientation);
        Vector3 right = target.Right;
        Vector3 at = spline.Position(position, out float custom);
        target.Position = at - (right * (custom * 0.5f));
    }
}
