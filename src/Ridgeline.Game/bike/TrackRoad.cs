using System.Numerics;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The race road of a <see cref="TrackLayout"/>, for the physics bicycle, with the hurdles that close half of it:
/// a hurdle's end reaches the centre line, so a reset near one puts the bicycle into the open half instead.
/// </summary>
public sealed class TrackRoad(TrackLayout track, RoadHurdle[]? hurdles = null) : IBikeRoad
{
    /// <summary>A reset this far before a hurdle's station, or less, keeps off the centre line, units.</summary>
    public const float HurdleRunUp = 20f;

    /// <summary>...and this far past it, units (more than half the bicycle's length and the hurdle's depth).</summary>
    public const float HurdleRunOut = 2f;

    /// <summary>How far into the open half such a reset puts the bicycle, units.</summary>
    public const float OpenHalfOffset = 3f;

    // Half the distance over which the curvature is measured.
    private const float CurvatureSpan = 2f;

    private readonly RoadHurdle[] _hurdles = hurdles ?? [];

    public RoadPoint Nearest(Vector3 position)
    {
        (float station, float side) = track.StationOf(position.X, position.Z);
        return Point(Math.Clamp(station, track.FirstStation, track.LastStation), side);
    }

    public RoadPoint At(float station) => Point(Math.Clamp(station, track.FirstStation, track.LastStation), 0f);

    public RoadPoint ResetSpot(float station)
    {
        RoadPoint spot = At(station);
        foreach (RoadHurdle h in _hurdles)
        {
            if (spot.Station >= h.Station - HurdleRunUp && spot.Station <= h.Station + HurdleRunOut)
            {
                return spot with { Side = -h.ClosedSide * OpenHalfOffset };
            }
        }

        return spot;
    }

    private RoadPoint Point(float station, float side)
    {
        Vector3 before = track.DirectionAt(station - CurvatureSpan);
        Vector3 after = track.DirectionAt(station + CurvatureSpan);
        float curvature = BikeSteering.SignedAngle(before, after) / (2f * CurvatureSpan);
        return new RoadPoint(station, side, track.CentreAt(station), track.DirectionAt(station), curvature);
    }
}
