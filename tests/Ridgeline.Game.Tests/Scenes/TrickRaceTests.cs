/*
 * Plays whole races headlessly and checks the parts that only meet in a real race scene: swipe
 * tricks and their coins, the lap count, start gate and coins, the hurdle clock, and the bomb
 * timer with its time bonus. A race is loaded with its settings and input prepared, advanced by
 * game time or until a static flag or a panel appears, and then read through scene objects,
 * settings and static fields. Because those statics outlive a scene, ProcessState.ResetRun is
 * called on both sides of a test.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Tricks;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Tests.Scenes;

[Collection(SharedStatics.Name)]
public sealed class TrickRaceTests : IDisposable
{
    public TrickRaceTests() => ProcessState.ResetRun();

    public void Dispose() => ProcessState.ResetRun();

    /// <summary>
    /// The race itself brings the total to 200 coins. Under scheme 1 three tricks add 3 x 5 = 15,
    /// giving 215; under scheme 0 the same strokes add nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 215)]
    [InlineData(0, 200)]
    public void ThreeStrokesInAQuickRacePayFifteenCoinsUnderTheSwapSchemeOnly(int tilt, int coins)
    {
        var strokes = new Strokes();
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, bicycle: 1, before: r =>
        {
            r.Settings.SetInt(SaveKeys.Tilt, tilt);
            // Strokes writes nothing while its queue is empty, so between strokes the robot alone
            // drives the pointer.
            r.InputSource = new CompositeInput(new TappingRobot(8, () => new Vector2(512f, 345f)), strokes);
        });
        Animator rider = race.Object(GamePlayScene.PlayerModelName(0)).GetComponent<Animator>()!;
        var moves = new List<string>();
        // The strokes are 3 s apart, longer than a trick and its popup last, so one trick does not
        // stop the next from paying. The small second component checks that the larger one picks
        // the direction: (30, 250) is an up swipe.
        foreach ((float at, Vector2 d) in (ReadOnlySpan<(float, Vector2)>)[(8f, new(-250f, 20f)), (11f, new(250f, -20f)), (14f, new(30f, 250f))])
        {
            race.RunUntil(() => race.GameTime >= at);
            strokes.Stroke(new Vector2(500f, 300f), new Vector2(500f, 300f) + d, heldFrames: 8);
            // The state is sampled 0.4 s after the stroke is queued, while a trick of 1.2 s is
            // still playing; a later sample could find the rider back in the ride loop.
            race.Run(0.4f);
            moves.Add(rider.CurrentStateName);
        }

        race.RunUntil(() => race.Runtime.Find(GuiController.MissionCompletePanelName) != null);
        Assert.Equal(coins, race.Runtime.Settings.GetInt(SaveKeys.TotalCoins));
        string[] performed = tilt == 1 ? [TrickParameters.LeftBend, TrickParameters.RightBend, TrickParameters.Acrobat] : [.. Enumerable.Repeat(TrickParameters.RideLoop, 3)];
        Assert.Equal(performed, moves);
        // The coin text in the race counts trick coins alone, so it should read 15 or 0 and not
        // the saved total.
        Assert.Equal(coins - 200, int.Parse(race.Object(Example.CoinTextName).GetComponent<Text>()!.Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheRaceMarksItsLapLiftsTheStartGateShowsSpinningCoinsAndItsRidersRideThroughTrickZones()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: 8, bicycle: 3);
        GameObject coin = race.Object("Coin");
        Assert.False(coin.ActiveInHierarchy);
        Assert.NotNull(race.Runtime.Find(DoorEnter.GateName));
        var zoneMoves = new HashSet<string>();
        Animator[] opponents = race.AllObjects().Where(o => o.Name == "Bicycle").Select(o => o.GetComponent<Animator>()!).ToArray();

        race.Run(6f);
        Assert.True(coin.ActiveInHierarchy);
        // Kept so that the rotation at the end of the race can show that the coin has been
        // spinning.
        Quaternion turned = coin.Transform.LocalRotation;
        Assert.Null(race.Runtime.Find(DoorEnter.GateName));
        Assert.Equal(1, LapSystem.Lnum);

        // A lean lasts only a short part of the race, so the opponents' states are collected on
        // each frame; a look at the end alone would miss them.
        race.RunUntil(() => GuiController.missionComplete, eachFrame: () =>
        {
            foreach (Animator a in opponents)
            {
                zoneMoves.Add(a.CurrentStateName);
            }
        });
        Assert.NotEqual(turned, coin.Transform.LocalRotation);
        Assert.Contains(TrickParameters.LeftBend, zoneMoves);
        Assert.Contains(TrickParameters.RightBend, zoneMoves);
        Assert.Equal(1, LapSystem.Lnum);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheHurdleRaceShowsTheSixtySecondClockAndEndsByIt()
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode);
        Text clock = race.Object(RaceScreenExtras.TimerName).GetComponent<Text>()!;
        race.Run(3f);
        Assert.Equal("1:00", clock.Value);
        Assert.Equal(0f, BombDisposeTimer.activationTime);

        // The clock is still at 1:00 after 3 s of countdown and starts with this flag, so the 2 s
        // that give 0:58 are measured from here.
        race.RunUntil(() => Start_timer.padle_anim);
        // The physics bicycle, with no one at its keys, never reaches the finish.
        race.Run(2f);
        Assert.Equal("0:58", clock.Value);

        race.RunUntil(() => CountDown.stop);
        double expired = race.GameTime;
        // The game over panel is expected 1 s after the clock stops, give or take 0.05 s.
        race.RunUntil(() => race.Runtime.Find(GuiController.GameOverPanelName) != null);
        Assert.Equal(1.0, race.GameTime - expired, 0.05);
        Assert.False(GuiController.missionComplete);
    }

    [Fact]
    public void OutsideTheHurdleRaceTheBombTimerCountsTheRaceAndItsSecondsLeftPayTheTimeBonus()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: 8, bicycle: 3, before: r => r.Settings.SetInt(SaveKeys.SelectLevel, 7));
        Text seconds = race.Object(TrickHud.BombTextName).GetComponent<Text>()!;
        Assert.False(race.Object("RaceClock").GetComponent<BombDisposeTimer>()!.Enabled);
        race.Run(3f);
        // After 3 s the timer still holds its full value, so the countdown before the start costs
        // the player no bonus.
        Assert.Equal(TrackProps.BombSeconds, BombDisposeTimer.activationTime);

        race.RunUntil(() => GuiController.missionComplete);
        // Read at the moment of the win, before the wait for the panel, because both the text and
        // the bonus are checked against this value.
        float left = BombDisposeTimer.activationTime;
        Assert.InRange(left, 1f, TrackProps.BombSeconds - 30f);
        Assert.Equal(((int)left).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s", seconds.Value);
        race.RunUntil(() => race.Runtime.Find(GuiController.MissionCompletePanelName) != null);
        // Part seconds are cut off, not rounded: 42.7 s left shows as "42s" and pays 10 x 42 = 420
        // on top of 2000, a total of 2420.
        Assert.Equal(2000 + (10 * (int)left), race.Runtime.Settings.GetInt(SaveKeys.TotalCoins));
    }
}
