using System.Globalization;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.Input;

/// <summary>
/// Input recorded as the physics steps see it, at one frame time, plays back to the steps identically at any other,
/// frame hooks see none of it go down, and neither the recording nor the playback allocates in a steady step.
/// </summary>
public class StepInputRecordingTests
{
    // Presses and releases that fall inside frames and steps: a tap and a key each within one 1/97 s frame.
    private const string Script = """
        0.05 keydown up
        0.31 tap
        0.333 key g
        0.5 pad axis leftx -0.5
        0.5 pad button a down
        0.51 keyup up
        0.7 tap
        0.93 pad axis leftx 0.25
        1.1 pad button a up
        1.2 keydown right
        1.45 keyup right
        """;

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void TheStepsSeeTheRecordedInputAtAnyFrameTime(float frameTime)
    {
        var recording = new Runtime();
        recording.InputSource = new ScriptedInput(InputScript.Parse(Script), recording.Screen, null);
        var recorder = new StepInputRecorder();
        recording.StepInput = recorder;
        List<string> recorded = Watch(recording, 1f / 97f);

        var replay = new Runtime();
        replay.StepInput = new StepInputPlayback(recorder.Events);
        StepWatcher watcher = replay.CreateObject("watcher").AddComponent<StepWatcher>();
        List<string> replayed = Watch(replay, frameTime, watcher);

        Assert.Equal(recorded, replayed);
        Assert.Contains(recorded, s => s.Contains("tap", StringComparison.Ordinal));
        Assert.Contains(recorded, s => s.Contains("g down", StringComparison.Ordinal));
        Assert.False(watcher.FrameSawAnEdge, "a frame hook saw a replayed key or button go down");
    }

    [Fact]
    public void RecordingAndPlayingBackAllocateNothingInASteadyStep()
    {
        var recording = new Runtime();
        recording.InputSource = new TappingRobot(9, () => new System.Numerics.Vector2(100f, 100f));
        var recorder = new StepInputRecorder();
        recording.StepInput = recorder;
        var replay = new Runtime();
        for (int i = 0; i < 60; i++)
        {
            recording.Step(1f / 60f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            recording.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        replay.StepInput = new StepInputPlayback(recorder.Events);
        for (int i = 0; i < 30; i++)
        {
            replay.Step(1f / 60f);
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            replay.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static List<string> Watch(Runtime runtime, float frameTime, StepWatcher? watcher = null)
    {
        watcher ??= runtime.CreateObject("watcher").AddComponent<StepWatcher>();
        while (runtime.Time.Time < 2.0)
        {
            runtime.Step(frameTime);
        }

        return watcher.Seen;
    }

    /// <summary>Writes down what each physics step reads, and whether a frame hook saw a key or pad button go down.</summary>
    private sealed class StepWatcher : Behaviour
    {
        private int _step;

        public List<string> Seen { get; } = new();

        public bool FrameSawAnEdge { get; private set; }

        protected internal override void OnPhysicsStep()
        {
            InputState input = Runtime.Input;
            _step++;
            string seen = string.Create(CultureInfo.InvariantCulture, $"{_step}:{(input.GetKey("up") ? " up" : "")}{(input.GetKey("right") ? " right" : "")}{(input.ForPhysicsStep.PointerPressed ? " tap" : "")}{(input.ForPhysicsStep.GetKeyDown("g") ? " g down" : "")}{(input.ForPhysicsStep.GetKeyDown("up") ? " up down" : "")} x={input.Pad.Axis(PadNames.LeftX)} a={input.Pad.Button(PadNames.A)}");
            Seen.Add(seen);
        }

        protected internal override void OnFrame() =>
            FrameSawAnEdge |= Runtime.StepInput is StepInputPlayback && (Runtime.Input.GetKeyDown("up") || Runtime.Input.GetKeyDown("right") || Runtime.Input.Pad.ButtonDown(PadNames.A));
    }
}
