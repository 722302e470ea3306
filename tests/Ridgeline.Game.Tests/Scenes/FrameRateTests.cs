using Ridgeline.Engine;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>The same tapped race run at several frame rates ends the same way, at the same physics step or the next.</summary>
[Collection(SharedStatics.Name)]
public sealed class FrameRateTests
{
    public FrameRateTests() => ProcessState.ResetRun();

    public static TheoryData<int, int, double, string> Races => new()
    {
        // level, bicycle, taps per second, outcome (level 1 with the free bicycle is won only by tapping)
        { 1, 0, 8, "won" },
        { 1, 0, 0, "lost" },
        { 4, 1, 4, "won" },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void TheSameRaceEndsAlikeAtThirtySixtyOneFortyFourAndTwoFortyFramesPerSecond(int level, int bicycle, double taps, string outcome)
    {
        double[] frameTimes = [1.0 / 60.0, 1.0 / 30.0, 1.0 / 144.0, 1.0 / 240.0];
        var results = frameTimes.Select(ft => Race(level, bicycle, taps, ft)).ToArray();

        foreach ((string seen, int step) in results)
        {
            Assert.Equal(outcome, seen);
            Assert.InRange(step, results[0].Step - 1, results[0].Step + 1);
        }
    }

    private static (string Outcome, int Step) Race(int level, int bicycle, double taps, double frameTime)
    {
        ProcessState.ResetRun();
        RaceScene race = RaceScene.Load(RaceModes.Level, taps, bicycle, level);
        Runtime runtime = race.Runtime;
        DecidingStep watch = runtime.CreateObject("DecidingStep").AddComponent<DecidingStep>();
        while (watch.Step == 0)
        {
            Assert.True(race.GameTime < 150, "the race was never decided");
            runtime.Step((float)frameTime);
        }

        return (GuiController.missionComplete ? "won" : "lost", watch.Step);
    }

    /// <summary>Counts physics steps until one of them sees the race decided.</summary>
    private sealed class DecidingStep : Behaviour
    {
        private int _steps;

        public int Step { get; private set; }

        protected override void OnPhysicsStep()
        {
            _steps++;
            if (Step == 0 && (GuiController.missionComplete || GuiController.gameOver))
            {
                Step = _steps;
            }
        }
    }
}
