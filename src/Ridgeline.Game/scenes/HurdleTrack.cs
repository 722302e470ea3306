using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Scenes;

/// <summary>What the hurdle track built: the player's bicycle, its tap meter, the chase camera and the police bicycle.</summary>
public sealed record HurdleRace(Motorbike Bike, PlayerAnimator Meter, BikeCamera Camera, BikeTouchControls Controls, Motorbike Police, BikeSwitch Switcher, BikeSwitchToggle Toggle, GameObject Hurdles);

/// <summary>
/// The hurdle race on the standard road, ridden on the physics bicycle: the road ("street") with dusty verges
/// ("dirt") and walls beyond them, hurdles across alternate halves of the road, "Stone" obstacles on the verges,
/// a tunnel that darkens sky, sun and fog, a parked police bicycle the player can switch to, and the skid marks.
/// </summary>
public static class HurdleTrack
{
    public const string HurdleName = "Hurdle";
    public const string StoneTag = "Stone";
    public const string TunnelName = "Tunnel";
    public const string PoliceName = "PoliceBike";
    public const float VergeWidth = 3f;

    /// <summary>Stations of the hurdles; odd ones close the left half of the road, even ones the right half.</summary>
    public static readonly float[] HurdleStations = [320f, 620f, 920f, 1220f, 1520f, 1820f, 2120f];

    /// <summary>The half of the road the hurdle at an index closes: +1 the left, −1 the right.</summary>
    public static float ClosedSide(int hurdle) => hurdle % 2 == 0 ? 1f : -1f;

    public static readonly float[] StoneStations = [470f, 1370f, 2000f];

    public const float TunnelStart = 1000f;
    public const float TunnelLength = 90f;

    public const string FenceName = "Fence";

    private const float SegmentLength = 5f;
    private const float FenceHeight = 2.8f;
    private const float FenceBelowGround = 0.7f;
    private const float HurdleHeight = 1.1f;

    /// <summary>
    /// The bicycle's tuning for this road: grippy tyres, a low centre of mass and stiff springs (so that full power
    /// neither spins the wheel nor tips the bicycle, and the dips do not bottom it out), close ratios with a
    /// governor just under the speed at which the crests would throw it, and steering that follows the road; a body
    /// that meets what it runs into.
    /// </summary>
    public static void Tune(BikeControl b, TrackLayout track)
    {
        // Fast enough to cover a hurdle's depth and more in one physics step, the bicycle is swept through each
        // step, so that a hurdle, a stone or the fence stops it instead of being passed between two steps.
        b.GetComponent<Rigidbody>()!.ContinuousCollision = true;

        b.controlMode = ControlMode.touch;
        b.road = new TrackRoad(track, [.. HurdleStations.Select((station, i) => new RoadHurdle(station, ClosedSide(i)))]);
        BikeSetting s = b.bikeSetting;
        s.gears = [-10f, 4f, 3f, 2.3f, 1.8f, 1.5f];
        s.shiftUpRPM = 2600f;
        s.LimitForwardSpeed = 54f;
        s.LimitBackwardSpeed = 8f;
        s.bikePower = 180f;
        s.shiftPower = 225f;
        s.stiffness = 4f;
        s.springs = 80000f;
        s.brakePower = 3000f;
        s.maxSteerAngle = 30f;
        s.maxTurn = 2.4f;
        s.laneSideSpeed = 32f;
        s.turnAcceleration = 16f;
        s.headingResponse = 5f;

        // The model's origin is on the ground: a centre of mass there takes no weight off either wheel under power.
        s.shiftCentre = Vector3.Zero;
        b.GetComponent<Rigidbody>()!.Drag = 0.025f;
    }

    public static HurdleRace Build(Runtime runtime, TrackLayout track, Vector3 start, Quaternion heading, RiderLook look)
    {
        BuildGround(runtime, track);
        GameObject hurdles = BuildHurdles(runtime, track);
        BuildStones(runtime, track);
        BuildTunnel(runtime, track);
        GameObject marks = runtime.CreateObject("Skidmarks");
        marks.AddComponent<MeshRenderer>(r => r.Material = new Material("Skid marks", new Color(0.05f, 0.05f, 0.05f, 0.8f)) { Transparent = true, Unlit = true, DoubleSided = true });
        marks.AddComponent<Skidmarks>();

        // Built before the bicycles, so that its physics step comes first.
        BikeTouchControls controls = runtime.CreateObject("BikeInput").AddComponent<BikeTouchControls>();
        Motorbike bike = MotorbikeBuilder.Build(runtime, start, heading, look, b => Tune(b, track));
        bike.Root.AddComponent<BikeTopSpeed>(t => t.bike = bike.Control);
        GameObject body = runtime.CreateObject(GamePlayScene.PlayerBodyName, bike.MainBody.Transform);
        body.Tag = Start_timer.PlayerBodyTag;
        PlayerAnimator meter = body.AddComponent<PlayerAnimator>();

        Motorbike police = BuildPolice(runtime, track, look);
        BikeCamera camera = GamePlayScene.BuildChaseCamera(runtime, c =>
        {
            c.target = bike.Root;
            c.distance = 6f;
            c.height = 1.6f;
            c.Angle = 12f;
        });
        GameObject view = camera.GameObject;
        view.Transform.SetPositionAndRotation(start + new Vector3(0f, 3f, 0f), heading);
        GameObject switcher = runtime.CreateObject("BikeSwitch");
        BikeSwitch bikeSwitch = switcher.AddComponent<BikeSwitch>(s =>
        {
            s.Bikes = [bike.Root, police.Root];
            s.MyCamera = view;
        });
        BikeSwitchToggle toggle = switcher.AddComponent<BikeSwitchToggle>(t => t.bikeSwitch = bikeSwitch);
        controls.bikeCamera = camera;
        HurdlePosts.Build(runtime, track, HurdleStations, camera, bike.Control, police.Control);
        return new HurdleRace(bike, meter, camera, controls, police, bikeSwitch, toggle, hurdles);
    }

    private static Quaternion SegmentRotation(TrackLayout track, float from, float to) =>
        Euler.LookRotation(track.CentreAt(to) - track.CentreAt(from), Vector3.UnitY);

    /// <summary>
    /// The road and the verges as smooth triangle strips (one collider each), the solid fence along both sides, and
    /// a wall across each end.
    /// </summary>
    private static void BuildGround(Runtime runtime, TrackLayout track)
    {
        GameObject root = runtime.CreateObject("HurdleGround");
        float half = track.RoadWidth * 0.5f;
        Strip(runtime, root.Transform, "Road", BikeGrounds.Street, track, [(-half, half)]);
        Strip(runtime, root.Transform, "Verges", BikeGrounds.Dirt, track, [(half, half + VergeWidth), (-half - VergeWidth, -half)]);
        BuildFence(runtime, root.Transform, track);

        // Walls across the road behind the start and past the run-out.
        foreach (float end in new[] { track.FirstStation, track.LastStation })
        {
            Quaternion across = SegmentRotation(track, end - 1f, end + 1f);
            Slab(runtime, root.Transform, "End wall", GameObject.Untagged, track.CentreAt(end) + new Vector3(0f, 1f, 0f), across, new Vector3(track.RoadWidth + (2f * VergeWidth) + 1f, 4f, 0.5f));
        }
    }

    /// <summary>
    /// The fence's colliders: one wall a side through the posts, its face along the rails, so that the bicycle meets
    /// the fence where it is seen. Each side is one smooth triangle mesh, with no seams at the posts for a bicycle
    /// sliding along it to catch on (boxes meeting at the posts stopped it dead at every post).
    /// </summary>
    private static void BuildFence(Runtime runtime, Transform parent, TrackLayout track)
    {
        float distance = (track.RoadWidth * 0.5f) + FenceMesh.Setback;
        int bays = (int)((track.LastStation - track.FirstStation) / FenceMesh.PostSpacing);
        for (int side = -1; side <= 1; side += 2)
        {
            var posts = new Vector3[bays + 1];
            var inward = new Vector3[bays + 1];
            for (int i = 0; i <= bays; i++)
            {
                float s = track.FirstStation + (i * FenceMesh.PostSpacing);
                posts[i] = FenceMesh.Ground(track, s, distance * side);
                inward[i] = -track.LeftAt(s) * side;
            }

            FenceLine(runtime, parent, posts, inward);
        }
    }

    /// <summary>
    /// A solid fence through <paramref name="posts"/> (their feet), facing <paramref name="inward"/> at each post:
    /// from below the ground to well above the rails, so that neither the bicycle nor a thrown rider gets under or
    /// over it.
    /// </summary>
    public static GameObject FenceLine(Runtime runtime, Transform? parent, Vector3[] posts, Vector3[] inward)
    {
        var vertices = new Vector3[posts.Length * 2];
        for (int i = 0; i < posts.Length; i++)
        {
            vertices[2 * i] = posts[i] - (Vector3.UnitY * FenceBelowGround);
            vertices[(2 * i) + 1] = posts[i] + (Vector3.UnitY * FenceHeight);
        }

        var triangles = new int[(posts.Length - 1) * 6];
        for (int i = 0; i < posts.Length - 1; i++)
        {
            int b0 = 2 * i;
            int t0 = b0 + 1;
            int b1 = b0 + 2;
            int t1 = b0 + 3;

            // Wound so that the face's normal (by the right-hand rule) points to the road.
            Vector3 normal = Vector3.Cross(vertices[t0] - vertices[b0], vertices[b1] - vertices[b0]);
            bool facesRoad = Vector3.Dot(normal, inward[i] + inward[i + 1]) > 0f;
            int[] quad = facesRoad ? [b0, t0, b1, b1, t0, t1] : [b0, b1, t0, t0, b1, t1];
            quad.CopyTo(triangles, i * 6);
        }

        GameObject fence = runtime.CreateObject(FenceName, parent);
        fence.AddComponent<MeshCollider>(c => c.SetMesh(vertices, triangles));
        return fence;
    }

    /// <summary>Triangle strips along the road between pairs of offsets to the left of the centre line, facing up.</summary>
    private static void Strip(Runtime runtime, Transform parent, string name, string tag, TrackLayout track, (float From, float To)[] bands)
    {
        int stations = (int)MathF.Ceiling((track.LastStation - track.FirstStation) / SegmentLength) + 1;
        var vertices = new Vector3[bands.Length * stations * 2];
        var triangles = new int[bands.Length * (stations - 1) * 6];
        int t = 0;
        for (int b = 0; b < bands.Length; b++)
        {
            int first = b * stations * 2;
            for (int i = 0; i < stations; i++)
            {
                float s = MathF.Min(track.FirstStation + (i * SegmentLength), track.LastStation);
                Vector3 centre = track.CentreAt(s);
                Vector3 left = track.LeftAt(s);
                vertices[first + (2 * i)] = centre + (left * bands[b].To);
                vertices[first + (2 * i) + 1] = centre + (left * bands[b].From);
                if (i == 0)
                {
                    continue;
                }

                int l0 = first + (2 * (i - 1));
                int r0 = l0 + 1;
                int l1 = first + (2 * i);
                int r1 = l1 + 1;
                triangles[t++] = l0;
                triangles[t++] = l1;
                triangles[t++] = r0;
                triangles[t++] = r0;
                triangles[t++] = l1;
                triangles[t++] = r1;
            }
        }

        GameObject strip = runtime.CreateObject(name, parent);
        strip.Tag = tag;
        strip.AddComponent<MeshCollider>(c => c.SetMesh(vertices, triangles));
    }

    private static void Slab(Runtime runtime, Transform parent, string name, string tag, Vector3 centre, Quaternion rotation, Vector3 size)
    {
        GameObject slab = runtime.CreateObject(name, parent);
        slab.Tag = tag;
        slab.Transform.SetPositionAndRotation(centre, rotation);
        slab.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static GameObject BuildHurdles(Runtime runtime, TrackLayout track)
    {
        GameObject group = runtime.CreateObject(GamePlayScene.HurdlesName);
        var paint = new Material("Hurdle paint");
        float half = track.RoadWidth * 0.5f;
        float width = half + VergeWidth;
        Mesh mesh = HurdleMesh(width);
        for (int i = 0; i < HurdleStations.Length; i++)
        {
            float s = HurdleStations[i];
            Quaternion rotation = SegmentRotation(track, s - 1f, s + 1f);
            Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
            float side = -ClosedSide(i);
            GameObject hurdle = runtime.CreateObject(HurdleName + " " + (i + 1), group.Transform);
            hurdle.Transform.SetPositionAndRotation(track.CentreAt(s) + (right * side * width * 0.5f), rotation);
            hurdle.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(width, HurdleHeight, 0.3f);
                c.Center = new Vector3(0f, HurdleHeight * 0.5f, 0f);
            });
            hurdle.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = paint;
            });
            hurdle.AddComponent<hurdleCollisionCheck>();
        }

        return group;
    }

    /// <summary>Two posts and three striped bars.</summary>
    private static Mesh HurdleMesh(float width)
    {
        var b = new MeshBuilder();
        var white = new Color(0.95f, 0.95f, 0.95f);
        var red = new Color(0.9f, 0.15f, 0.1f);
        for (int side = -1; side <= 1; side += 2)
        {
            MeshKit.Box(b, new Vector3(side * ((width * 0.5f) - 0.1f), HurdleHeight * 0.5f, 0f), new Vector3(0.15f, HurdleHeight, 0.15f), white);
        }

        for (int bar = 0; bar < 3; bar++)
        {
            float y = 0.35f + (bar * 0.33f);
            MeshKit.Box(b, new Vector3(0f, y, 0f), new Vector3(width, 0.16f, 0.08f), bar % 2 == 0 ? red : white);
        }

        return b.ToMesh("Hurdle");
    }

    private static void BuildStones(Runtime runtime, TrackLayout track)
    {
        var rock = new Material("Rock", new Color(0.45f, 0.43f, 0.4f));
        Mesh mesh = Primitives.Sphere(0.5f, 10, 6);
        float half = track.RoadWidth * 0.5f;
        for (int i = 0; i < StoneStations.Length; i++)
        {
            float s = StoneStations[i];
            float side = i % 2 == 0 ? 1f : -1f;
            GameObject stone = runtime.CreateObject("Stone " + (i + 1));
            stone.Tag = StoneTag;
            stone.Transform.Position = track.CentreAt(s) + (track.LeftAt(s) * side * (half + (VergeWidth * 0.5f))) + new Vector3(0f, 0.3f, 0f);
            stone.Transform.LocalScale = new Vector3(1.6f, 0.9f, 1.4f);
            stone.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            stone.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = rock;
            });
        }
    }

    private static void BuildTunnel(Runtime runtime, TrackLayout track)
    {
        float s = TunnelStart + (TunnelLength * 0.5f);
        Quaternion rotation = SegmentRotation(track, TunnelStart, TunnelStart + TunnelLength);
        float span = track.RoadWidth + (2f * VergeWidth) + 1f;
        GameObject tunnel = runtime.CreateObject(TunnelName);
        tunnel.Transform.SetPositionAndRotation(track.CentreAt(s), rotation);
        tunnel.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(span, 6f, TunnelLength);
            c.Center = new Vector3(0f, 3f, 0f);
        });
        RenderSettings settings = runtime.Rendering.Settings;
        tunnel.AddComponent<AtmoXfade>(x =>
        {
            x.skyMat = settings.Skybox;
            x.dirLight = settings.Sun;
            x.skyBright = settings.Skybox?.GetColor(RenderSettings.SkyTintProperty) ?? x.skyBright;
            x.lightBright = settings.Sun?.Color ?? x.lightBright;
            x.maxLightIntensity = settings.Sun?.Intensity ?? x.maxLightIntensity;
            x.fogBright = settings.FogColor;
            x.minFog = settings.FogDensity;
            x.skyDark = new Color(0.05f, 0.05f, 0.08f);
            x.lightDark = new Color(0.1f, 0.1f, 0.12f);
            x.fogDark = new Color(0.02f, 0.02f, 0.03f);
            x.maxFog = settings.FogDensity * 4f;
            x.fadeTime = 4f;
        });
        var b = new MeshBuilder();
        var concrete = new Color(0.55f, 0.55f, 0.52f);
        MeshKit.Box(b, new Vector3(0f, 6.25f, 0f), new Vector3(span + 1f, 0.5f, TunnelLength), concrete);
        for (int side = -1; side <= 1; side += 2)
        {
            MeshKit.Box(b, new Vector3(side * (span * 0.5f), 3f, 0f), new Vector3(0.6f, 6f, TunnelLength), concrete);
        }

        tunnel.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = b.ToMesh(TunnelName);
            r.Material = new Material("Tunnel") { DoubleSided = true };
        });
    }

    private static Motorbike BuildPolice(Runtime runtime, TrackLayout track, RiderLook look)
    {
        float s = 15f;
        Vector3 at = track.CentreAt(s) - (track.LeftAt(s) * ((track.RoadWidth * 0.5f) - 1.2f));
        Quaternion heading = Euler.LookRotation(track.DirectionAt(s), Vector3.UnitY);
        Motorbike police = MotorbikeBuilder.Build(runtime, at + new Vector3(0f, 0.05f, 0f), heading, look with { Frame = new Color(0.1f, 0.1f, 0.12f) }, b => Tune(b, track), PoliceName, rider: false);
        Light Lamp(string name, float x, Color color)
        {
            GameObject lamp = runtime.CreateObject(name, police.MainBody.Transform);
            lamp.Transform.LocalPosition = new Vector3(x, 1.25f, -0.45f);
            lamp.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Box(new Vector3(0.14f, 0.08f, 0.08f));
                r.Material = new Material(name, color) { Unlit = true };
            });
            return lamp.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Color = color;
                l.Intensity = 3f;
                l.Range = 8f;
            });
        }

        Light red = Lamp("RedLight", 0.09f, new Color(1f, 0.1f, 0.1f));
        Light blue = Lamp("BlueLight", -0.09f, new Color(0.15f, 0.3f, 1f));
        AudioSource siren = police.Root.AddComponent<AudioSource>(a =>
        {
            a.Loop = true;
            a.Volume = 0.4f;
        });
        police.Root.AddComponent<PoliceLights>(p =>
        {
            p.policeAudioSource = siren;
            p.policeAudioClips = [GameSounds.SirenLow, GameSounds.SirenHigh];
            p.RedLights = [red];
            p.BlueLights = [blue];
        });
        return police;
    }
}
