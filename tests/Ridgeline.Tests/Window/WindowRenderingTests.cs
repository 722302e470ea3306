/*
 * Draws small scenes in a real window and checks the pixels of the picture that comes back. A test
 * builds a TestScene, adds a camera and meshes in colours that tell them apart, and calls Shoot,
 * which runs the scene and returns a Screenshot to probe at a pixel, by distance to a colour or by
 * a colour's centroid. ShootMarkers and AssertMarkers split that work for the mirroring test, and
 * the two behaviours at the end act on the scene while it runs.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Color = Ridgeline.Engine.Rendering.Color;
using Material = Ridgeline.Engine.Rendering.Material;
using Mesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowRenderingTests
{
    private static readonly (float, float, float) Red = (1f, 0f, 0f);
    private static readonly (float, float, float) Blue = (0f, 0f, 1f);
    private static readonly (float, float, float) Green = (0f, 1f, 0f);
    /// <summary>
    /// Built from the engine's own Color.Yellow, so the expected value follows what the materials
    /// draw with.
    /// </summary>
    private static readonly (float, float, float) Yellow = (Color.Yellow.R, Color.Yellow.G, Color.Yellow.B);

    [WindowFact]
    public void ALitMeshInFogShowsItsLitColourNearAndTheFogColourFarAway()
    {
        using var scene = new TestScene();
        var fog = new Color(0.55f, 0.6f, 0.85f);
        scene.Settings.Fog = true;
        scene.Settings.FogColor = fog;
        scene.Settings.FogDensity = 0.02f;
        scene.Settings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        // Magenta is far from the grass, the box and the fog, so a background pixel cannot pass
        // for any of them.
        scene.AddCamera(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, new Color(1f, 0f, 1f));

        // The sun shines from behind the camera, so the box's front face is lit and its back face would not be.
        scene.AddSun(new Vector3(0f, -0.5f, 1f));
        scene.AddMesh("Ground", Primitives.Plane(2000f, 2000f), new Material("Grass", new Color(0.2f, 0.7f, 0.2f)), Vector3.Zero);
        scene.AddMesh("Box", Primitives.Box(), new Material("Red", Color.Red), new Vector3(0f, 1.5f, 4f));

        Screenshot shot = scene.Shoot("fog.png");

        (float r, float g, float b) = shot[TestScene.Width / 2, TestScene.Height / 2];
        // The sun's direction (0, -0.5, 1) meets the front face at a cosine of 1 / √1.25, about
        // 0.89, and the face is only 3.5 m away, so little fog dulls the red.
        Assert.True(r > 0.85f && g < 0.2f && b < 0.2f, $"box front should be lit red, was ({r:F2}, {g:F2}, {b:F2})");
        (float gr, float gg, float gb) = shot[TestScene.Width / 2, TestScene.Height - 3];
        Assert.True(gg > gr + 0.2f && gg > gb + 0.2f, $"near ground should be green, was ({gr:F2}, {gg:F2}, {gb:F2})");
        Assert.True(shot.Distance(20, 60, (1f, 0f, 1f)) < 0.05f, "the background above the horizon");

        // Ground further away (rows nearer the horizon) is ever closer to the fog colour, and nearly all fog far out.
        (float, float, float) fogRgb = (fog.R, fog.G, fog.B);
        int horizon = TestScene.Height / 2;
        int[] rows = [236, 180, 140, 125];
        float[] distances = rows.Select(row => shot.Distance(20, row, fogRgb)).ToArray();
        for (int i = 1; i < distances.Length; i++)
        {
            Assert.True(distances[i] < distances[i - 1], $"fog should thicken towards the horizon: {string.Join(", ", distances)}");
        }

        // With the eye 1.5 m up and about 200 px of picture per unit of slope, three rows below
        // the horizon is ground some 1.5 × 200 / 3 = 100 m away.
        Assert.True(shot.Distance(20, horizon + 3, fogRgb) < 0.08f, $"far ground should be fog coloured, off by {shot.Distance(20, horizon + 3, fogRgb):F2}");
        Assert.True(shot.CountDistinctColors() > 10);
        Assert.Equal((TestScene.Width, TestScene.Height), (scene.Runtime.Screen.Width, scene.Runtime.Screen.Height));
    }

    [WindowFact]
    public void TheSkyRunsFromZenithToHorizonBehindOpaqueMeshesAndUnderTransparentOnes()
    {
        using var scene = new TestScene();
        var zenith = new Color(0.1f, 0.3f, 0.9f);
        var horizon = new Color(0.9f, 0.8f, 0.5f);
        var sky = new Material("Sky", zenith);
        sky.SetColor("_Horizon", horizon);
        scene.Settings.Skybox = sky;
        scene.AddCamera(Vector3.Zero, Vector3.UnitZ, Color.Black).ClearFlags = CameraClearFlags.Skybox;
        scene.AddMesh("Box", Primitives.Box(2f), new Material("Red", Color.Red) { Unlit = true }, new Vector3(0f, 0f, 8f));
        var glass = new Material("Glass", Color.Green.WithAlpha(0.5f)) { Unlit = true, Transparent = true };
        scene.AddMesh("Glass", Primitives.Box(2f), glass, new Vector3(-3.5f, 0f, 8f));

        Screenshot shot = scene.Shoot("sky.png");

        // Column Width - 4 lies to the right of both boxes, so the next three probes see only sky,
        // at the top, bottom and middle rows.
        Assert.True(shot.Distance(TestScene.Width - 4, 1, (zenith.R, zenith.G, zenith.B)) < 0.05f, "the top row is the zenith colour");
        Assert.True(shot.Distance(TestScene.Width - 4, TestScene.Height - 2, (horizon.R, horizon.G, horizon.B)) < 0.05f, "the bottom row is the horizon colour");
        (float, float, float) halfway = ((zenith.R + horizon.R) / 2f, (zenith.G + horizon.G) / 2f, (zenith.B + horizon.B) / 2f);
        Assert.True(shot.Distance(TestScene.Width - 4, TestScene.Height / 2, halfway) < 0.05f, "halfway down, halfway between");
        Assert.True(shot.Distance(TestScene.Width / 2, TestScene.Height / 2, Red) < 0.05f, "the opaque box hides the sky");

        // The glass box lies over the sky at the left: half its green, half the sky's colour there.
        (float, float, float) blend = (halfway.Item1 / 2f, (halfway.Item2 + 1f) / 2f, halfway.Item3 / 2f);
        // The glass's front face is centred 3.5 m to the left at a depth of 7 m, which is 3.5 / 7
        // × 200 = 100 px left of the middle. At alpha 0.5 the sky's (0.5, 0.55, 0.7) and the green
        // give (0.25, 0.775, 0.35).
        float off = shot.Distance((TestScene.Width / 2) - 100, TestScene.Height / 2, blend);
        Assert.True(off < 0.06f, $"the glass blends with the sky behind it, off by {off:F2}");
    }

    [WindowFact]
    public void ThePictureIsNotMirroredWhicheverWayTheCameraLooks()
    {
        // Looking along +Z: +X is right and +Y up; behind the camera nothing shows.
        Screenshot ahead = ShootMarkers(Vector3.UnitZ, right: new Vector3(2f, 0f, 8f), left: new Vector3(-2f, 0f, 8f), up: new Vector3(0f, 2f, 8f), behind: new Vector3(0f, 0f, -8f));
        AssertMarkers(ahead);

        // Looking along +X in a left-handed world, the right-hand side is −Z.
        Screenshot turned = ShootMarkers(Vector3.UnitX, right: new Vector3(8f, 0f, -2f), left: new Vector3(8f, 0f, 2f), up: new Vector3(8f, 2f, 0f), behind: new Vector3(-8f, 0f, 0f));
        AssertMarkers(turned);
    }

    [WindowFact]
    public void TheCamerasNearAndFarPlanesCutTheView()
    {
        using var scene = new TestScene();
        Engine.Rendering.Camera camera = scene.AddCamera(Vector3.Zero, Vector3.UnitZ, Color.Black);
        // The red box ends at 3.5 m, short of the near plane, and the blue one starts at 28 m,
        // past the far plane. Their offsets keep the boxes apart in the picture, so one that
        // escaped clipping would show rather than hide behind another.
        camera.NearClipPlane = 5f;
        camera.FarClipPlane = 20f;
        scene.AddMesh("TooNear", Primitives.Box(), new Material("Red", Color.Red) { Unlit = true }, new Vector3(-1.5f, 0f, 3f));
        scene.AddMesh("Seen", Primitives.Box(), new Material("Green", Color.Green) { Unlit = true }, new Vector3(-2.5f, 0.5f, 10f));
        scene.AddMesh("TooFar", Primitives.Box(4f), new Material("Blue", Color.Blue) { Unlit = true }, new Vector3(6f, 0f, 30f));

        // A floor strip a metre below the eye, reaching from the camera to 200 m: cut off at 20 m, 10 px below the middle.
        scene.AddMesh("Strip", Primitives.Plane(2f, 200f), new Material("Yellow", Color.Yellow) { Unlit = true }, new Vector3(0f, -1f, 100f));

        Screenshot shot = scene.Shoot("clip.png");

        Assert.NotNull(shot.Centroid(Green));
        Assert.Null(shot.Centroid(Red));
        Assert.Null(shot.Centroid(Blue));
        int middle = TestScene.Height / 2;
        // A floor 1 m below the eye shows 200 / distance px under the middle: 30 px is about 6.7
        // m, between the planes, and 4 px is 50 m, past the far plane but still on the 200 m
        // strip.
        Assert.True(shot.Distance(TestScene.Width / 2, middle + 30, Yellow) < 0.05f, "the strip within 20 m");
        Assert.True(shot.Distance(TestScene.Width / 2, middle + 4, (0f, 0f, 0f)) < 0.05f, "the strip beyond 20 m is cut off");
    }

    [WindowFact]
    public void AMeshRebuiltEveryFrameShowsItsLatestShape()
    {
        using var scene = new TestScene();
        scene.AddCamera(Vector3.Zero, Vector3.UnitZ, Color.Black);
        var strip = new Mesh("Strip") { IsDynamic = true };
        GameObject obj = scene.AddMesh("Strip", strip, new Material("Yellow", Color.Yellow) { Unlit = true }, new Vector3(0f, 0f, 10f)).GameObject;
        obj.AddComponent<GrowingStrip>();

        // 40 frames grow the strip past its first buffers, from the left edge to beyond the right one.
        Screenshot shot = scene.Shoot("strip.png", frames: 40);

        // The first square shows that early vertices survive the rebuilds, the late one that new
        // vertices reach the screen.
        Assert.True(shot.Distance(10, TestScene.Height / 2, Yellow) < 0.05f, "the first square, at the left");
        Assert.True(shot.Distance(TestScene.Width - 10, TestScene.Height / 2, Yellow) < 0.05f, "a square added late, at the right");
        Assert.True(shot.Distance(TestScene.Width / 2, 20, Yellow) > 0.5f, "above the strip stays black");
    }

    [WindowFact]
    public void AMeshTooBigForOneBufferDrawsWhole()
    {
        using var scene = new TestScene();
        // The slight tilt along Z keeps the view off the exact vertical, where forward and a Y-up
        // vector would be parallel and leave the camera's roll undefined.
        scene.AddCamera(new Vector3(0f, 10f, 0f), -Vector3.UnitY + (Vector3.UnitZ * 0.001f), Color.Black);
        Mesh big = Primitives.Plane(40f, 40f, 300, 300);
        // The test means something only if the mesh has more vertices than a 16-bit index can
        // address, so that is checked first.
        Assert.True(big.VertexCount > ushort.MaxValue);
        scene.AddMesh("Big", big, new Material("Blue", Color.Blue) { Unlit = true }, Vector3.Zero);

        Screenshot shot = scene.Shoot("big.png");

        // The plane reaches past the picture's edges, so a sample at every eighth row and column
        // must be blue; a part of the mesh left out would show black.
        for (int y = 0; y < shot.Height; y += 8)
        {
            for (int x = 0; x < shot.Width; x += 8)
            {
                Assert.True(shot.Distance(x, y, Blue) < 0.05f, $"pixel ({x}, {y}) should show the plane");
            }
        }
    }

    [WindowFact]
    public void TexturesShowTheirTopRowAtTheTopAndParticlesDraw()
    {
        using var scene = new TestScene();
        scene.AddCamera(Vector3.Zero, Vector3.UnitZ, Color.Black);
        var texture = new Texture("TopRedBottomBlue", 1, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(0, 1, Color.Blue);
        scene.AddMesh("Picture", Primitives.Quad(4f, 4f), new Material("Picture") { Texture = texture, Unlit = true }, new Vector3(-2.5f, 0f, 6f));
        GameObject sprayer = scene.Runtime.CreateObject("Sprayer");
        sprayer.Transform.Position = new Vector3(2.5f, 0f, 6f);
        // Turns the emitter's forward axis straight up. The up hint must not be parallel to
        // forward, so −Z is given in place of Y.
        sprayer.Transform.Rotation = Euler.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
        sprayer.AddComponent<ParticleEmitter>(e =>
        {
            // The high rate gives enough green within the 20 frames: at 60 frames a second they
            // last a third of a second, about 200 particles, and the 5 s lifetime outlasts them.
            e.EmissionRate = 600f;
            e.StartColor = Color.Green;
            e.StartSize = 0.6f;
            e.StartSpeed = 1f;
            e.Lifetime = 5f;
        });

        Screenshot shot = scene.Shoot("texture.png", frames: 20);

        (float X, float Y)? red = shot.Centroid(Red, 0.3f);
        (float X, float Y)? blue = shot.Centroid(Blue, 0.3f);
        Assert.True(red.HasValue && blue.HasValue, "both texture rows show");
        // Pixel rows count from the top, so the smaller y is the higher one.
        Assert.True(red.Value.Y < blue.Value.Y, $"top row red above bottom row blue: red y {red.Value.Y}, blue y {blue.Value.Y}");
        (float X, float Y)? particles = shot.Centroid(Green, 0.5f);
        Assert.True(particles.HasValue && particles.Value.X > TestScene.Width / 2, "the particles show, right of the picture");
    }

    [WindowFact]
    public void ScreenCaptureRequestsAreSavedAtTheEndOfTheFrame()
    {
        using var scene = new TestScene();
        scene.AddCamera(Vector3.Zero, Vector3.UnitZ, Color.Red);
        // The test itself does not create nested/folder, so loading the picture later also shows
        // that the folders were made.
        string path = scene.PathFor("nested/folder/capture.png");
        scene.Runtime.CreateObject("Capturer").AddComponent<CaptureOnThirdFrame>(c => c.Path = path);

        scene.Shoot("last.png", frames: 6);

        Screenshot capture = Screenshot.Load(path);
        Assert.Equal((TestScene.Width, TestScene.Height), (capture.Width, capture.Height));
        Assert.True(capture.Distance(5, 5, Red) < 0.02f);
        Assert.True(scene.Log.Contains("saved " + path));

        // Once the window is gone there is nothing to capture: the request is logged and dropped.
        scene.Runtime.Rendering.ScreenCapture.Request(scene.PathFor("after.png"));
        Assert.True(scene.Log.Contains("nothing to capture"));
        // The dropped request must leave the queue, not wait there for a later frame.
        Assert.Equal(0, scene.Runtime.Rendering.ScreenCapture.PendingCount);
    }

    [WindowFact]
    public void TheRunStopsWhenTheConditionHolds()
    {
        using var scene = new TestScene();
        scene.AddCamera(Vector3.Zero, Vector3.UnitZ, Color.Black);

        scene.Shoot("until.png", until: r => r.Time.FrameCount >= 7);

        // An exact 7 shows that the run went on until the condition held and that no frame
        // followed.
        Assert.Equal(7, scene.Runtime.Time.FrameCount);
    }

    /// <summary>
    /// Draws one coloured box per direction from a camera at the origin: red right, blue left,
    /// green up, yellow behind. The yellow one is 6 m wide with its near face 5 m back, so it would
    /// fill much of the picture if it were drawn.
    /// </summary>
    private static Screenshot ShootMarkers(Vector3 forward, Vector3 right, Vector3 left, Vector3 up, Vector3 behind)
    {
        using var scene = new TestScene();
        scene.AddCamera(Vector3.Zero, forward, Color.Black);
        Mesh box = Primitives.Box();
        scene.AddMesh("Right", box, new Material("Red", Color.Red) { Unlit = true }, right);
        scene.AddMesh("Left", box, new Material("Blue", Color.Blue) { Unlit = true }, left);
        scene.AddMesh("Up", box, new Material("Green", Color.Green) { Unlit = true }, up);
        scene.AddMesh("Behind", Primitives.Box(6f), new Material("Yellow", Color.Yellow) { Unlit = true }, behind);
        return scene.Shoot("markers.png");
    }

    private static void AssertMarkers(Screenshot shot)
    {
        (float X, float Y)? red = shot.Centroid(Red);
        (float X, float Y)? blue = shot.Centroid(Blue);
        (float X, float Y)? green = shot.Centroid(Green);
        Assert.True(red.HasValue && blue.HasValue && green.HasValue, "all three markers in view");
        // The limits leave a fifth of the picture free around the middle, so a mirrored picture,
        // with red and blue swapped, fails clearly instead of by a pixel.
        Assert.True(red.Value.X > TestScene.Width * 0.6f, $"the right marker at x {red.Value.X}");
        Assert.True(blue.Value.X < TestScene.Width * 0.4f, $"the left marker at x {blue.Value.X}");
        Assert.True(green.Value.Y < TestScene.Height * 0.4f, $"the upper marker at y {green.Value.Y} (from the top)");
        Assert.Null(shot.Centroid(Yellow));
    }

    /// <summary>
    /// Adds a square to its lists each frame and hands the whole shape to the mesh again, so the
    /// mesh keeps outgrowing its earlier size. It must sit on the object that carries the
    /// MeshRenderer.
    /// </summary>
    private sealed class GrowingStrip : Behaviour
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<int> _triangles = new();

        protected override void OnFrame()
        {
            // One 1 m square per frame, left to right across the view, 10 m ahead.
            float x = -8f + (_vertices.Count / 4 * 0.4f);
            // Four vertices make a square and each square starts 0.4 m after the last, so the 40th
            // starts at −8 + 39 × 0.4 = 7.6 m. Squares are 1 m wide and overlap, which leaves no
            // gaps.
            int v = _vertices.Count;
            _vertices.AddRange([new(x, -0.5f, 0f), new(x, 0.5f, 0f), new(x + 1f, 0.5f, 0f), new(x + 1f, -0.5f, 0f)]);
            // Two triangles share the diagonal from v to v + 2, both clockwise as the camera sees
            // them: 0, 1, 2 and 0, 2, 3 for the first square, 4, 5, 6 and 4, 6, 7 for the second.
            _triangles.AddRange([v, v + 1, v + 2, v, v + 2, v + 3]);
            Mesh mesh = GetComponent<MeshRenderer>()!.Mesh!;
            mesh.Clear();
            mesh.SetVertices(_vertices.ToArray());
            mesh.SetTriangles(_triangles.ToArray());
        }
    }

    private sealed class CaptureOnThirdFrame : Behaviour
    {
        public string Path { get; set; } = string.Empty;

        protected override void OnFrame()
        {
            // Testing for equality makes this a single request, not one on each later frame.
            if (Runtime.Time.FrameCount == 2)
            {
                Runtime.Rendering.ScreenCapture.Request(Path);
            }
        }
    }
}
