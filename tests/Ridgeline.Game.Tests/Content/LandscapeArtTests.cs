/*
 * Builds the standard track's landscape and checks what the rest of the game relies on: its
 * drawing cost, shared meshes, draw order, culling, gate positions, light and crowd spots. Each
 * test makes its own runtime and finds parts by their object names, such as "Terrain", "Crowd" or
 * "FinishGate/FinishBanner", so renaming a part breaks the lookup. Distances along the road are
 * stations, which TrackLayout turns into positions and directions.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Tests.Content;

public class LandscapeArtTests
{
    // The whole landscape in a few dozen draw calls and a bounded number of triangles keeps the software renderer at 60 fps.
    private const int MaxRenderers = 64;
    private const int MaxTriangles = 120_000;

    [Fact]
    public void LandscapeStaysWithinItsDrawCallAndTriangleBudget()
    {
        Runtime runtime = ContentFixture.NewRuntime();
        GameObject root = LandscapeArt.Build(runtime, TrackLayout.Standard);
        List<MeshRenderer> renderers = ContentFixture.Renderers(root);
        // Triangles are summed per renderer, so a mesh used by two renderers counts twice, as it
        // is drawn twice. The lower bounds of 1 below stop an empty landscape from passing.
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(renderers.Count, 1, MaxRenderers);
        Assert.InRange(triangles, 1, MaxTriangles);
    }

    [Fact]
    public void BuildingTwiceSharesTheMeshesButNotTheObjects()
    {
        Runtime first = ContentFixture.NewRuntime();
        Runtime second = ContentFixture.NewRuntime();
        List<MeshRenderer> a = ContentFixture.Renderers(LandscapeArt.Build(first, TrackLayout.Standard));
        List<MeshRenderer> b = ContentFixture.Renderers(LandscapeArt.Build(second, TrackLayout.Standard));
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            // Both runtimes hold the very same Mesh instance, so changing a mesh in place would
            // show in every landscape that uses it. Renderers belong to one runtime each.
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.NotSame(a[i], b[i]);
        }

        // The same sharing holds for a bicycle frame of the same model, even under different
        // object names.
        Mesh bikeFrame = RiderArt.BuildBicycle(first, "A", null, ContentFixture.Look(2)).Transform.Find("Frame")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        Mesh again = RiderArt.BuildBicycle(second, "B", null, ContentFixture.Look(2)).Transform.Find("Frame")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Same(bikeFrame, again);
    }

    [Fact]
    public void TheGroundIsDrawnAfterEverythingThatStandsOnIt()
    {
        Runtime runtime = ContentFixture.NewRuntime();
        GameObject root = LandscapeArt.Build(runtime, TrackLayout.Standard);
        List<MeshRenderer> ground = ContentFixture.Renderers(root.Transform.Find("Terrain")!.GameObject);
        int queue = ground[0].Material!.Queue;
        // All ground renderers must share one queue, because the next check compares everything
        // else with this single value. An equal queue fails there: the rest must be strictly
        // lower.
        Assert.All(ground, r => Assert.Equal(queue, r.Material!.Queue));
        Assert.All(ContentFixture.Renderers(root).Except(ground), r => Assert.True(r.Material!.Queue < queue, $"{r.Name} is drawn after the ground"));
    }

    // Culling works on whole meshes: stands and spectators that span the start and the finish in one mesh would be
    // shaded and clipped in every frame of the race, though neither end is in view for most of it.
    [Theory]
    [InlineData(300f)]
    [InlineData(1200f)]
    public void StandsAndSpectatorsOutOfViewAreLeftOutMidRace(float station)
    {
        Runtime runtime = ContentFixture.NewRuntime();
        GameObject root = LandscapeArt.Build(runtime, TrackLayout.Standard);
        TrackLayout track = TrackLayout.Standard;
        // The eye is 3 m above the centre line and looks along the road, with a far plane of 800
        // m.
        System.Numerics.Vector3 eye = track.CentreAt(station) + new System.Numerics.Vector3(0f, 3f, 0f);
        GameObject viewer = runtime.CreateObject("Viewer");
        viewer.Transform.LocalPosition = eye;
        viewer.Transform.LocalRotation = Euler.LookRotation(track.DirectionAt(station), System.Numerics.Vector3.UnitY);
        Camera camera = viewer.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarClipPlane = 800f;
        });
        // System.Numerics transforms row vectors, so the view matrix comes first and the
        // projection second.
        var view = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(16f / 9f));

        List<MeshRenderer> crowds = ContentFixture.Renderers(root.Transform.Find("Crowd")!.GameObject)
            .Concat(ContentFixture.Renderers(root.Transform.Find("Stands")!.GameObject)).ToList();
        // Fixes the number of meshes, so that the check below cannot pass on an empty list and a
        // merge of the two ends into fewer meshes is noticed.
        Assert.Equal(8, crowds.Count);
        // The test is on each mesh's bounding box moved to world space, so a mesh fails when its
        // box touches the view even if none of its triangles do.
        Assert.All(crowds, r => Assert.False(view.Intersects(r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld)), $"{r.Name} is drawn at {station} m"));
    }

    [Theory]
    [InlineData("StartGate", 0f)]
    [InlineData("FinishGate", TrackLength.StartToFinish)]
    [InlineData("FinishBanner", TrackLength.StartToFinish)]
    public void GatesStandAcrossTheRoadAtTheirLines(string part, float station)
    {
        Runtime runtime = ContentFixture.NewRuntime();
        GameObject root = LandscapeArt.Build(runtime, TrackLayout.Standard);
        // The banner is a child of the finish gate and needs the longer path. The bounds are in
        // the mesh's own space yet are compared with track positions directly, so the vertices
        // must already be placed along the track.
        Bounds bounds = root.Transform.Find(part == "FinishBanner" ? "FinishGate/FinishBanner" : part)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        System.Numerics.Vector3 line = TrackLayout.Standard.CentreAt(station);
        Assert.Equal(line.X, bounds.Center.X, 1f);
        Assert.Equal(line.Z, bounds.Center.Z, 1f);
        // At both lines Z runs across the road and X along it: a gate spans the road with at most
        // 4 m to spare and is no more than 2 m deep.
        Assert.InRange(bounds.Size.Z, TrackLayout.Standard.RoadWidth, TrackLayout.Standard.RoadWidth + 4f);
        Assert.InRange(bounds.Size.X, 0.3f, 2f);
    }

    [Fact]
    public void SetsSunSkyAndFogAndNamesCrowdSpotsBesideTheRoad()
    {
        Runtime runtime = ContentFixture.NewRuntime();
        LandscapeArt.Build(runtime, TrackLayout.Standard);
        RenderSettings settings = runtime.Rendering.Settings;
        Assert.True(settings.Fog);
        Assert.NotNull(settings.Skybox);
        Assert.Equal(LightType.Directional, settings.Sun!.Type);
        Assert.Equal("Sun", settings.Sun.GameObject.Name);

        // Shining from behind the riders, from their left: the chase camera sees the lit side.
        System.Numerics.Vector3 shine = settings.Sun.Transform.Forward;
        // For unit vectors the dot product is the cosine of the angle, so the light must travel
        // within about 73 degrees of the riders' direction. The next check is negative because
        // light coming from the left travels to the right.
        Assert.True(System.Numerics.Vector3.Dot(shine, TrackLayout.Standard.DirectionAt(0f)) > 0.3f, $"sun shines along {shine}");
        Assert.True(System.Numerics.Vector3.Dot(shine, TrackLayout.Standard.LeftAt(0f)) < -0.2f, $"sun shines along {shine}");

        IReadOnlyList<System.Numerics.Vector3> spots = LandscapeArt.CrowdSpots(TrackLayout.Standard);
        // Looks for at least one spot near each end of the race, judged by X alone.
        Assert.Contains(spots, s => MathF.Abs(s.X - TrackLayout.Standard.Start.X) < 60f);
        Assert.Contains(spots, s => MathF.Abs(s.X - TrackLayout.Standard.Finish.X) < 80f);
        foreach (var spot in spots)
        {
            (_, float side) = TrackLayout.Standard.StationOf(spot.X, spot.Z);
            // The side is signed, so its absolute value covers both verges: no spot may be on the
            // road or more than 30 m from its centre line.
            Assert.InRange(MathF.Abs(side), TrackLayout.Standard.RoadWidth * 0.5f, 30f);
        }
    }
}
