using System.Numerics;

namespace Ridgeline.Game.Content;

/// <summary>Where a crowd stand is: a stretch of the road and the side it is on (+1 left, −1 right).</summary>
internal readonly record struct StandSite(float FromStation, float ToStation, float Side)
{
    public const float Setback = 4.5f;
    public const float Depth = 7f;

    public float MidStation => (FromStation + ToStation) * 0.5f;

    public static StandSite[] For(TrackLayout track) =>
    [
        new(-28f, 22f, 1f),
        new(-28f, 22f, -1f),
        new(TrackLength.StartToFinish - 70f, TrackLength.StartToFinish - 8f, 1f),
        new(TrackLength.StartToFinish - 70f, TrackLength.StartToFinish - 8f, -1f),
    ];

    /// <summary>True when (x, z) lies on the stand's ground, with a margin.</summary>
    public bool Covers(TrackLayout track, float x, float z, float margin)
    {
        (float station, float side) = track.StationOf(x, z);
        float near = (track.RoadWidth * 0.5f) + Setback - margin;
        float far = (track.RoadWidth * 0.5f) + Setback + Depth + margin;
        return station > FromStation - margin && station < ToStation + margin && side * Side > near && side * Side < far;
    }

    /// <summary>The middle of the stand's seats.</summary>
    public Vector3 Centre(TrackLayout track)
    {
        float distance = (track.RoadWidth * 0.5f) + Setback + (Depth * 0.5f);
        Vector3 p = track.CentreAt(MidStation) + (track.LeftAt(MidStation) * (distance * Side));
        p.Y = track.HeightAt(p.X, p.Z) + 1.8f;
        return p;
    }
}
