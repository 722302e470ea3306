using System.Numerics;
using Ridgeline.Game.Bike;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// A road on the flat test ground: from (0, 0, <see cref="Start"/>) along +Z, straight or bending at a constant
/// curvature (positive bends right, towards +X).
/// </summary>
internal sealed class TestRoad(float curvature = 0f) : IBikeRoad
{
    public const float Start = -900f;

    public RoadPoint Nearest(Vector3 p)
    {
        if (curvature == 0f)
        {
            return new RoadPoint(p.Z - Start, -p.X, new Vector3(0f, 0f, p.Z), Vector3.UnitZ, 0f);
        }

        float radius = 1f / curvature;
        var centre = new Vector3(radius, 0f, Start);
        Vector3 fromCentre = new(p.X - centre.X, 0f, p.Z - centre.Z);
        float angle = MathF.Atan2(fromCentre.Z * MathF.Sign(radius), -fromCentre.X * MathF.Sign(radius));
        RoadPoint on = At(angle * radius);
        return on with { Side = Vector3.Dot(p - on.Centre, Left(on.Direction)) };
    }

    public RoadPoint At(float station)
    {
        if (curvature == 0f)
        {
            return new RoadPoint(station, 0f, new Vector3(0f, 0f, Start + station), Vector3.UnitZ, 0f);
        }

        float radius = 1f / curvature;
        float angle = station * curvature;
        var centre = new Vector3(radius, 0f, Start);
        Vector3 at = centre + (radius * new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle)));
        return new RoadPoint(station, 0f, at, new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)), curvature);
    }

    /// <summary>The horizontal unit vector to the left of a direction of travel.</summary>
    public static Vector3 Left(Vector3 direction) => new(-direction.Z, 0f, direction.X);
}
