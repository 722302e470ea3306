using System.Numerics;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Bike;

/// <summary>The race road of a <see cref="TrackLayout"/>, for the physics bicycle.</summary>
public sealed class TrackRoad(TrackLayout track) : IBikeRoad
{
    // Half the distance over which the curvature is measured.
    private const float CurvatureSpan = 2f;

    public RoadPoint Nearest(Vector3 position)
    {
        (float station, float side) = track.StationOf(position.X, position.Z);
        return Point(Math.Clamp(station, track.FirstStation, track.LastStation), side);
    }

    public RoadPoint At(float station) => Point(Math.Clamp(station, track.FirstStation, track.LastStation), 0f);

    private RoadPoint Point(float station, float side)
    {
        Vector3 before = track.DirectionAt(station - CurvatureSpan);
        Vector3 after = track.DirectionAt(station + CurvatureSpan);
        float curvature = BikeSteering.SignedAngle(before, after) / (2f * CurvatureSpan);
        return new RoadPoint(station, side, track.CentreAt(station), track.DirectionAt(station), curvature);
    }
}
