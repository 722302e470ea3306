/*
 * Drives the race's countdown clock, the bomb timer, the lap marker and the start gate on a bare
 * runtime, advanced by hand one frame at a time. Clock and Bomb build a timer with its label, Step
 * and Run move time on, and the tests then read the label, the component and the game's static
 * state. Statics such as CountDown.stop, BombDisposeTimer.activationTime and the GuiController
 * flags outlive a runtime, so they are reset around each test and set up before the first step
 * that depends on them.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// The shared collection keeps xUnit from running these tests alongside others in it, which would
/// change the same statics in the middle of a race.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ClockTests : IDisposable
{
    private readonly MemoryLogSink _log;
    private readonly Runtime _runtime;

    public ClockTests()
    {
        // xUnit constructs the class anew for each case, so the three frame times of one theory
        // each start from reset statics.
        ProcessState.ResetRun();
        _runtime = TestRuntime.Create(out _log);
    }

    public void Dispose() => ProcessState.ResetRun();

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void TheHurdleClockShowsZeroThenCountsDown059To000TurnsRedAndEndsTheRaceOneSecondAfterExpiry(float frame)
    {
        // Held from before the clock exists, so the two frozen steps can show that neither the
        // time nor the label moves until the flag is cleared.
        CountDown.stop = true;
        (CountDown clock, Text text) = Clock();
        Step(frame);
        Step(frame);
        Assert.Equal("1:00", text.Value); // frozen: the authored text stays
        Assert.Equal(60f, clock.timeLeft);

        CountDown.stop = false;
        // Collects a label only when it differs from the last one, so the list has the same length
        // at 30 and at 240 frames a second.
        var shown = new List<string>();
        bool redEarly = false;
        while (!CountDown.stop)
        {
            // Taken before the step because the clock changes both; the checks below compare the
            // two sides of one frame.
            float before = clock.timeLeft;
            string previous = text.Value;
            Step(frame);
            // Red counts as early if ten seconds or more still remain after this frame is taken
            // off.
            redEarly |= text.Color == Color.Red && before - frame >= 10f;
            if (CountDown.stop)
            {
                Assert.Equal(previous, text.Value); // the expiring frame keeps the previous text
            }
            else if (shown.Count == 0 || shown[^1] != text.Value)
            {
                shown.Add(text.Value);
            }
        }

        // The first running frame shows 0:00, ahead of the real countdown: i = 0 gives 0:59 and i
        // = 59 gives 0:00, which makes 61 labels in all.
        string[] expected = ["0:00", .. Enumerable.Range(0, 60).Select(i => "0:" + (59 - i).ToString("00", System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(expected, shown);
        Assert.False(redEarly);
        Assert.Equal(Color.Red, text.Color);

        // Brackets the one-second delay: the race is still on about 0.95 s after expiry and over
        // by about 1.05 s.
        Run(0.95f, frame);
        Assert.False(GuiController.gameOver);
        Run(0.1f, frame);
        Assert.True(GuiController.gameOver);
        Assert.Equal("0:00", text.Value);
    }

    [Theory]
    [InlineData(60.3f, "1:00")]
    [InlineData(59.7f, "0:59")]
    [InlineData(58.6f, "0:59")]
    [InlineData(58.4f, "0:58")]
    [InlineData(9.99f, "0:10")]
    [InlineData(0.4f, "0:00")]
    public void TheClockRoundsItsPartsAndNeverShowsSixtySeconds(float left, string display)
    {
        (CountDown clock, Text text) = Clock();
        // The first step uses up the added 0.001, leaving the clock at the given time. The second,
        // tiny step is needed because the label on a first running frame is not yet the real time.
        clock.timeLeft = left + 0.001f;
        Step(0.001f);
        Step(0.0001f);
        Assert.Equal(display, text.Value);
        // The colour follows the exact time, not the rounded label: 9.99 reads 0:10 and is already
        // red. Likewise 59.7 would round to sixty but reads 0:59.
        Assert.Equal(left < 10f, text.Color == Color.Red);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 240f)]
    public void TheBombTimerFromSixAndAHalfSecondsHurriesTicksKeepsOneSecondAndEndsWithTimeOver(float frame)
    {
        // The remaining time is a static, so it can be set before the timer is built.
        BombDisposeTimer.activationTime = 6.5f;
        (BombDisposeTimer timer, Text text) = Bomb();
        Step(frame);
        Assert.Equal("6s", text.Value);
        Assert.False(timer.hurryUpAudioPlayOnce);

        int ticks = 0;
        bool ticking = false;
        bool oneShownBelowOne = false;
        while (BombDisposeTimer.activationTime > 0f)
        {
            float before = BombDisposeTimer.activationTime;
            Step(frame);
            // Counts only the change from silent to sounding, so a tick lasting several frames
            // counts once.
            ticks += timer.soundController && !ticking ? 1 : 0;
            ticking = timer.soundController;
            // The hurry-up is decided on the time before the frame is taken off: a frame that
            // starts at 6.01 and ends below six leaves the flag unset, and the next frame sets it.
            Assert.Equal(before <= 6f, timer.hurryUpAudioPlayOnce);

            oneShownBelowOne |= before <= 1f && BombDisposeTimer.activationTime > 0f && text.Value == "1s";
        }

        Assert.InRange(ticks, 5, 6); // about once a second over the last six seconds
        Assert.True(oneShownBelowOne);
        Assert.Equal("0s", text.Value);
        Assert.Equal(RaceLossReason.BombTimer, GuiController.gameOverCause);
        Assert.True(timer.timeUpAudioPlayOnce);
        // The cause is already recorded at expiry, but the race ends only later, between about 0.7
        // and 0.8 s afterwards.
        Run(0.7f, frame);
        Assert.False(GuiController.gameOver);
        Run(0.1f, frame);
        Assert.True(GuiController.gameOver);
    }

    [Fact]
    public void ABombTimerStartedAtZeroIsUpOnItsFirstFrame()
    {
        (BombDisposeTimer timer, Text text) = Bomb();
        // Nothing sets activationTime here, so the timer starts from the zero left by the reset.
        // The reason is written on this first frame, ahead of the delayed game over.
        Step(1f / 60f);
        Assert.Equal("0s", text.Value);
        Assert.Equal(RaceLossSentences.Of(RaceLossReason.BombTimer).Chinese, GuiController.strGameOverReason);
        Run(0.7f, 1f / 60f);
        Assert.False(GuiController.gameOver);
        Run(0.1f, 1f / 60f);
        Assert.True(GuiController.gameOver);
        Assert.Equal(0f, BombDisposeTimer.activationTime);
        Assert.True(timer.timeUpAudioPlayOnce);
    }

    [Fact]
    public void TheBombTimerStandsStillOnceTheRaceIsDecidedAndItsStartHoldsItUntilTheStartSignal()
    {
        using (_runtime.Objects.Build())
        {
            GameObject obj = _runtime.CreateObject("RaceClock");
            BombDisposeTimer timer = obj.AddComponent<BombDisposeTimer>();
            obj.AddComponent<BombTimerStart>(b =>
            {
                b.seconds = 90f;
                b.timer = timer;
            });
        }
        // No frame has run yet, so the start component has already put its 90 seconds into the
        // static time.
        Assert.Equal(90f, BombDisposeTimer.activationTime);

        Run(1f, 1f / 60f);
        Assert.Equal(90f, BombDisposeTimer.activationTime);
        Start_timer.padle_anim = true;
        Run(1f, 1f / 60f);
        // Sixty frames take off one second; the margin allows for a few frames at the start and
        // for float rounding.
        Assert.InRange(BombDisposeTimer.activationTime, 88.9f, 89.1f);

        GuiController.missionComplete = true;
        float left = BombDisposeTimer.activationTime;
        Run(1f, 1f / 60f);
        Assert.Equal(left, BombDisposeTimer.activationTime);
    }

    [Fact]
    public void TheLapMarkerCountsThePlayerOnlyWhileTheRaceRuns()
    {
        detect_collision marker = _runtime.CreateObject("LapMarker").AddComponent<detect_collision>();
        GameObject player = _runtime.CreateObject("PlayerRider");
        player.Tag = "Player";
        GameObject other = _runtime.CreateObject("Cycle 2");

        marker.Entered(other);
        marker.Entered(player);
        Assert.Equal(1, LapSystem.Lnum);
        // Drops the first word of each log line before comparing; a line without a space is kept
        // whole, as IndexOf then gives -1.
        Assert.Contains("namePlayerRider", _log.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]));

        // Each flag is raised alone, so either one by itself must stop the count.
        GuiController.missionComplete = true;
        marker.Entered(player);
        GuiController.missionComplete = false;
        GuiController.gameOver = true;
        marker.Entered(player);
        Assert.Equal(1, LapSystem.Lnum);
    }

    [Fact]
    public void TheStartGateGoesOnThePlayersFirstEntryAndASecondEntryFindsNothing()
    {
        DoorEnter door = _runtime.CreateObject("GateTrigger").AddComponent<DoorEnter>();
        _runtime.CreateObject(DoorEnter.GateName);
        GameObject player = _runtime.CreateObject("PlayerRider");
        player.Tag = "Player";

        door.Entered(_runtime.CreateObject("Cycle 2"));
        // A frame is run after each entry before the gate is looked up, so the check sees the
        // settled scene.
        Step(1f / 60f);
        Assert.NotNull(_runtime.Find(DoorEnter.GateName));

        door.Entered(player);
        Step(1f / 60f);
        Assert.Null(_runtime.Find(DoorEnter.GateName));
        door.Entered(player);
        Step(1f / 60f);
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    private (CountDown Clock, Text Text) Clock()
    {
        Canvas canvas = UiFactory.CreateCanvas(_runtime);
        Text text = UiFactory.CreateText("Clock", canvas.Transform, "1:00");
        CountDown clock = _runtime.CreateObject("RaceClock").AddComponent<CountDown>(c => c.text = text);
        return (clock, text);
    }

    private (BombDisposeTimer Timer, Text Text) Bomb()
    {
        Canvas canvas = UiFactory.CreateCanvas(_runtime);
        Text text = UiFactory.CreateText("Bomb", canvas.Transform, string.Empty);
        GameObject obj = _runtime.CreateObject("BombTimer");
        // Added before the timer, so the audio source is already on the object when the timer
        // joins it.
        obj.AddComponent<AudioSource>();
        BombDisposeTimer timer = obj.AddComponent<BombDisposeTimer>(b =>
        {
            b.countdownTotalText = text;
            b.sound = GameSounds.Tick;
            b.hurryUpSound = GameSounds.HurryUp;
            b.timeUpSound = GameSounds.TimeUp;
        });
        return (timer, text);
    }

    private void Step(float dt) => _runtime.Step(dt);

    private void Run(float seconds, float frame)
    {
        // Rounds to whole frames, since a quotient such as 0.7 / (1/60) may land just under 42 and
        // truncating would lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / frame); i++)
        {
            _runtime.Step(frame);
        }
    }
}
