using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The hurdle track's camera posts and the marks the chase frames: a low post on the verge beside the closed half
/// of each hurdle, a high one over the road just past it, both also at the finish line and at spots between; and a
/// mark on the road's centre at each hurdle, which the chase keeps in view as the bicycle nears it.
/// </summary>
public static class HurdlePosts
{
    public const string RoadsideName = "RoadsidePost";
    public const string HighName = "HighPost";

    /// <summary>The low post: this far before the hurdle, out on the verge, at a rider's eye height.</summary>
    private const float RoadsideBefore = 12f;
    private const float RoadsideHeight = 1.5f;

    /// <summary>The high post: this far past the hurdle, over the middle of the road, looking back.</summary>
    private const float HighPast = 14f;
    private const float HighHeight = 6.5f;

    /// <summary>How far past a hurdle the bicycle gets before each post moves on to the next.</summary>
    private const float RoadsideLeave = 8f;
    private const float HighLeave = 10f;

    private const float MaxSpacing = 120f;

    /// <summary>Under the tunnel's roof the high post hangs lower.</summary>
    private const float TunnelHeight = 4f;

    public static void Build(Runtime runtime, TrackLayout track, IReadOnlyList<float> hurdles, BikeCamera chase, params BikeControl[] bikes)
    {
        // Each hurdle and the finish line, with spots between them no more than about 120 m apart, so that a post
        // is never far from the bicycle nor hidden from it by a bend.
        var stations = new List<float>();
        var atHurdle = new List<int>();
        float last = 0f;
        for (int h = 0; h <= hurdles.Count; h++)
        {
            float next = h < hurdles.Count ? hurdles[h] : TrackLength.StartToFinish;
            int between = (int)MathF.Ceiling((next - last) / MaxSpacing) - 1;
            for (int k = 1; k <= between; k++)
            {
                stations.Add(last + ((next - last) * k / (between + 1)));
                atHurdle.Add(-1);
            }

            stations.Add(next);
            atHurdle.Add(h);
            last = next;
        }

        float verge = (track.RoadWidth * 0.5f) + (HurdleTrack.VergeWidth * 0.5f);
        var roadside = new Vector3[stations.Count];
        var high = new Vector3[stations.Count];
        var leaveRoadside = new float[stations.Count];
        var leaveHigh = new float[stations.Count];
        for (int i = 0; i < stations.Count; i++)
        {
            float s = stations[i];

            // Hurdles alternate, the first closing the left half: the low post stands on that side's verge.
            float side = atHurdle[i] % 2 == 0 ? verge : -verge;
            roadside[i] = At(track, s - RoadsideBefore, side, RoadsideHeight);
            high[i] = At(track, s + HighPast, 0f, InTunnel(s + HighPast) ? TunnelHeight : HighHeight);
            leaveRoadside[i] = s + RoadsideLeave;
            leaveHigh[i] = s + HighLeave;
        }

        List<GameObject> posts = bikes[0].bikeSetting.cameraSwitchView;
        posts.Add(Post(runtime, RoadsideName, track, roadside, leaveRoadside));
        posts.Add(Post(runtime, HighName, track, high, leaveHigh));
        for (int b = 1; b < bikes.Length; b++)
        {
            bikes[b].bikeSetting.cameraSwitchView = posts;
        }

        GameObject marks = runtime.CreateObject("HurdleMarks");
        for (int i = 0; i < hurdles.Count; i++)
        {
            GameObject mark = runtime.CreateObject("HurdleMark " + (i + 1), marks.Transform);
            mark.Transform.SetPositionAndRotation(track.CentreAt(hurdles[i]), Euler.LookRotation(track.DirectionAt(hurdles[i])));
            chase.keepInView.Add(mark);
        }
    }

    private static bool InTunnel(float station) =>
        station > HurdleTrack.TunnelStart - 5f && station < HurdleTrack.TunnelStart + HurdleTrack.TunnelLength + 5f;

    private static Vector3 At(TrackLayout track, float station, float left, float up) =>
        track.CentreAt(station) + (track.LeftAt(station) * left) + new Vector3(0f, up, 0f);

    private static GameObject Post(Runtime runtime, string name, TrackLayout track, Vector3[] spots, float[] leaveAt)
    {
        GameObject post = runtime.CreateObject(name);
        post.Transform.Position = spots[0];
        post.AddComponent<TrackPost>(p =>
        {
            p.track = track;
            p.spots = spots;
            p.leaveAt = leaveAt;
        });
        return post;
    }
}
