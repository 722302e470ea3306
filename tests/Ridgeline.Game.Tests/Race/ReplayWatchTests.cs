/*
 * Records a quick race until it is decided, then replays it in a second runtime while scripted
 * keys change the speed and pause it. SeparateInput keeps those keys apart: the tape reads them
 * from its State as the viewer's controls. The checks follow the script's times, so the Run calls
 * and the script must be changed together.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Race;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Race;

/// <summary>
/// A replay watched with its keys: 4 plays four times the physics steps a frame, Space pauses (no step runs) and
/// plays on, the caption says so, and the race comes out as recorded: the viewer's Space is no tap of the race.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class ReplayWatchTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the statics are reset before each
    /// one.
    /// </summary>
    public ReplayWatchTests() => ProcessState.ResetRun();

    [Fact]
    public void TheViewersKeysSpeedUpAndPauseTheReplayAndTheRaceComesOutAsRecorded()
    {
        RaceScene race = RaceScene.Load(RaceModes.QuickRace, tapsPerSecond: 8, bicycle: 3, before: r => RaceTape.Record(r, shelf: null));
        RaceTape recorder = RaceTape.Of(race.Runtime)!;
        // The bound keeps an undecided race from looping for ever; it ends in the exception below
        // instead.
        for (int i = 0; i < 6000 && recorder.LastRecording == null; i++)
        {
            race.Runtime.Step(RaceScene.Frame);
        }

        RaceRecording recording = recorder.LastRecording ?? throw new InvalidOperationException("the race was not decided");
        // The recorded race has changed the statics, and the replay has to start from the same
        // values as the recording did.
        ProcessState.ResetRun();

        Runtime runtime = TestRuntime.Create(RaceTape.SettingsFor(recording));
        GameSetup.Register(runtime);
        RecordingHost.AttachTo(runtime).LanguageType = RaceScene.HostEnglish;
        var viewer = new SeparateInput(new ScriptedInput(InputScript.Parse("1.0 key 4\n3.0 key space\n4.0 key space\n"), runtime.Screen, null));
        runtime.InputSource = viewer;
        RaceTape tape = RaceTape.Play(runtime, recording);
        tape.Viewer = viewer.State;
        runtime.LoadSceneImmediately(SceneNames.GamePlay);
        Text caption = runtime.Find("ReplayCaption")!.GetComponent<Text>()!;

        Run(runtime, 0.5f);
        Assert.Equal(1f, runtime.Time.Scale);
        Assert.StartsWith("Replay 1x · Space/P pause", caption.Value);
        Run(runtime, 1.0f);
        // The second from 1.5 s to 2.5 s lies wholly between the speed key at 1.0 s and the pause
        // at 3.0 s, so each step counted runs at four times the speed.
        int steps = tape.Steps;
        Run(runtime, 1.0f);
        Assert.Equal(4f, runtime.Time.Scale);
        Assert.Equal(200, tape.Steps - steps); // 4 s of steps in 1 s of frames
        Run(runtime, 1.0f);
        Assert.Equal(0f, runtime.Time.Scale);
        Assert.StartsWith("Replay 4x paused · Space/P play", caption.Value);
        // The clock stands at 3.5 s, and the next half second ends where the second Space is due,
        // so no step may be added.
        steps = tape.Steps;
        Run(runtime, 0.5f);
        Assert.Equal(steps, tape.Steps);
        for (int i = 0; i < 6000 && tape.Result == null; i++)
        {
            runtime.Step(RaceScene.Frame);
        }

        // Playing on returns to the speed chosen before the pause, not to 1.
        Assert.Equal(4f, runtime.Time.Scale);
        Assert.NotNull(tape.Result);
        Assert.True(recording.Result.SameRaceAs(tape.Result), $"{recording.Result} against {tape.Result}");
    }

    private static void Run(Runtime runtime, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / RaceScene.Frame); i++)
        {
            runtime.Step(RaceScene.Frame);
        }
    }
}
