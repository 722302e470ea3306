using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Language;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The "GamePlay" scene: the parts every race shares (the landscape, the finish line, three boost zones, the
/// support car, the crowds, the race screen and its panels, the start countdown), and the race kind's own parts
/// from its builder: <see cref="TapRaceBuilder"/> for the player's tap-driven rider and the opponents on the start
/// line, <see cref="HurdleRaceBuilder"/> for the physics bicycle on the hurdle track.
/// </summary>
/// <remarks>
/// Speeds are spline parameter per second (1 is the whole lane, about 2600 units); every lane has the same
/// parameters at the start and the finish lines, so a race is decided by speed alone. The lanes begin a little
/// behind the start line: each rider is given the start line's parameter as its starting point. The race is lost
/// only when every opponent has crossed first, so the slowest opponent is the one to beat.
/// </remarks>
public static class GamePlayScene
{
    public const string PlayerRiderName = "PlayerRider";
    public const string PlayerBodyName = "PlayerBody";
    public const string FinishLineName = "FinishLine";
    public const string DestinationName = "Destination";
    public const string SupportCarName = "SupportCar";
    public const string CarStopName = "CarStop";
    public const string CameraName = "Main Camera";
    public const string HurdlesName = "Hurdles";

    /// <summary>The three boost zones, in the order the riders meet them.</summary>
    public static readonly IReadOnlyList<string> BoostZoneNames = ["Boost", "Boosttwo", "Boostthree"];

    // The player's base speed by bicycle. Tapping at 8 taps/s adds only about 0.00027 (a tap counts in a frame
    // with a physics step, and the extra speed stays on its lowest step, 0.002, at that rate), so:
    //   0 slow:      just under level 1's slowest opponent (0.016): wins level 1 only by tapping.
    //   1 average:   beats the slowest of levels 2..4 (up to 0.021) and not level 5 (0.022).
    //   2 fast:      beats levels 5..7 (up to 0.024) and not level 8 (0.025), even tapping.
    //   3 very fast: the only one that beats level 10 (0.026).
    private static readonly float[] PlayerBaseSpeeds = [0.0159f, 0.0212f, 0.0245f, 0.0262f];

    // Opponents in visiting order ("Cycle 2", "Cycle 4", "Cycle 3", "Cycle 5", "Cycle 6"), staged around the free
    // bicycle so that tapping changes places. Tapping at 4 taps/s adds about 0.00016 to its 0.0159, at 8 taps/s
    // about 0.00031: two riders just above its pace are caught at 4 taps/s, two more only at 8, the fastest never.
    // Untapped it finishes last and loses; tapping it wins in 4th place at 4 taps/s and in 2nd at 8.
    private static readonly float[] QuickRaceSpeeds = [0.01594f, 0.01598f, 0.01613f, 0.01616f, 0.0166f];

    // Tournament rounds, rows 1..5. Round r races the opponents from index r − 1 on; the first of them, the slowest,
    // decides the round as before (0.016 for the free bicycle, 0.019 and 0.0205 for the average one, 0.023 for the
    // fast one). The others are staged just above the pace of the bicycle the round is meant for, as in the quick
    // race, so tapping moves the player up the field. The final is a duel with the very fast bicycle (0.0262): it is
    // won by tapping, not by riding along.
    private static readonly float[,] TournamentSpeeds =
    {
        { 0.01594f, 0.01598f, 0.01613f, 0.01616f, 0.0166f },
        { 0f, 0.019f, 0.02125f, 0.02145f, 0.0219f },
        { 0f, 0f, 0.0205f, 0.02145f, 0.0219f },
        { 0f, 0f, 0f, 0.023f, 0.02475f },
        { 0f, 0f, 0f, 0f, 0.0263f },
    };

    // Lanes from the left edge of the road: the player rides the fourth, just right of the centre line, with the
    // opponents spread over the other five.
    private const int LaneCount = 6;
    internal const int PlayerLane = 3;
    private static readonly int[] OpponentLanes = [0, 1, 2, 4, 5];

    // How far along its lane a rider looks for its heading.
    internal const float LookAhead = 0.002f;

    // A rider's collider: the same box for everyone, so the same nose crosses the line at the same parameter.
    private static readonly Vector3 RiderBoxSize = new(0.6f, 1.7f, 1.8f);
    private static readonly Vector3 RiderBoxCentre = new(0f, 0.9f, 0f);

    // The boost zones lie at a quarter, a half and three quarters of the way from the start line to the finish.
    private static readonly float[] BoostZoneFractions = [0.25f, 0.5f, 0.75f];
    private const float BoostZoneLength = 5f;

    // The support car: rolls from the road ahead of the riders into a lay-by on the right, inside the fence, in about
    // 7 s, so it is off the road before the start signal (4 s) and well before the riders (on the start line, 12
    // units behind it) arrive.
    private const float LayByFrom = 26f;
    private const float LayByTo = 78f;
    private const float LayByDepth = 2.4f;
    private const float CarInLayBy = 1.3f;
    private const float SupportCarSpeed = 1f / 7f;

    // The countdown's digits, in reference-screen units: large enough to read at a glance.
    private const int CountdownFontSize = 150;

    private static readonly RiderLook[] OpponentLooks =
    [
        new(new Color(0.85f, 0.15f, 0.15f), new Color(0.95f, 0.9f, 0.9f), new Color(0.8f, 0.1f, 0.1f), 0),
        new(new Color(0.15f, 0.35f, 0.85f), new Color(0.95f, 0.8f, 0.1f), new Color(0.1f, 0.2f, 0.6f), 1),
        new(new Color(0.1f, 0.6f, 0.3f), new Color(0.9f, 0.9f, 0.9f), new Color(0.1f, 0.5f, 0.2f), 2),
        new(new Color(0.5f, 0.2f, 0.7f), new Color(0.2f, 0.2f, 0.2f), new Color(0.6f, 0.3f, 0.8f), 3),
        new(new Color(0.95f, 0.55f, 0.1f), new Color(0.1f, 0.1f, 0.3f), new Color(0.9f, 0.5f, 0.1f), 1),
    ];

    /// <summary>The tap-driven rider's base speed on bicycle <paramref name="bicycle"/> (0..3; others as 0).</summary>
    public static float PlayerBaseSpeed(int bicycle) => PlayerBaseSpeeds[ValidIndex(bicycle)];

    /// <summary>
    /// The speed authored on opponent <paramref name="index"/> (visiting order) for a mode and, in a tournament, the
    /// round (outside 1..5 as round 1). A "Level" race starts from the quick race's speeds and the countdown gives
    /// the level's at the start signal.
    /// </summary>
    public static float AuthoredOpponentSpeed(string mode, int index, int round = 1)
    {
        if (mode != RaceModes.Tournament)
        {
            return QuickRaceSpeeds[index];
        }

        int row = round is >= 1 and <= 5 ? round - 1 : 0;
        float speed = TournamentSpeeds[row, index];

        // A knocked-out opponent does not ride; should one be asked for, it rides the first round's pace.
        return speed > 0f ? speed : TournamentSpeeds[0, index];
    }

    public static void Build(Runtime runtime)
    {
        TrackLayout track = TrackLayout.Standard;
        LandscapeArt.Build(runtime, track);
        Spline centre = track.Lane(0f);

        // The hurdle race is ridden against the clock alone: no computer rider is on the track.
        if (LevelSelection_Script.modeSelection == RaceModes.HurdleMode)
        {
            HurdleRaceBuilder.Build(runtime, track, centre);
        }
        else
        {
            TapRaceBuilder.Build(runtime, track, centre, BuildOpponents(runtime, track));
        }
    }

    /// <summary>Puts the finished race screen under the authored language: its word pictures, its words, the table's part.</summary>
    internal static void AuthorScreen(Runtime runtime, RaceHud hud)
    {
        WordPictures.Place(runtime, WordArt.WinBanner, hud.MissionCompletePanel.Transform, new Vector2(0.5f, 0.86f), new Vector2(320f, 100f), Vector2.Zero);
        ScreenWords.Author(hud.Canvas.Transform, RaceScreenWords.All);
    }

    internal static LapSystem BuildRaceProps(Runtime runtime, TrackLayout track, Spline centre, out GameObject destination)
    {
        LapSystem finish = BuildFinishLine(runtime, track, centre);
        BuildBoostZones(runtime, track, centre);
        BuildSupportCar(runtime, track);
        BuildCrowds(runtime, track);
        destination = runtime.CreateObject(DestinationName);
        destination.Transform.Position = track.Finish;
        return finish;
    }

    /// <summary>The race screen and its controller; <paramref name="physicsBicycle"/> builds the bicycle race's screen, without the tap race's meters and hints.</summary>
    internal static (GuiController, RaceHud) BuildHud(Runtime runtime, GameObject player, GameObject destination, LapSystem finish, PlayerAnimator meter, bool physicsBicycle = false)
    {
        GameObject controller = runtime.CreateObject("GameController");
        GuiController gui = controller.AddComponent<GuiController>();
        RaceHud hud = RaceHudBuilder.Build(runtime, gui.BtnController, physicsBicycle);
        WireHud(gui, hud, player, destination);
        finish.Lapcounter = hud.LapText;
        meter.buttonArray = hud.TapMeter;
        return (gui, hud);
    }

    internal static GameObject BuildCountdown(Runtime runtime, RaceHud hud)
    {
        GameObject countdown = runtime.CreateObject("StartTimer");
        countdown.AddComponent<Start_timer>(t =>
        {
            t.btntexture = hud.TapHint;
            t.font = new GuiStyle { FontSize = CountdownFontSize, TextColor = new Color(1f, 0.88f, 0.2f), Alignment = TextAnchor.MiddleCenter };
        });
        return countdown;
    }

    /// <summary>The player's model for rider <paramref name="rider"/> (0..3).</summary>
    public static string PlayerModelName(int rider) => "PlayerBicycle " + (rider + 1);

    internal static int ValidIndex(int index) => index is >= 0 and <= 3 ? index : 0;

    internal static float LaneOffset(TrackLayout track, int lane)
    {
        float width = track.RoadWidth / LaneCount;
        return (track.RoadWidth * 0.5f) - (width * (lane + 0.5f));
    }

    private static GameObject[] BuildOpponents(Runtime runtime, TrackLayout track)
    {
        string mode = LevelSelection_Script.modeSelection;
        int round = runtime.Settings.GetInt(SaveKeys.Round);
        var opponents = new GameObject[OpponentLineup.OpponentCount];
        for (int i = 0; i < opponents.Length; i++)
        {
            Spline lane = track.Lane(LaneOffset(track, OpponentLanes[i]));
            float start = track.ParameterAtStart(lane);
            float speed = AuthoredOpponentSpeed(mode, i, round);
            GameObject cycle = runtime.CreateObject(OpponentLineup.NameAt(i));
            cycle.Tag = "AICycle";
            cycle.AddComponent<AIAnimator>(a =>
            {
                a.spline = lane;
                a.speed = speed;
                a.wrapMode = SplineWrapMode.Once;

                // The opponent's ridden parameter counts from the start line: both its position and its heading
                // are offset by the start line's parameter.
                a.offSet = start;
                a.rotationOffset = start + LookAhead;
            });
            AddRiderBody(cycle);
            RiderArt.BuildBicycle(runtime, "Bicycle", cycle.Transform, OpponentLooks[i]);
            SplinePlacement.Place(cycle.Transform, lane, start, start + LookAhead, SplineWrapMode.Once);
            opponents[i] = cycle;
        }

        return opponents;
    }

    /// <summary>The collider every rider carries, on a kinematic body so it meets the static trigger volumes.</summary>
    internal static void AddRiderBody(GameObject rider)
    {
        rider.AddComponent<BoxCollider>(c =>
        {
            c.Size = RiderBoxSize;
            c.Center = RiderBoxCentre;
        });
        rider.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
    }

    internal static void WireStanding(RaceStanding standing, RaceHud hud, TrackLayout track, GameObject[] opponents, Transform rider)
    {
        standing.player = rider;
        standing.opponents = opponents;
        standing.progress = p => track.StationOf(p.X, p.Z).Station;
        standing.placeText = hud.PlaceText;
        standing.timeText = hud.TimeText;
        standing.placeResults = hud.PlaceResults;
        standing.timeResults = hud.TimeResults;
    }

    private static LapSystem BuildFinishLine(Runtime runtime, TrackLayout track, Spline centre)
    {
        GameObject line = runtime.CreateObject(FinishLineName);
        line.Transform.SetPositionAndRotation(track.Finish, centre.Orientation(track.ParameterAtFinish(centre)));
        line.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(track.RoadWidth + 4f, 5f, 1f);
            c.Center = new Vector3(0f, 2.5f, 0f);
        });
        return line.AddComponent<LapSystem>();
    }

    private static void BuildBoostZones(Runtime runtime, TrackLayout track, Spline centre)
    {
        float start = track.ParameterAtStart(centre);
        float finish = track.ParameterAtFinish(centre);
        // Opaque and unlit: the pads read as bright paint on the road, not as a tinted film over the view.
        var paint = new Material("BoostPad", Color.White) { Unlit = true };
        Mesh pad = BoostPadMesh.Build(track.RoadWidth, LaneCount, BoostZoneLength);
        for (int i = 0; i < BoostZoneNames.Count; i++)
        {
            float t = start + ((finish - start) * BoostZoneFractions[i]);
            GameObject zone = runtime.CreateObject(BoostZoneNames[i]);
            zone.Transform.SetPositionAndRotation(centre.Position(t), centre.Orientation(t));
            zone.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(track.RoadWidth, 4f, BoostZoneLength);
                c.Center = new Vector3(0f, 2f, 0f);
            });
            zone.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = pad;
                r.Material = paint;
            });
        }
    }

    private static void BuildSupportCar(Runtime runtime, TrackLayout track)
    {
        float kerb = track.RoadWidth * 0.5f;

        // A point on the ground a station ahead of the start line and a distance right of the centre line.
        Vector3 At(float ahead, float aside)
        {
            Vector3 p = track.CentreAt(ahead) - (track.LeftAt(ahead) * aside);
            return new Vector3(p.X, track.HeightAt(p.X, p.Z), p.Z);
        }

        float bay = kerb + CarInLayBy;
        var path = new Spline(
        [
            new SplinePoint(At(12f, 0f), 0f),
            new SplinePoint(At(24f, 1.5f), 0f),
            new SplinePoint(At(38f, kerb - 1f), 0f),
            new SplinePoint(At(50f, bay), 0f),
            new SplinePoint(At(64f, bay), 0f),
        ]);
        GameObject layBy = runtime.CreateObject("LayBy");
        layBy.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RoadMesh.LayBy(track, LayByFrom, LayByTo, -kerb, -kerb - LayByDepth);
            r.Material = new Material("LayBy", Color.White);
        });

        GameObject car = VehicleArt.BuildSupportCar(runtime, SupportCarName, null);
        car.AddComponent<CarAnimator>(c =>
        {
            c.spline = path;
            c.speed = SupportCarSpeed;
            c.rotationOffset = 0.02f;
        });
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.8f, 1.5f, 4.2f);
            c.Center = new Vector3(0f, 0.75f, 0f);
        });
        car.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        SplinePlacement.Place(car.Transform, path, 0f, 0.02f, SplineWrapMode.Once);

        GameObject stop = runtime.CreateObject(CarStopName);
        stop.Transform.SetPositionAndRotation(At(58f, bay), Quaternion.CreateFromYawPitchRoll(MathF.Atan2(track.DirectionAt(58f).X, track.DirectionAt(58f).Z), 0f, 0f));
        stop.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(4f, 3f, 1f);
            c.Center = new Vector3(0f, 1.5f, 0f);
        });
    }

    private static void BuildCrowds(Runtime runtime, TrackLayout track)
    {
        IReadOnlyList<Vector3> spots = LandscapeArt.CrowdSpots(track);
        for (int i = 0; i < spots.Count; i++)
        {
            GameObject crowd = runtime.CreateObject("Crowd " + (i + 1));
            crowd.Tag = PlayerAnimator1.CheerTag;
            crowd.Transform.Position = spots[i];
            crowd.AddComponent<AudioSource>(a =>
            {
                a.Clip = GameSounds.Cheer;
                a.Bus = AudioBus.Music;
                a.Loop = true;
                a.Volume = 0.5f;
                a.PlayOnEnable = true;
            });
        }
    }

    /// <summary>The main camera, drawing as far as the fog lets anything be seen, with the chase that <paramref name="configure"/> sets up.</summary>
    internal static BikeCamera BuildChaseCamera(Runtime runtime, Action<BikeCamera> configure)
    {
        GameObject view = runtime.CreateObject(CameraName);
        view.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;

            // Beyond about 800 units the fog hides everything, so nothing further is drawn.
            c.FarClipPlane = 800f;
        });
        return view.AddComponent(configure);
    }

    private static void WireHud(GuiController gui, RaceHud hud, GameObject player, GameObject destination)
    {
        gui.modeSlider = hud.SteeringSlider;
        gui.fad = hud.Fade;
        gui.player = player;
        gui.destination = destination;
        gui.distanceText = hud.DistanceText;
        gui.Tilt = hud.Tilt;
        gui.Swap = hud.Swap;
        gui.loadingPanel = hud.LoadingPanel;
        gui.GamePlayPanel = hud.GamePlayPanel;
        gui.PausePanel = hud.PausePanel;
        gui.GameOverPanel = hud.GameOverPanel;
        gui.MissionCompletePanel = hud.MissionCompletePanel;
        gui.missionBonusText = hud.BonusText;
        gui.gameOverReasonText = hud.ReasonText;
        gui.GO_Gesture = hud.Prompts;
    }
}
