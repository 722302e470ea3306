/*
 * Checks the look of the race by measurement instead of by stored pictures: screen rectangles,
 * font sizes in pixels, painted text, mesh bounds and animation time. Most tests load a whole
 * RaceScene and run it to a chosen moment, while those about the HUD alone build it with
 * RaceHudBuilder on a bare runtime. Layout and feedback are worked out as frames pass, so a test
 * steps the runtime before it measures. Riders and modes are held in statics, which are reset
 * before each test.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>What the race screen and the road show: controls that apply, panels that fit, art that reads.</summary>
[Collection(SharedStatics.Name)]
public sealed class RaceLooksTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset runs before every one of
    /// them.
    /// </summary>
    public RaceLooksTests() => ProcessState.ResetRun();

    [Fact]
    public void TheTapDrivenRaceShowsOnlyControlsThatDoSomethingInIt()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        race.Run(RaceScene.Frame);
        string[] names = race.AllObjects().Select(o => o.Name).ToArray();

        Assert.DoesNotContain("SteeringSlider", names);
        Assert.Null(race.Hud.modeSlider);
        Assert.DoesNotContain("TiltLeft", names);
        Assert.Equal("Tap or Space to pedal", race.Object("TiltText").GetComponent<Text>()!.Value);
        Assert.Equal("Taps", race.Object("TapMeterLabel").GetComponent<Text>()!.Value);
        Assert.Equal("Pace", race.Object("SpeedMeterLabel").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void WithAPhysicsBicycleTheSteeringStaysOnThePadsAndNoTiltChoiceIsShown()
    {
        // The desktop has no tilt sensor: the choice is fixed on the on-screen pads, and out of sight.
        Runtime runtime = TestRuntime.Create(seed: 0);
        RaceHud hud = RaceHudBuilder.Build(runtime, _ => { }, physicsBicycle: true);
        runtime.Step(1f / 60f);
        Slider slider = hud.SteeringSlider!;
        // The slider object still exists for the physics bicycle, but it rests at 0 and is kept
        // inactive.
        Assert.Equal(0f, slider.Value);
        Assert.False(slider.GameObject.ActiveInHierarchy);
        Assert.Null(runtime.Find("TiltLeft"));
        Assert.Equal(0, hud.Tilt.Transform.ChildCount);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 1280)]
    public void EndPanelsCoverTheWholeWindowAndTheirButtonLabelsStayReadable(int width, int height)
    {
        Runtime runtime = TestRuntime.Create(width: width, height: height, seed: 0);
        RaceHud hud = RaceHudBuilder.Build(runtime, _ => { });
        // Each panel is shown alone and stepped once, so that its rectangles are laid out for this
        // window size, then hidden before the next.
        foreach (GameObject panel in new[] { hud.PausePanel, hud.GameOverPanel, hud.MissionCompletePanel })
        {
            panel.SetActive(true);
            runtime.Step(1f / 60f);
            Image backdrop = panel.GetComponent<Image>()!;
            Assert.Null(backdrop.Sprite); // a plain fill: no rounded corners for the race to show through
            Assert.Equal(new RectF(0f, 0f, width, height), backdrop.RectTransform.ScreenRect);

            var labels = new List<Text>();
            panel.GetComponentsInChildren(labels);
            // Only texts directly under a button count as labels; headings and messages on the
            // panel are not held to this limit.
            foreach (Text label in labels.Where(t => t.Transform.Parent?.GameObject.GetComponent<Button>() != null))
            {
                // Font sizes are in canvas units, so the scale factor turns them into window
                // pixels: at a factor of 0.5 a label would need size 36 to reach 18 px.
                float pixels = label.FontSize * hud.Canvas.ScaleFactor;
                Assert.True(pixels >= 18f, $"{panel.Name}'s '{label.Value}' is {pixels} px at {width}x{height}");
            }

            panel.SetActive(false);
        }
    }

    [Fact]
    public void TheCountdownBannerLeavesThePlayersBicycleInSight()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        race.Run(2f);

        Camera view = race.Object(GamePlayScene.CameraName).GetComponent<Camera>()!;
        RectF banner = race.Object("TapHint").GetComponent<Image>()!.RectTransform.ScreenRect;
        Transform bicycle = race.Object(GamePlayScene.PlayerModelName(0)).Transform;
        // Samples the bicycle and its rider at the ground, at 0.9 m and at 1.8 m.
        foreach (float up in new[] { 0f, 0.9f, 1.8f })
        {
            Vector3 seen = view.WorldToScreenPoint(bicycle.Position + new Vector3(0f, up, 0f));
            // A point behind the camera has no meaningful place on the screen, so the depth must
            // be positive before the height is compared.
            Assert.True(seen.Z > 0f);
            // Only the vertical band is compared, so the banner may not share the bicycle's height
            // even if it lies to one side.
            Assert.False(seen.Y >= banner.Y && seen.Y <= banner.Y + banner.Height, $"the banner covers the bicycle {up} m up");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheCountdownDigitsAreLargeAndBoldAgainstADarkOutline(int width, int height)
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, before: r => r.Screen.Resize(width, height));
        // At 2.3 s the countdown shows "2", the digit looked for below.
        race.Run(2.3f);
        var painter = new HeadlessUiPainter { Record = true };
        race.Runtime.Ui.Paint(painter);

        // The same digit is painted several times over: the copies with a strong red channel are
        // its face, the rest its outline. Two or more face copies make it bold, and at least eight
        // others must surround it.
        PaintedText[] digits = painter.Texts.Where(t => t.Text == "2").ToArray();
        PaintedText[] face = digits.Where(t => t.Color.R > 0.9f).ToArray();
        Assert.True(face.Length >= 2, "the digit's face is drawn once: not bold");
        Assert.True(digits.Length - face.Length >= 8, "no outline round the digit");
        // The limit follows the window: 90 px at a height of 600, 162 px at 1080.
        Assert.True(face[0].Size >= height * 0.15f, $"the digit is {face[0].Size} px on a {height} px window");
    }

    [Fact]
    public void BoostPadsArePaintOnTheRoadWithinTheirZone()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        foreach (string name in GamePlayScene.BoostZoneNames)
        {
            GameObject zone = race.Runtime.Find(name)!;
            MeshRenderer pad = zone.GetComponent<MeshRenderer>()!;
            BoxCollider trigger = zone.GetComponent<BoxCollider>()!;
            Assert.False(pad.Material!.Transparent);
            Bounds b = pad.Mesh!.Bounds;
            // Paint has to be flat and low: at most 0.1 thick, with its underside between 0 and
            // 0.1.
            Assert.InRange(b.Max.Y - b.Min.Y, 0f, 0.1f);
            Assert.InRange(b.Min.Y, 0f, 0.1f);
            // Compares the pad's width and length with those of the trigger, allowing a thousandth
            // for rounding.
            Assert.True(b.Size.X <= trigger.Size.X + 1e-3f && b.Size.Z <= trigger.Size.Z + 1e-3f, $"{name}'s pad spills out of its zone");
        }
    }

    [Fact]
    public void TheSupportCarParksInALayByInsideTheFence()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        CarAnimator car = race.Runtime.FindObjectOfType<CarAnimator>()!;
        // Ten seconds give the car time to drive in and stop, which the isCollide check below
        // confirms.
        race.Run(10f);

        TrackLayout track = TrackLayout.Standard;
        (float station, float side) = track.StationOf(car.Transform.Position.X, car.Transform.Position.Z);
        const float CarHalfWidth = 0.9f;
        const float Fence = 7f + 2.4f;
        Assert.True(car.isCollide);
        // The car stands on the negative side, hence the sign change. Its centre must lie at least
        // 0.4 beyond the road's edge, so the body may reach over it by up to 0.5, and at most 9.4
        // - 0.9 = 8.5 from the middle, which keeps the body inside the fence.
        Assert.InRange(-side, (track.RoadWidth * 0.5f) + CarHalfWidth - 0.5f, Fence - CarHalfWidth);
        Bounds layBy = race.Runtime.Find("LayBy")!.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        // The height is replaced by that of the lay-by's centre, so only the position on the
        // ground decides.
        Assert.True(layBy.Contains(car.Transform.Position with { Y = layBy.Center.Y }), "the car is not on the lay-by");
        Assert.InRange(station, 0f, 100f);
    }

    [Fact]
    public void TapsAreHeardAndSeenAndAStreakWidensTheViewAndQuickensThePedals()
    {
        // The third rider: its model is not the first one built, so the cadence must follow the model shown.
        Ridgeline.Game.Menus.PlayerSelection_Script.BIKEIndex = 2;
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: 8);
        TapFeedback feedback = race.Runtime.FindObjectOfType<TapFeedback>()!;
        Camera view = race.Object(GamePlayScene.CameraName).GetComponent<Camera>()!;
        PedalCadence mine = race.Rider.GetComponent<PedalCadence>()!;
        PedalCadence rival = race.Runtime.Find("Cycle 6")!.GetComponent<PedalCadence>()!;

        race.Run(3.5f);
        Assert.Equal(0f, mine.Cadence); // held on the start line: no pedalling, no streak, taps not yet felt
        Assert.Equal(0f, rival.Cadence);
        Assert.Equal(0f, feedback.Streak);

        bool ticked = false;
        bool pulsed = false;
        AudioSource sound = feedback.sound!;
        // The pulse and the tick are brief, so they are looked for on each frame and remembered; a
        // single look at the end could miss both.
        race.RunUntil(() => race.GameTime > 14, eachFrame: () =>
        {
            pulsed |= race.Object("TapPulse").ActiveSelf;
            ticked |= race.Runtime.Audio.Voices.Any(v => v.Source == sound && v.Clip == GameSounds.Tap);
        });

        Assert.True(ticked && pulsed);
        Assert.Equal(1f, feedback.Streak, 0.05f);
        Assert.True(view.FieldOfView > 65f);
        Assert.True(race.Object("SpeedLines").GetComponent<Image>()!.Color.A > 0.3f);
        Assert.True(mine.Cadence > rival.Cadence, $"tapping pedals at {mine.Cadence}, the fastest rival at {rival.Cadence}");
        // The rival's cadence must come from its authored speed, where index 4 belongs to "Cycle
        // 6".
        Assert.Equal(GamePlayScene.AuthoredOpponentSpeed(RaceModes.QuickRace, 4) * PedalCadence.TurnsPerSpeed, rival.Cadence, 1e-4f);

        // The legs turn at the cadence: the pedalling clip moves on by cadence × time, for the player and a rival.
        Assert.Equal(mine.Cadence * 0.25f, ClipAdvance(race, race.Rider.GameObject), 0.02f);
        Assert.Equal(rival.Cadence * 0.25f, ClipAdvance(race, race.Runtime.Find("Cycle 6")!), 0.02f);
    }

    // How far (in turns) a rider's pedalling clip moves on in a quarter of a second.
    private static float ClipAdvance(RaceScene race, GameObject rider)
    {
        var players = new List<ClipPlayer>();
        rider.GetComponentsInChildren(players);
        // Single makes the test fail unless exactly one player under the rider holds the pedalling
        // clip.
        ClipState clip = players.Select(p => p.GetState(Ridgeline.Game.Bike.play_anim.PedalClipName)).Single(c => c != null)!;
        float before = clip.Time;
        race.Run(0.25f);
        float turned = clip.Time - before;
        // The clip loops, so its time can fall back to the start. With a length of 1, going from
        // 0.9 to 0.1 gives -0.8, and adding the length gives the true 0.2. This holds as long as
        // less than one full loop passes.
        return turned < 0f ? turned + clip.Clip.Length : turned;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 240f)]
    public void TheStreakReadsTheTapRateAlikeAtAnyFrameRate(float frameTime)
    {
        // Runs a whole race per call, and is called three times in one test, so it resets the
        // statics itself instead of relying on the constructor.
        float StreakAt(double taps)
        {
            ProcessState.ResetRun();
            RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: taps);
            while (race.GameTime < 12)
            {
                // Steps the runtime directly, because the frame time is what this test varies.
                race.Runtime.Step(frameTime);
            }

            return race.Runtime.FindObjectOfType<TapFeedback>()!.Streak;
        }

        // Two taps a second earn no streak at all, five lie in the middle and eight fill it.
        Assert.Equal(0f, StreakAt(2));
        Assert.InRange(StreakAt(5), 0.3f, 0.7f);
        Assert.Equal(1f, StreakAt(8), 0.05f);
    }
}
