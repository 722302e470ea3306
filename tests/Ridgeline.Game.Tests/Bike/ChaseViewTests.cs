using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>What the chase camera and the camera posts keep in view: the bicycle, and the hurdle it nears.</summary>
[Collection(SharedStatics.Name)]
public class ChaseViewTests
{
    private const float Lateral = 20f;

    /// <summary>How far off the middle a point is seen, as a share of the half-width (above 1 is off screen), and whether it is in front.</summary>
    private static (float Across, float Up, bool InFront) Seen(Camera view, Vector3 point, Runtime r)
    {
        Vector3 p = view.WorldToScreenPoint(point);
        float halfW = r.Screen.Width * 0.5f;
        float halfH = r.Screen.Height * 0.5f;
        return (MathF.Abs(p.X - halfW) / halfW, MathF.Abs(p.Y - halfH) / halfH, p.Z > 0f);
    }

    [Theory]
    [InlineData(10f, 1f / 30f)]
    [InlineData(10f, 1f / 60f)]
    [InlineData(10f, 1f / 240f)]
    [InlineData(45f, 1f / 30f)]
    [InlineData(45f, 1f / 60f)]
    [InlineData(45f, 1f / 240f)]
    public void RidingPastAHurdleOffToTheSideKeepsBothTheBicycleAndTheHurdleInView(float metresPerSecond, float frame)
    {
        BikeCamera chase = null!;
        GameObject mark = null!;
        var w = new BikeWorld(scene: r =>
        {
            GameObject view = r.CreateObject("Main Camera");
            view.AddComponent<Camera>();
            chase = view.AddComponent<BikeCamera>(c =>
            {
                c.distance = 6f;
                c.height = 1.6f;
                c.Angle = 12f;
            });

            // A hurdle's mark 150 m ahead and 20 m to the right: straight on, the chase would lose it 20 m before it.
            mark = r.CreateObject("HurdleMark");
            mark.Transform.Position = new Vector3(Lateral, 0f, -745f);
            chase.keepInView.Add(mark);
        });
        chase.target = w.Bike.Root;
        w.Suspend();
        Camera camera = chase.GetComponent<Camera>()!;
        Transform bike = w.Bike.Root.Transform;
        Vector3 start = bike.Position;
        float worstMark = 0f;
        float worstBike = 0f;
        for (float t = 0f; t < (165f / metresPerSecond) + 1.5f; t += frame)
        {
            bike.Position = start + new Vector3(0f, 0f, metresPerSecond * t);
            w.Runtime.Step(frame);
            (float across, float up, bool inFront) = Seen(camera, bike.Position + new Vector3(0f, 0.5f, 0f), w.Runtime);
            Assert.True(inFront && across < 1f && up < 1f, $"the bicycle left the view at {t:F2} s");
            worstBike = MathF.Max(worstBike, across);
            float ahead = mark.Transform.Position.Z - bike.Position.Z;
            if (ahead > 0f && ahead < chase.frameNear)
            {
                (across, _, inFront) = Seen(camera, mark.Transform.Position, w.Runtime);
                Assert.True(inFront && across < 0.95f, $"the hurdle was seen {across:F2} off the middle, {ahead:F1} m ahead");
                worstMark = MathF.Max(worstMark, across);
            }
        }

        // The bicycle stays near the middle; once the hurdle is passed, the chase is back behind the bicycle.
        Assert.True(worstBike < 0.1f, $"bicycle {worstBike:F2} off the middle");
        Assert.True(worstMark > 0.3f, "the hurdle never needed framing");
        Assert.True(MathF.Abs(Mathx.DeltaAngle(camera.Transform.EulerAngles.Y, bike.EulerAngles.Y)) < 1f);
    }

    [Fact]
    public void WithTheHurdleFarAheadOrBehindTheChaseFollowsTheBicycleHeading()
    {
        BikeCamera chase = null!;
        var w = new BikeWorld(scene: r =>
        {
            GameObject view = r.CreateObject("Main Camera");
            view.AddComponent<Camera>();
            chase = view.AddComponent<BikeCamera>();
            GameObject far = r.CreateObject("Far");
            far.Transform.Position = new Vector3(60f, 0f, -900f + chase.frameFar + 5f);
            GameObject behind = r.CreateObject("Behind");
            behind.Transform.Position = new Vector3(30f, 0f, -910f);
            chase.keepInView.AddRange([far, behind]);
        });
        chase.target = w.Bike.Root;
        w.Suspend();
        w.Run(2f);
        Assert.Equal(0f, Mathx.DeltaAngle(chase.Transform.EulerAngles.Y, w.Bike.Root.Transform.EulerAngles.Y), 2);
    }

    /// <summary>Puts the bicycle at a station of the hurdle track, on the given side of the centre, facing along the road.</summary>
    private static void Place(Transform bike, float station, float left)
    {
        TrackLayout track = TrackLayout.Standard;
        Vector3 at = track.CentreAt(station) + (track.LeftAt(station) * left);
        bike.SetPositionAndRotation(at + new Vector3(0f, 0.05f, 0f), Euler.LookRotation(track.DirectionAt(station)));
    }

    [Fact]
    public void CCyclesTheChaseAndTheTwoPostsEachShowingTheBicycleAtTheHurdleItNears()
    {
        const string Script = "6.0 key c\n8.0 key c\n11.0 key c\n";
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode, before: r =>
            r.InputSource = new ScriptedInput(InputScript.Parse(Script), r.Screen, null));
        Runtime rt = race.Runtime;
        BikeCamera chase = rt.Roots.First(o => o.Name == GamePlayScene.CameraName).GetComponent<BikeCamera>()!;
        Camera camera = chase.GetComponent<Camera>()!;
        GameObject bike = rt.Find(MotorbikeBuilder.RootName)!;
        bike.GetComponent<Ridgeline.Engine.Physics.Rigidbody>()!.IsKinematic = true;
        TrackPost roadside = rt.Find(HurdlePosts.RoadsideName)!.GetComponent<TrackPost>()!;
        TrackPost high = rt.Find(HurdlePosts.HighName)!.GetComponent<TrackPost>()!;

        // The first hurdle closes the left half: ride the right half at 30 m/s from station 190, past it at 9.8 s.
        float station = 190f;
        var switches = new List<int>();
        for (int i = 0; i < 12.0f / RaceScene.Frame; i++)
        {
            float t = (i + 1) * RaceScene.Frame;
            if (t > 5.5f)
            {
                station += 30f * RaceScene.Frame;
            }

            Place(bike.Transform, station, -3.5f);
            rt.Step(RaceScene.Frame);
            if (switches.Count == 0 || switches[^1] != chase.Switch)
            {
                switches.Add(chase.Switch);
            }

            TrackPost? post = chase.Switch switch { 1 => roadside, 2 => high, _ => null };
            if (post != null)
            {
                Assert.Equal(post.Transform.Position, camera.Transform.Position);
                Assert.Equal(Array.FindIndex(post.leaveAt, s => station <= s), post.spot);

                // It zooms in on a bicycle far away.
                if (Vector3.Distance(post.Transform.Position, bike.Transform.Position) > 40f)
                {
                    Assert.True(camera.FieldOfView < 10f, $"field of view {camera.FieldOfView}");
                }
            }

            // A switch, and a post moving on, cut straight to a view of the bicycle, which the post then keeps.
            if (t > 5.5f)
            {
                (float across, float up, bool inFront) = Seen(camera, bike.Transform.Position + new Vector3(0f, 0.8f, 0f), rt);
                Assert.True(inFront && across < 0.9f && up < 0.9f, $"view {chase.Switch}: the bicycle at ({across:F2}, {up:F2}) at {t:F2} s");
            }
        }

        Assert.Equal([roadside.GameObject, high.GameObject], chase.cameraSwitchView);
        Assert.Equal([0, 1, 2, 0], switches);
        float postAt = TrackLayout.Standard.StationOf(high.Transform.Position.X, high.Transform.Position.Z).Station;
        Assert.InRange(postAt, HurdleTrack.HurdleStations[0] + 10f, HurdleTrack.HurdleStations[1] + 20f);
        Assert.Empty(race.Errors);
    }
}
