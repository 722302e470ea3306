/*
 * Loads whole race scenes through RaceScene and checks what a player meets: the objects and
 * panels, the start line, the camera, winning, losing, pausing, restarting and the tournament
 * line-up. A test loads a mode, steps the runtime for some seconds or until a condition holds,
 * then reads objects, settings and the static flags of GuiController. Those flags outlive a scene,
 * so the run state is reset before a test starts. Two facts recur in the checks: Runtime.Find
 * gives null for a hidden panel, and the riders leave the line about four seconds after loading.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

[Collection(SharedStatics.Name)]
public sealed class GamePlaySceneTests
{
    /// <summary>
    /// Serves both as the names to look up and, after the player, as the order of the riders in the
    /// lane test.
    /// </summary>
    private static readonly string[] Opponents = [OpponentNames.Cycle2, OpponentNames.Cycle3, OpponentNames.Cycle4, OpponentNames.Cycle5, OpponentNames.Cycle6];

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one and a win or
    /// loss left in the statics by an earlier race cannot end the next.
    /// </summary>
    public GamePlaySceneTests() => ProcessState.ResetRun();

    [Fact]
    public void TheSceneHoldsEveryObjectTheRaceRulesFindByNameOrTag()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        race.Run(RaceScene.Frame);
        Runtime rt = race.Runtime;

        Assert.Empty(race.Errors);
        foreach (string name in Opponents)
        {
            GameObject cycle = rt.Find(name)!;
            Assert.NotNull(cycle.GetComponent<AIAnimator>()!.spline);
            Assert.True(cycle.CompareTag("AICycle"));
            Assert.NotNull(cycle.GetComponent<Collider>());
            Assert.True(cycle.GetComponent<Rigidbody>()!.IsKinematic);
        }

        GameObject body = rt.FindWithTag("bodies")!;
        Assert.NotNull(body.GetComponent<PlayerAnimator>());
        // Single throws unless exactly one collider sits on an object with "Player" in its name,
        // so this line also proves that a second one was not built.
        Collider player = race.AllObjects().Select(o => o.GetComponent<Collider>()).Single(c => c != null && c.GameObject.Name.Contains("Player", StringComparison.Ordinal))!;
        Assert.True(player.AttachedRigidbody!.IsKinematic);
        Assert.Same(race.Rider.GameObject, player.GameObject);

        LapSystem lap = rt.FindObjectOfType<LapSystem>()!;
        Assert.True(lap.GetComponent<Collider>()!.IsTrigger);
        foreach (string zone in GamePlayScene.BoostZoneNames)
        {
            Assert.True(rt.Find(zone)!.GetComponent<Collider>()!.IsTrigger);
        }

        var cheers = new List<GameObject>();
        rt.FindAllWithTag("AudioCheer", cheers);
        // Assert.All passes on an empty list, so this check has to come first for the next one to
        // mean anything.
        Assert.NotEmpty(cheers);
        Assert.All(cheers, c => Assert.Same(GameSounds.Cheer, c.GetComponent<AudioSource>()!.Clip));
        Assert.NotNull(rt.FindObjectOfType<Start_timer>());
        Assert.NotNull(rt.FindObjectOfType<CarAnimator>());
        Assert.NotNull(rt.FindObjectOfType<Ridgeline.Engine.Rendering.Camera>());
    }

    [Theory]
    [InlineData(RaceModes.QuickRace, false)]
    [InlineData(RaceModes.Level, false)]
    [InlineData(RaceModes.Tournament, false)]
    [InlineData(RaceModes.HurdleMode, true)]
    public void OnlyTheHurdleRaceBuildsHurdles(string mode, bool hurdles)
    {
        RaceScene race = RaceScene.Load(mode);
        race.Run(RaceScene.Frame);

        Assert.Empty(race.Errors);
        int groups = race.AllObjects().Count(o => o.Name == GamePlayScene.HurdlesName);
        Assert.Equal(hurdles ? 1 : 0, groups);
        // The group object is left out by name; otherwise it could pass for a hurdle itself, and
        // an empty group would satisfy the test.
        Assert.Equal(hurdles, race.AllObjects().Any(o => o.Name.StartsWith(HurdleTrack.HurdleName, StringComparison.Ordinal) && o.Name != GamePlayScene.HurdlesName));
    }

    [Theory]
    [InlineData("GamePlayPanel", true, "Pause")]
    [InlineData("PausePanel", false, "Resume,Restart,Menu,Options")]
    [InlineData("GameOverPanel", false, "Restart,Menu")]
    [InlineData("MissionCompletePanel", false, "Next,Menu")]
    [InlineData("LoadingPanel", false, "")]
    public void EachPanelStartsShownOrHiddenWithItsButtons(string panel, bool shown, string buttons)
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        race.Run(RaceScene.Frame);

        // Fetched with race.Object because Runtime.Find returns null for a hidden panel, and most
        // of these panels start hidden.
        GameObject obj = race.Object(panel);
        Assert.Equal(shown, obj.ActiveSelf);
        var found = new List<Button>();
        obj.GetComponentsInChildren(found, includeInactive: true);
        // Both sides are sorted, so the order of the buttons under the panel does not matter,
        // while a missing, extra or doubled button still fails.
        Assert.Equal(buttons.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), found.Select(b => b.Name).Order());
    }

    [Fact]
    public void AQuickRaceTappedAtEightPerSecondEndsOnTheMissionCompletePanelWithTheBonusPaid()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: 8);
        Knockout_Cycle knockout = race.Runtime.FindObjectOfType<Knockout_Cycle>()!;
        bool boostShown = false;

        // The |= latches the flag: a boost panel seen active in any one frame counts, even if it
        // is hidden again long before the race ends.
        race.RunUntil(() => race.Runtime.Find(GuiController.MissionCompletePanelName) != null, eachFrame: () =>
            boostShown |= knockout.P_One!.ActiveSelf || knockout.P_two!.ActiveSelf || knockout.P_three!.ActiveSelf);

        Assert.True(GuiController.missionComplete);
        Assert.False(GuiController.gameOver);
        Assert.Null(race.Runtime.Find(GuiController.GamePlayPanelName));
        // The losing race below reads 0 from the same setting, so the whole 200 comes from this
        // win.
        Assert.Equal(200, race.Runtime.Settings.GetInt("TotalCoins"));
        Assert.Equal(1, race.Runtime.Settings.GetInt("SelectLevel"));
        // The run stops as soon as the panel is found, so one more frame is stepped to let its
        // texts be written before they are read.
        race.Run(RaceScene.Frame);
        Assert.Equal("200", race.Object("BonusText").GetComponent<Text>()!.Value);
        // The lap marker just past the start line counted the player's one lap.
        Assert.Equal("1/1", race.Object("LapText").GetComponent<Text>()!.Value);
        Assert.True(boostShown);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AQuickRaceWithoutTappingEndsInGameOverAndPaysNothing()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);

        race.RunUntil(() => race.Runtime.Find(GuiController.GameOverPanelName) != null);
        // A further second is run after the loss, so that a late win panel or a late payment would
        // be caught by the checks below.
        race.Run(1f);

        Assert.True(GuiController.gameOver);
        Assert.False(GuiController.missionComplete);
        Assert.Equal(0, race.Runtime.Settings.GetInt("TotalCoins"));
        Assert.Equal(GuiController.DefaultGameOverReason, race.Object("ReasonText").GetComponent<Text>()!.Value);
        Assert.Null(race.Runtime.Find(GuiController.MissionCompletePanelName));
    }

    [Fact]
    public void ThePauseButtonStopsTheRaceAndResumeLetsItGoOn()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: 8);
        // Six seconds is past the start, which comes between 3.9 and 4.4 s, so the rider is
        // already moving and a standstill can be put down to the pause.
        race.Run(6f);
        float before = race.Rider.passedTime;

        Assert.True(race.Runtime.Ui.Click("Pause"));
        race.Run(2f);

        Assert.True(GuiController.pause);
        Assert.Equal(0f, race.Runtime.Time.Scale);
        Assert.NotNull(race.Runtime.Find(GuiController.PausePanelName));
        Assert.Null(race.Runtime.Find(GuiController.GamePlayPanelName));
        // Compared without a tolerance: at time scale 0 the rider must not move at all during the
        // two seconds.
        Assert.Equal(before, race.Rider.passedTime);

        Assert.True(race.Runtime.Ui.Click("Resume"));
        race.Run(1f);
        Assert.False(GuiController.pause);
        Assert.NotNull(race.Runtime.Find(GuiController.GamePlayPanelName));
        Assert.True(race.Rider.passedTime > before);
    }

    [Fact]
    public void EveryRiderWaitsOnTheStartLineAndAllLeaveInTheSamePhysicsStep()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        AIAnimator opponent = race.Runtime.Find(OpponentNames.Cycle2)!.GetComponent<AIAnimator>()!;

        // The player's parameter does not begin at zero but at the spline value of the start line,
        // so waiting means standing at this value.
        float start = TrackLayout.Standard.ParameterAtStart(race.Rider.spline!);

        // The two runs bracket the start: at 3.9 s nobody has moved, and by 4.4 s both riders
        // have.
        race.Run(3.9f);
        Assert.Equal(start, race.Rider.passedTime);
        Assert.Equal(0f, opponent.passedTime);

        race.Run(0.5f);

        // Untapped, parameter ridden over speed is the time ridden: both have ridden the same steps. The player's
        // parameter counts from the start line, an opponent's is offset by it.
        Assert.True(opponent.passedTime > 0f);
        Assert.Equal(start, opponent.offSet);
        // The 0.005 is a tolerance on time ridden, not a number of decimals. Dividing by speed
        // lets riders of different speeds be compared.
        Assert.Equal(opponent.passedTime / opponent.speed, (race.Rider.passedTime - start) / race.Rider.speed, 0.005);
    }

    [Fact]
    public void AllSixRidersStartOnTheStartLineInTheirLanesFacingTheFinishAndTheHudReadsAThousand()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        race.Run(0.5f);
        TrackLayout track = TrackLayout.Standard;
        Vector3 destination = race.Runtime.Find(GamePlayScene.DestinationName)!.Transform.Position;
        // The player goes first, so sides[0] below is the player's lane.
        Transform[] riders = [race.Rider.Transform, .. Opponents.Select(n => race.Runtime.Find(n)!.Transform)];

        var sides = new List<float>();
        foreach (Transform rider in riders)
        {
            (float station, float side) = track.StationOf(rider.Position.X, rider.Position.Z);
            Assert.Equal(0f, station, 0.05f);
            // For unit vectors a dot product above 0.999 allows about 2.6 degrees between the
            // rider and the track.
            Assert.True(Vector3.Dot(rider.Forward, track.DirectionAt(0f)) > 0.999f, $"{rider.GameObject.Name} faces {rider.Forward}");
            // The HUD scale: the X still to ride, as a share of the start to finish length, times
            // 1000. On the line that is 1000 and halfway it would be 500. X falls as the riders
            // advance.
            Assert.Equal(1000f, (rider.Position.X - destination.X) / TrackLength.StartToFinish * 1000f, 1f);
            sides.Add(side);
        }

        // Six lanes 14/6 apart across the road; the player's is the fourth from the left, just right of the centre.
        float lane = track.RoadWidth / 6f;
        // With a road 14 wide the lane centres are about 5.83, 3.5, 1.17, -1.17, -3.5 and -5.83,
        // positive being left. Sorting the sides the same way pairs each rider with a lane, so two
        // riders sharing one would fail.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (track.RoadWidth * 0.5f) - (lane * (i + 0.5f))), sides.OrderDescending(), new Near(0.05f));
        Assert.Equal(-0.5f * lane, sides[0], 0.05f);
        Assert.Equal("1000", race.Object("DistanceText").GetComponent<Text>()!.Value);

        // The chase camera takes over from the opening cuts 5 s in, behind the player and looking the way the riders ride.
        Assert.Null(race.Runtime.Find(GamePlayScene.CameraName));
        // Together with the first half second this reaches 5.1 s, just after the camera change.
        race.Run(4.6f);
        Transform camera = race.Runtime.Find(GamePlayScene.CameraName)!.Transform;
        float riderStation = track.StationOf(race.Rider.Transform.Position.X, race.Rider.Transform.Position.Z).Station;
        Assert.True(track.StationOf(camera.Position.X, camera.Position.Z).Station < riderStation - 5f, $"camera at {camera.Position}");
        // A dot product of 0.8 allows about 37 degrees, far more than the riders get, which leaves
        // room for the camera to look down or sideways at the player.
        Assert.True(Vector3.Dot(camera.Forward, track.DirectionAt(0f)) > 0.8f, $"camera looks along {camera.Forward}");
    }

    [Fact]
    public void TheFinishLineIsCrossedWhereTheHudReadsAboutZero()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: 8);
        // Starting at the largest int lets the first frame pass whatever it shows. Later frames
        // may repeat a number, as the whole units change more slowly than frames go by, but may
        // not raise it.
        int lastShown = int.MaxValue;
        race.RunUntil(() => GuiController.missionComplete, eachFrame: () =>
        {
            Assert.True(race.Hud.finalDist <= lastShown, "the distance shown went up");
            lastShown = race.Hud.finalDist;
        });

        // The run stops at the end of the frame in which the win is seen, so the rider can be
        // slightly past the line; hence the negative lower bound.
        Assert.InRange(race.Hud.distance, -1f, 1.5f);
        Assert.Contains(race.Hud.distanceText!.Value, new[] { "0", "1" });
        Assert.Equal(TrackLayout.Standard.Finish.X, race.Runtime.Find(GamePlayScene.FinishLineName)!.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void TheSupportCarPullsOffTheRoadAndStopsAtItsTrigger()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        CarAnimator car = race.Runtime.FindObjectOfType<CarAnimator>()!;

        race.Run(10f);
        // Read after ten seconds and compared exactly one second later, which tells a car that has
        // stopped from one that is only slow.
        float stoppedAt = car.passedTime;
        race.Run(1f);

        Assert.True(car.isCollide);
        Assert.Equal(stoppedAt, car.passedTime);
        Assert.True(race.Log.Contains("is colliding"));
        TrackLayout track = TrackLayout.Standard;
        // Heights are flattened to 0 on both sides so that only distance over the ground counts.
        // It is taken to the nearest point of the centre line, and more than half the road width,
        // 7 of 14, means off the road.
        float fromCentre = track.CentreLine.Min(p => System.Numerics.Vector3.Distance(p with { Y = 0f }, car.Transform.Position with { Y = 0f }));
        Assert.True(fromCentre > track.RoadWidth * 0.5f, $"the car stopped {fromCentre} from the centre line");
    }

    [Fact]
    public void TheKnockedOutOpponentsOfATournamentStayOffTheStartLine()
    {
        // The callback writes the settings before the scene is built, since the line-up depends on
        // them. An opponent's own name is the key, and 1 marks it as knocked out: two are out
        // going into round 3.
        RaceScene race = RaceScene.Load(RaceModes.Tournament, before: r =>
        {
            r.Settings.SetInt("round", 3);
            r.Settings.SetInt(OpponentNames.Cycle2, 1);
            r.Settings.SetInt(OpponentNames.Cycle4, 1);
        });
        // Five seconds is past the start, so the three opponents left must have begun to ride.
        race.Run(5f);

        Assert.Null(race.Runtime.Find(OpponentNames.Cycle2));
        Assert.Null(race.Runtime.Find(OpponentNames.Cycle4));
        Assert.All(new[] { OpponentNames.Cycle3, OpponentNames.Cycle5, OpponentNames.Cycle6 }, n => Assert.True(race.Runtime.Find(n)!.GetComponent<AIAnimator>()!.passedTime > 0f));
    }

    [Fact]
    public void RestartAfterAGameOverLoadsAFreshRaceThroughTheLoadingPanel()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace);
        race.RunUntil(() => race.Runtime.Find(GuiController.GameOverPanelName) != null);

        Assert.True(race.Runtime.Ui.Click("Restart"));
        // A single frame is enough for the loading panel to show; the new scene is only looked for
        // after the 2.1 s that follow.
        race.Run(RaceScene.Frame);
        Assert.NotNull(race.Runtime.Find("LoadingPanel"));
        race.Run(2.1f);

        Assert.Equal("GamePlay", race.Runtime.ActiveSceneName);
        Assert.False(GuiController.gameOver);
        Assert.NotNull(race.Runtime.Find(GuiController.GamePlayPanelName));
        // The new race has run for 2.1 s at most, less than the wait on the line, so the player
        // must still stand exactly at the start.
        Assert.Equal(TrackLayout.Standard.ParameterAtStart(race.Rider.spline!), race.Rider.passedTime);
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Lets Assert.Equal compare two sequences of floats item by item within a tolerance.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance nearby floats
        /// can be equal without being identical, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
