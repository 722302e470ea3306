/*
 * Builds a small race directly in code, so that a test can step it frame by frame and read its
 * components. Create sets the menus' static choices and the saved round, attaches the advert host
 * and the tap source, and then lets Build make the objects inside one building scope. Opponents,
 * meter and adverts are made for each world; the other components come only on request, and their
 * nullable properties stay null otherwise. A test then drives the world with Run, RunUntil and
 * Cross. The menu choices are process-wide and outlive the world, so tests that create one should
 * not run side by side.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Settings;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Platform;

namespace Ridgeline.Game.Tests.Race;

/// <summary>
/// A minimal race built in code: the five opponents "Cycle 2".."Cycle 6" with spline riders, the player's "bodies"
/// object with its tap meter, and whichever race components a test asks for.
/// </summary>
internal sealed class RaceWorld
{
    /// <summary>
    /// Length of one step in seconds. Run and RunUntil count in this unit, so one second is 60
    /// steps.
    /// </summary>
    public const float Frame = 1f / 60f;

    /// <summary>An ad-type code that switches adverts on without spacing, so every request the race makes reaches the host.</summary>
    public const int UnspacedAdType = 7;

    /// <summary>
    /// Private because a world is not usable yet at this point: Create still has to attach the
    /// adverts and run Build.
    /// </summary>
    private RaceWorld(Runtime runtime, MemoryLogSink log)
    {
        Runtime = runtime;
        Log = log;
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    /// <summary>
    /// Create fills this before Build runs, so the null placeholder does not reach a test.
    /// </summary>
    public RecordingHost Adverts { get; private set; } = null!;

    /// <summary>
    /// Create hands this object to the runtime as its input source, so changing it between two Run
    /// calls changes what the race sees from the next step on.
    /// </summary>
    public TestTaps Taps { get; } = new();

    /// <summary>The opponents in visiting order: "Cycle 2", "Cycle 4", "Cycle 3", "Cycle 5", "Cycle 6".</summary>
    public AIAnimator[] Opponents { get; } = new AIAnimator[5];

    /// <summary>
    /// Set by Build whatever the test asks for, hence not nullable, unlike the optional components
    /// below.
    /// </summary>
    public PlayerAnimator Meter { get; private set; } = null!;

    public Start_timer? Timer { get; private set; }

    public LapSystem? Lap { get; private set; }

    public Knockout_Cycle? Knockout { get; private set; }

    public GuiController? Hud { get; private set; }

    /// <summary>The place and time of the player's rider, a transform standing at the start line (z = 0); progress is z.</summary>
    public RaceStanding? Standing { get; private set; }

    /// <summary>The standing's place on the HUD, inside the "PlaceReadout" layer that hides it in a race alone.</summary>
    public Ridgeline.Engine.UI.Text PlaceText { get; private set; } = null!;

    /// <summary>The "PlaceReadout" layer is up.</summary>
    public bool PlaceShown => PlaceText.Transform.Parent!.GameObject.ActiveSelf;

    /// <summary>The standing's race clock on the HUD.</summary>
    public Ridgeline.Engine.UI.Text ClockText { get; private set; } = null!;

    /// <summary>The place line of the end panel.</summary>
    public Ridgeline.Engine.UI.Text PlaceResult { get; private set; } = null!;

    /// <summary>The level-and-time line of the end panel.</summary>
    public Ridgeline.Engine.UI.Text TimeResult { get; private set; } = null!;

    /// <summary>
    /// Two points on the z axis: with the default length, half of the way is z = 50. Both ends
    /// carry the same custom value, so it does not vary along the line.
    /// </summary>
    public static Spline StraightLine(float length = 100f, float custom = 0f) =>
        new([new SplinePoint(Vector3.Zero, custom), new SplinePoint(new Vector3(0f, 0f, length), custom)]);

    /// <summary>Sets the menus' choices and the saved round, then builds the race.</summary>
    public static RaceWorld Create(
        string mode,
        int round = 0,
        int level = 0,
        bool timer = false,
        bool lap = false,
        bool knockout = false,
        bool hud = false,
        bool standing = false,
        SettingsStore? settings = null,
        Action<Runtime>? before = null,
        int width = 1024,
        int height = 768)
    {
        // Set before the runtime or any object exists, so whatever reads the choices while the
        // race is built gets this test's values.
        LevelSelection_Script.modeSelection = mode;
        myLevelSelection.levelNumber = level;
        Runtime runtime = TestRuntime.Create(out MemoryLogSink log, settings, width, height);
        // Zero writes nothing, so a round already held by a store passed in as settings is kept.
        if (round != 0)
        {
            runtime.Settings.SetInt("round", round);
        }

        var world = new RaceWorld(runtime, log);
        world.Adverts = RecordingHost.AttachTo(runtime);
        // Build gives the same code to the advert object, so host and object agree on it.
        world.Adverts.GGtype = UnspacedAdType;
        runtime.InputSource = world.Taps;
        // Runs with the host and the taps in place but before the first race object is made, which
        // lets a test prepare the runtime, or replace the input source, for the whole build.
        before?.Invoke(runtime);
        // The scope closes before the world is returned, so a test gets a finished build.
        using (runtime.Objects.Build())
        {
            world.Build(timer, lap, knockout, hud, standing);
        }
        return world;
    }

    /// <summary>
    /// Searches the top-level objects only, and throws when none has the name, so a mistyped name
    /// stops the test here.
    /// </summary>
    public GameObject Object(string name) =>
        Runtime.Roots.First(o => o.Name == name);

    /// <summary>
    /// Rests on whether Runtime.Find gives an object, so false does not tell a hidden object from a
    /// missing one.
    /// </summary>
    public bool IsShown(string name) => Runtime.Find(name) != null;

    public void Run(float seconds)
    {
        // Rounds, because a float division can land just under a whole number and a plain cast
        // would then lose a frame. 31.25 s gives 1875 steps; less than half a frame gives none.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>Runs frames until the condition holds; returns the game time it took, or fails after a minute.</summary>
    public double RunUntil(Func<bool> condition)
    {
        // 3600 steps of 1/60 s make the minute. The condition is tested before each step, so one
        // that already holds costs no step. The time returned counts from the scene load, not from
        // this call.
        for (int i = 0; i < 3600; i++)
        {
            if (condition())
            {
                return Runtime.Time.TimeSinceSceneLoad;
            }

            Runtime.Step(Frame);
        }

        throw new Xunit.Sdk.XunitException("condition never held");
    }

    /// <summary>A collider object named <paramref name="name"/> crossing the finish line (seen by the judge and by the standing).</summary>
    public void Cross(string name)
    {
        // Calls the entry methods directly, without physics, and makes a new object for each
        // crossing. The standing hears of it before the judge; a component the world was built
        // without is skipped.
        GameObject entering = Runtime.CreateObject(name);
        Standing?.FinishLineEntered(entering);
        Lap?.FinishLineEntered(entering);
    }

    private void Build(bool timer, bool lap, bool knockout, bool hud, bool standing)
    {
        ADManagerObject.Build(Runtime, new AdvertBuild { ggtype = UnspacedAdType });
        Spline line = StraightLine();
        // The index follows the visiting order, so index 1 is "Cycle 4". The riders share one line
        // and one speed: 0.01 of the track a second, or 100 s for the whole of it.
        for (int i = 0; i < Opponents.Length; i++)
        {
            GameObject cycle = Runtime.CreateObject(OpponentLineup.NameAt(i));
            cycle.Tag = "AICycle";
            Opponents[i] = cycle.AddComponent<AIAnimator>(a =>
            {
                a.spline = line;
                a.speed = 0.01f;
            });
        }

        GameObject body = Runtime.CreateObject("PlayerBody");
        body.Tag = "bodies";
        Meter = body.AddComponent<PlayerAnimator>();
        if (timer)
        {
            Timer = Runtime.CreateObject("Timer").AddComponent<Start_timer>();
        }

        if (lap)
        {
            GameObject finish = Runtime.CreateObject("FinishLine");
            finish.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            Lap = finish.AddComponent<LapSystem>();
        }

        if (knockout)
        {
            BuildKnockout();
        }

        if (hud)
        {
            BuildHud();
        }

        if (standing)
        {
            BuildStanding();
        }
    }

    /// <summary>
    /// Needs the opponents to exist already, since it reads the object of each. PlaceText gets a
    /// parent of its own because PlaceShown reads that parent's switch; the other lines hang
    /// directly under the readouts.
    /// </summary>
    private void BuildStanding()
    {
        Transform readouts = Runtime.CreateObject("Readouts").Transform;
        PlaceText = TextOn("PlaceText", Runtime.CreateObject("PlaceReadout", readouts).Transform);
        ClockText = TextOn("RaceTimeText", readouts);
        PlaceResult = TextOn("PlaceResult", readouts);
        TimeResult = TextOn("TimeResult", readouts);
        Transform rider = Runtime.CreateObject("StandingRider").Transform;
        Standing = Runtime.CreateObject("StandingLine").AddComponent<RaceStanding>(s =>
        {
            s.player = rider;
            s.opponents = Opponents.Select(o => o.GameObject).ToArray();
            s.progress = p => p.Z;
            s.placeText = PlaceText;
            s.timeText = ClockText;
            s.placeResults = [PlaceResult];
            s.timeResults = [TimeResult];
        });
    }

    /// <summary>
    /// The effects are made first so that the setup callback can hand them over. The opponents go
    /// in by visiting order, so dog1 gets "Cycle 4" and Chart gets "Cycle 3".
    /// </summary>
    private void BuildKnockout()
    {
        GameObject[] effects = new[] { "P_One", "P_two", "P_three" }.Select(n => Hidden(n)).ToArray();
        Knockout = Runtime.CreateObject("PlayerRider").AddComponent<Knockout_Cycle>(k =>
        {
            k.Dalmatian = Opponents[0].GameObject;
            k.dog1 = Opponents[1].GameObject;
            k.Chart = Opponents[2].GameObject;
            k.Dobermann = Opponents[3].GameObject;
            k.Dobermann1 = Opponents[4].GameObject;
            k.P_One = effects[0];
            k.P_two = effects[1];
            k.P_three = effects[2];
        });
    }

    /// <summary>
    /// The play panel starts visible; the pause, game-over, mission and loading panels and the
    /// three swipe prompts start hidden, so a test can tell when the controller brings one up.
    /// </summary>
    private void BuildHud()
    {
        GameObject gamePlay = Runtime.CreateObject(GuiController.GamePlayPanelName);
        GameObject pausePanel = Hidden(GuiController.PausePanelName);
        GameObject gameOver = Hidden(GuiController.GameOverPanelName);
        GameObject missionPanel = Hidden(GuiController.MissionCompletePanelName);
        missionPanel.AddComponent<MissionComplete>();
        GameObject loading = Hidden("LoadingPanel");
        GameObject fad = Runtime.CreateObject("Fade");
        GameObject player = Runtime.CreateObject("Player");
        GameObject destination = Runtime.CreateObject("Destination");
        GameObject tilt = Runtime.CreateObject("TiltControls");
        GameObject swap = Runtime.CreateObject("SwapControls");
        GameObject[] prompts = new[] { "SwipeLeft", "SwipeRight", "SwipeUp" }.Select(n => Hidden(n)).ToArray();
        Hud = Runtime.CreateObject("HUD").AddComponent<GuiController>(g =>
        {
            g.GamePlayPanel = gamePlay;
            g.PausePanel = pausePanel;
            g.GameOverPanel = gameOver;
            g.MissionCompletePanel = missionPanel;
            g.loadingPanel = loading;
            g.fad = fad;
            g.player = player;
            g.destination = destination;
            g.Tilt = tilt;
            g.Swap = swap;
            g.GO_Gesture = prompts;
            g.distanceText = Runtime.CreateObject("DistanceText").AddComponent<Ridgeline.Engine.UI.Text>();
            g.missionBonusText = Runtime.CreateObject("BonusText").AddComponent<Ridgeline.Engine.UI.Text>();
            g.gameOverReasonText = Runtime.CreateObject("ReasonText").AddComponent<Ridgeline.Engine.UI.Text>();
            g.modeSlider = Runtime.CreateObject("ModeSlider").AddComponent<Ridgeline.Engine.UI.Slider>(s => s.Value = 0.5f);
        });
    }

    private Ridgeline.Engine.UI.Text TextOn(string name, Transform parent) =>
        Runtime.CreateObject(name, parent).AddComponent<Ridgeline.Engine.UI.Text>();

    /// <summary>
    /// Switched off after creation and still a top-level object, so Object finds it by name while
    /// it is hidden.
    /// </summary>
    private GameObject Hidden(string name)
    {
        GameObject obj = Runtime.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
