using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// What the race scene adds for tricks, clocks and props: the riders' trick state machines, pedalling holds and
/// zone tricks; the swipe recognizer and the swipe-trick component; trick zones, the lap marker and the start gate
/// on the road; spinning coins; the opening camera cuts and the roadside camera; the race clock of the mode.
/// </summary>
/// <remarks>
/// The opening view hands over when the camera cuts reach the main camera (5 s, a second after the start signal).
/// It leaves the player's rider alone (no player placement): the tap-driven rider must be live on the start line
/// from the first physics step, or its start would depend on the frame rate. The bomb timer runs in every mode but
/// the hurdle race, from the start signal, with more time than the slowest field needs to finish, so it never
/// ends a race the riders would not, and its seconds left pay the mission bonus's time part.
/// </remarks>
public static class TrackProps
{
    public const string RecognizerName = "Gestures";
    public const string TricksName = "Tricks";
    public const string LapMarkerName = "LapMarker";
    public const string GateName = DoorEnter.GateName;
    public const string GateTriggerName = "GateTrigger";
    public const string CoinsName = "TrackCoins";
    public const string OpeningSetName = "OpeningFlags";
    public const float BombSeconds = 90f;
    public const float HurdleSeconds = 60f;

    /// <summary>Trick zones by name and place (a fraction of the way from the start to the finish line).</summary>
    public static readonly IReadOnlyList<(string Name, float Fraction)> TrickZones =
    [
        ("Left", 0.12f), ("Right", 0.37f), ("Acrobe", 0.62f),
    ];

    // The start countdown gives the start signal this long after the scene starts.
    private const float StartSignalAt = 4f;
    private const float LapMarkerAhead = 3f;
    private const float GateAhead = 6f;
    // Every trigger volume costs each physics step (its pose is followed and its overlaps looked up), so there are
    // a few coins, on the centre line between two lanes where no rider's box touches them.
    private const int CoinCount = 6;

    public static void Build(Runtime runtime, TrackLayout track, RaceHud hud, GameObject player, GameObject[] opponents)
    {
        player.Tag = detect_collision.PlayerTag;
        // One model per rider; the one chosen in the shop is shown, and the tricks play on whichever that is.
        var models = new GameObject[4];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = player.Transform.Find(GamePlayScene.PlayerBodyName + "/" + GamePlayScene.PlayerModelName(i))!.GameObject;
            AnimateRider(models[i]);
        }

        int chosen = Math.Clamp(PlayerSelection_Script.BIKEIndex, 0, models.Length - 1);
        player.AddComponent<TiltAnimationScript>(t => t.firstChild = models[chosen]);
        for (int i = 0; i < opponents.Length; i++)
        {
            DressRider(opponents[i], opponents[i].Transform.Find("Bicycle")!.GameObject);
        }

        BuildSwipeTricks(runtime, hud, models);
        BuildTrickZones(runtime, track);
        BuildLapMarker(runtime, track);
        BuildStartGate(runtime, track);
        GameObject coins = BuildCoins(runtime, track);
        BuildCameras(runtime, track, coins, player.Transform);
        BuildClock(runtime, hud);
    }

    private static Quaternion Heading(TrackLayout track, float station) => Euler.LookRotation(track.DirectionAt(station));

    private static Vector3 OnRoad(TrackLayout track, float station, float left = 0f, float up = 0f) =>
        track.CentreAt(station) + (track.LeftAt(station) * left) + new Vector3(0f, up, 0f);

    private static void DressRider(GameObject rider, GameObject model)
    {
        AnimateRider(model);
        rider.AddComponent<TiltAnimationScript>(t => t.firstChild = model);
    }

    private static void AnimateRider(GameObject model)
    {
        TrickAnimation.AddTo(model);
        model.AddComponent<play_anim>();
    }

    private static void BuildSwipeTricks(Runtime runtime, RaceHud hud, GameObject[] models)
    {
        bool swap = runtime.Settings.GetInt(SaveKeys.Tilt) == 1;
        GestureRecognizer recognizer = runtime.CreateObject(RecognizerName).AddComponent<GestureRecognizer>(g => g.keySwipes = swap);
        TrickHud.CoinText(runtime, hud);
        TrickHud.SwapHint(hud);

        runtime.CreateObject(TricksName).AddComponent<Example>(e =>
        {
            e.firstChild = [.. models];
            e.scores = TrickHud.ScoreTemplate();
            e.recognizer = recognizer;
        });
    }

    private static GameObject Trigger(Runtime runtime, string name, TrackLayout track, float station, Vector3 size)
    {
        GameObject zone = runtime.CreateObject(name);
        zone.Transform.SetPositionAndRotation(OnRoad(track, station), Heading(track, station));
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        return zone;
    }

    private static void BuildTrickZones(Runtime runtime, TrackLayout track)
    {
        var paint = new Material("TrickZone", new Color(1f, 0.45f, 0.85f, 0.55f)) { Unlit = true, Transparent = true };
        Mesh strip = Primitives.Box(new Vector3(track.RoadWidth, 0.05f, 2f));
        foreach ((string name, float fraction) in TrickZones)
        {
            GameObject zone = Trigger(runtime, name, track, TrackLength.StartToFinish * fraction, new Vector3(track.RoadWidth, 4f, 2f));
            zone.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = strip;
                r.Material = paint;
            });
        }
    }

    private static void BuildLapMarker(Runtime runtime, TrackLayout track) =>
        Trigger(runtime, LapMarkerName, track, LapMarkerAhead, new Vector3(track.RoadWidth + 4f, 5f, 1f)).AddComponent<detect_collision>();

    /// <summary>A striped bar across the road just past the start line, and the trigger that lifts it for the player.</summary>
    private static void BuildStartGate(Runtime runtime, TrackLayout track)
    {
        GameObject gate = runtime.CreateObject(GateName);
        gate.Transform.SetPositionAndRotation(OnRoad(track, GateAhead, up: 1.1f), Heading(track, GateAhead));
        gate.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(new Vector3(track.RoadWidth, 0.18f, 0.12f));
            r.Material = new Material("StartGate", new Color(0.95f, 0.2f, 0.15f));
        });
        Trigger(runtime, GateTriggerName, track, GateAhead - 1f, new Vector3(track.RoadWidth + 2f, 4f, 1f)).AddComponent<DoorEnter>();
    }

    /// <summary>Spinning coins over the road between the start and the finish; shown at the opening's hand-over.</summary>
    private static GameObject BuildCoins(Runtime runtime, TrackLayout track)
    {
        GameObject group = runtime.CreateObject(CoinsName);
        Mesh disc = Primitives.Cylinder(0.45f, 0.08f, 20);
        var gold = new Material("Coin", new Color(1f, 0.8f, 0.2f));
        for (int i = 0; i < CoinCount; i++)
        {
            float station = TrackLength.StartToFinish * (i + 0.5f) / CoinCount;
            GameObject coin = runtime.CreateObject("Coin", group.Transform);
            coin.Transform.SetPositionAndRotation(OnRoad(track, station, 0f, 1.2f), Heading(track, station) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
            coin.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = disc;
                r.Material = gold;
            });
            coin.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.9f, 0.1f, 0.9f));
            coin.AddComponent<coinRotate>(c => c.isRotateZ = true);
        }

        group.SetActive(false);
        return group;
    }

    private static GameObject CutCamera(Runtime runtime, string name, Vector3 position, Vector3 lookAt)
    {
        GameObject cam = runtime.CreateObject(name);
        cam.AddComponent<Camera>(c =>
        {
            c.Depth = 1f;
            c.FarClipPlane = 800f;
        });
        cam.Transform.Position = position;
        cam.Transform.LookAt(lookAt);
        cam.SetActive(false);
        return cam;
    }

    /// <summary>The three opening cut cameras and the sequence that cuts through them to <paramref name="main"/> (off until then).</summary>
    internal static GameObject[] BuildOpeningCuts(Runtime runtime, TrackLayout track, GameObject main)
    {
        main.GetComponent<Camera>()!.Depth = -0.5f;
        main.SetActive(false);
        Vector3 start = track.Start;
        GameObject[] cuts =
        [
            CutCamera(runtime, "OpeningCamera", OnRoad(track, 25f, 6f, 4f), start),
            CutCamera(runtime, "RoadsideCamera", OnRoad(track, 8f, -track.RoadWidth * 0.5f - 2f, 0.8f), OnRoad(track, -2f, 0f, 1f)),
            CutCamera(runtime, "HighCamera", OnRoad(track, -14f, 0f, 9f), OnRoad(track, 20f)),
        ];
        runtime.CreateObject("CameraCuts").AddComponent<Switch_Cam>(s =>
        {
            s.Cams = cuts;
            s.cameraMain = main;
        });
        return cuts;
    }

    /// <summary>
    /// The opening cuts (a post chosen by the mission count, a low roadside shot, a high shot from behind), the
    /// opening set, the posts of the opening camera, and the roadside camera that cuts in 15 s into the race.
    /// </summary>
    private static void BuildCameras(Runtime runtime, TrackLayout track, GameObject coins, Transform player)
    {
        GameObject main = runtime.Roots.First(o => o.Name == GamePlayScene.CameraName);
        GameObject[] cuts = BuildOpeningCuts(runtime, track, main);
        Vector3 start = track.Start;

        var posts = new GameObject?[9];
        for (int i = 0; i < posts.Length; i++)
        {
            // On the road ahead of the start line, one post per mission count, sweeping from the left towards the centre
            // and climbing a little, each looking back at the riders on the line.
            Vector3 spot = OnRoad(track, 14f + (2f * i), 6f - i, 2.5f + (0.5f * i));
            GameObject post = runtime.CreateObject("CameraPost " + i);
            post.Transform.SetPositionAndRotation(spot, Euler.LookRotation(start + new Vector3(0f, 1f, 0f) - spot));
            posts[i] = post;
        }

        GameObject opening = BuildOpeningFlags(runtime, track);
        runtime.CreateObject("StartScene").AddComponent<ActiveObjects>(a =>
        {
            a.startScene = [opening];
            a.initCamPos = posts;
            a.initialCamera = cuts[0];
            a.gamePlay = coins;
        });
        // Beside the road a little ahead of where the player's bicycle, untapped, is when the roadside camera cuts in;
        // it turns to keep the player in view.
        PlayerAnimator1 rider = player.GameObject.GetComponent<PlayerAnimator1>()!;
        Vector3 expected = rider.spline!.Position(rider.passedTime + (rider.speed * (Cam_Pos.CutAt + 1f - StartSignalAt)));
        float station = track.StationOf(expected.X, expected.Z).Station;
        GameObject roadside = runtime.CreateObject("TrackCamera");
        Camera trackCamera = roadside.AddComponent<Camera>(c =>
        {
            c.Depth = -1f;
            c.FarClipPlane = 800f;
        });
        roadside.Transform.Position = OnRoad(track, station, -(track.RoadWidth * 0.5f) - 4f, 2.5f);
        roadside.Transform.LookAt(OnRoad(track, station - 20f, 0f, 1f));
        roadside.AddComponent<WatchTarget>(w => w.target = player);
        GameObject camPos = runtime.CreateObject("CamPos");
        camPos.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.Whoosh;
            a.Volume = 0.6f;
        });
        camPos.AddComponent<Cam_Pos>(c =>
        {
            c.Initialcamera = trackCamera;
            c.Maincamera = main.GetComponent<Camera>();
        });
    }

    /// <summary>Two flag poles at the start line, standing only during the opening view.</summary>
    private static GameObject BuildOpeningFlags(Runtime runtime, TrackLayout track)
    {
        GameObject set = runtime.CreateObject(OpeningSetName);
        var pole = new Material("FlagPole", new Color(0.85f, 0.85f, 0.85f));
        var cloth = new Material("Flag", new Color(1f, 0.85f, 0.1f));
        foreach (float side in (float[])[track.RoadWidth * 0.5f + 1.2f, -(track.RoadWidth * 0.5f) - 1.2f])
        {
            GameObject flag = runtime.CreateObject("Flag", set.Transform);
            flag.Transform.SetPositionAndRotation(OnRoad(track, 1f, side), Heading(track, 1f));
            flag.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Box(new Vector3(0.12f, 5f, 0.12f));
                r.Material = pole;
            });
            GameObject banner = runtime.CreateObject("Cloth", flag.Transform);
            banner.Transform.LocalPosition = new Vector3(0f, 1.9f, 0.6f);
            banner.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Box(new Vector3(0.05f, 0.9f, 1.2f));
                r.Material = cloth;
            });
        }

        return set;
    }

    /// <summary>The hurdle race's 60-second clock, or elsewhere the bomb timer; each with its read-out.</summary>
    private static void BuildClock(Runtime runtime, RaceHud hud)
    {
        GameObject clock = runtime.CreateObject("RaceClock");
        if (LevelSelection_Script.modeSelection == RaceModes.HurdleMode)
        {
            clock.AddComponent<BombTimerStart>(b => b.seconds = 0f);
            return;
        }

        var seconds = TrickHud.Clock(hud, TrickHud.BombTextName, string.Empty);
        clock.AddComponent<AudioSource>();
        BombDisposeTimer timer = clock.AddComponent<BombDisposeTimer>(b =>
        {
            b.countdownTotalText = seconds;
            b.sound = GameSounds.Tick;
            b.hurryUpSound = GameSounds.HurryUp;
            b.timeUpSound = GameSounds.TimeUp;
        });
        clock.AddComponent<BombTimerStart>(b =>
        {
            b.seconds = BombSeconds;
            b.timer = timer;
        });
    }
}
