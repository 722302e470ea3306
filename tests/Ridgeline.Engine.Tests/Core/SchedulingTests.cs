/*
 * Checks delayed calls, repeating calls, sequences and timed destruction against game time, which
 * moves only when a test calls Step. Run turns seconds into whole frames of 1/60 s, so the
 * expected counts follow from the number of frames. Caller supplies the methods that are invoked
 * by name and the iterators given to StartSequence; its counters and its Marks list show what ran
 * and in which order.
 */
using System.Collections;
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

public class SchedulingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void DelayedRepeatingAndCancelledCalls()
    {
        var runtime = new Runtime();
        Caller c = runtime.CreateObject("C").AddComponent<Caller>();
        c.Invoke(nameof(Caller.Once), 0.5f);
        c.InvokeRepeating(nameof(Caller.Tick), 1f, 0.25f);
        // Rounds to 29 frames, about 0.483 s, one frame short of the call due at 0.5 s. The three
        // frames of the next run carry the clock past it.
        Run(runtime, 0.49);
        Assert.Equal(0, c.OnceCount);
        Run(runtime, 0.05);
        Assert.Equal(1, c.OnceCount);
        // Adds 58 frames for a total of 90, so the third tick is due right on the last frame.
        Run(runtime, 0.96); // to 1.5 s: ticks at 1.0, 1.25, 1.5
        Assert.Equal(3, c.TickCount);
        Assert.True(c.IsInvoking(nameof(Caller.Tick)));
        c.CancelInvoke(nameof(Caller.Tick));
        Run(runtime, 1);
        Assert.Equal(3, c.TickCount);
        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
    }

    /// <summary>
    /// The expected count is the number of calls due before 1 s. A period of 0.4 s after a delay of
    /// 0.2 s gives calls at 0.2 and 0.6, so 2, and the one due at 1.0 may make it 3.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0f, 200)] // several calls a frame
    [InlineData(0.01f, 0.5f, 50)]
    [InlineData(0.1f, 0f, 10)]
    [InlineData(0.4f, 0.2f, 2)]
    public void ARepeatingCallRunsOncePerPeriodOfGameTimeWhateverTheFrameRate(float period, float delay, int expected)
    {
        var runtime = new Runtime();
        Caller c = runtime.CreateObject("C").AddComponent<Caller>();
        c.InvokeRepeating(nameof(Caller.Tick), delay, period);
        Run(runtime, 1.0);
        Assert.InRange(c.TickCount, expected, expected + 1); // the call at exactly 1 s may fall either side
    }

    [Fact]
    public void AStallRunsAtMostABoundedBacklogOfARepeatingCall()
    {
        var runtime = new Runtime();
        Caller c = runtime.CreateObject("C").AddComponent<Caller>();
        c.InvokeRepeating(nameof(Caller.Tick), 0f, 0.001f);
        // Some 10,000 calls fall into these ten seconds, but a single frame may run no more than
        // the limit.
        runtime.Step(10f);
        Assert.Equal(Scheduler.MaxRepeatsPerFrame, c.TickCount);
        runtime.Step(0.01f);
        // A step of 0.01 s owes ten more calls, give or take one. The rest of the backlog is
        // dropped and not carried into later frames.
        Assert.InRange(c.TickCount, Scheduler.MaxRepeatsPerFrame + 9, Scheduler.MaxRepeatsPerFrame + 11); // back on its period
    }

    [Fact]
    public void ACallThatCancelsItselfAndASequenceThatStopsItselfEndThere()
    {
        var runtime = new Runtime();
        Caller c = runtime.CreateObject("C").AddComponent<Caller>();
        c.InvokeRepeating(nameof(Caller.TickOnce), 0f, 0.001f);
        // StartSequence runs the iterator to its first wait before it returns the Sequence, so the
        // iterator cannot be given that object directly. The lambda puts off reading the variable
        // until after the first yield, when it has been assigned.
        Sequence? self = null;
        self = c.StartSequence(c.StopsItself(() => self!));
        Run(runtime, 0.5);
        // At a period of 0.001 s several calls are due within one frame, so cancelling must also
        // drop those still owed in the frame being run.
        Assert.Equal(1, c.TickCount);
        Assert.False(c.IsInvoking(nameof(Caller.TickOnce)));
        Assert.Equal(new[] { "before stop", "after stop" }, c.Marks); // runs on to its next wait, then ends
        Assert.True(self.IsFinished);
    }

    [Fact]
    public void SwitchingOffTheObjectEndsSequencesOfADisabledBehaviourButItsCallsGoOn()
    {
        var runtime = new Runtime();
        Caller c = runtime.CreateObject("C").AddComponent<Caller>();
        c.StartSequence(c.CountFrames());
        c.Invoke(nameof(Caller.Once), 0.2f);
        runtime.Step(Frame);
        c.Enabled = false;
        runtime.Step(Frame);
        Assert.Equal(3, c.TickCount); // at its start, then once a frame: a disabled behaviour's sequence runs on

        c.GameObject.SetActive(false);
        // Goes well past 0.2 s, when the pending call is due, while the object is switched off.
        Run(runtime, 0.5);
        Assert.Equal(3, c.TickCount);
        Assert.Equal(0, runtime.Scheduler.RunningSequenceCount);
        Assert.Equal(1, c.OnceCount); // delayed calls still reach a switched-off behaviour
    }

    [Fact]
    public void SequencesWaitForFramesSecondsAndConditions()
    {
        var runtime = new Runtime();
        Caller c = runtime.CreateObject("C").AddComponent<Caller>();
        c.StartSequence(c.Steps());
        Assert.Equal(new[] { "begin" }, c.Marks); // runs to its first wait at once
        runtime.Step(Frame);
        Assert.Equal(new[] { "begin", "after frame" }, c.Marks);
        Run(runtime, 1.05);
        // The 63 frames outlast the one-second wait, and the sequence then stays at the closed
        // gate.
        Assert.Equal("after 1 s", c.Marks[^1]);
        c.Gate = true;
        runtime.Step(Frame);
        // One frame takes it through the gate, the nested iterator and the end: a nested iterator
        // that finishes without waiting costs its parent no extra frame.
        Assert.Equal(new[] { "begin", "after frame", "after 1 s", "gate open", "nested", "end" }, c.Marks);
    }

    [Fact]
    public void CallsAndSequencesDieWithTheirObject()
    {
        var runtime = new Runtime();
        GameObject obj = runtime.CreateObject("C");
        Caller c = obj.AddComponent<Caller>();
        c.Invoke(nameof(Caller.Once), 0.5f);
        c.StartSequence(c.Steps());
        runtime.Destroy(obj);
        // Two seconds would cover both the call at 0.5 s and the one-second wait, so their absence
        // comes from the destruction and not from too short a run.
        Run(runtime, 2);
        Assert.Equal(0, c.OnceCount);
        Assert.Equal(new[] { "begin", "after frame" }, c.Marks); // the object lives to the end of that frame
        Assert.Equal(0, runtime.Scheduler.PendingCallCount);
        Assert.Equal(0, runtime.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void DestroyAfterADelayWaitsForGameTime()
    {
        var runtime = new Runtime();
        GameObject obj = runtime.CreateObject("Coin");
        runtime.Destroy(obj, 1f);
        Run(runtime, 0.9);
        Assert.False(obj.IsDestroyed);
        // At scale zero the five seconds of frames add no game time. The timer stands at 0.9 s
        // until the scale is restored, and the last 0.2 s takes it past 1 s.
        runtime.Time.Scale = 0f;
        Run(runtime, 5);
        Assert.False(obj.IsDestroyed);
        runtime.Time.Scale = 1f;
        Run(runtime, 0.2);
        Assert.True(obj.IsDestroyed);
    }

    private static void Run(Runtime runtime, double seconds)
    {
        // Rounding matters because Frame is a float slightly above 1/60: 0.5 / Frame comes out
        // just under 30, and a bare cast would drop a frame.
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Frame);
        }
    }

    private sealed class Caller : Behaviour
    {
        public int OnceCount { get; private set; }

        public int TickCount { get; private set; }

        public bool Gate { get; set; }

        public List<string> Marks { get; } = new();

        public void Once() => OnceCount++;

        public void Tick() => TickCount++;

        public void TickOnce()
        {
            TickCount++;
            CancelInvoke(nameof(TickOnce));
        }

        public IEnumerator CountFrames()
        {
            // Has no end of its own, so it counts frames until something outside stops the
            // sequence.
            while (true)
            {
                TickCount++;
                yield return null;
            }
        }

        public IEnumerator StopsItself(Func<Sequence> self)
        {
            Marks.Add("before stop");
            yield return null;
            StopSequence(self());
            Marks.Add("after stop");
            yield return null;
            // Must not be reached: the stop takes effect at the wait just above.
            Marks.Add("never");
        }

        public IEnumerator Steps()
        {
            Marks.Add("begin");
            yield return null;
            Marks.Add("after frame");
            yield return Wait.Seconds(1f);
            Marks.Add("after 1 s");
            yield return Wait.Until(() => Gate);
            Marks.Add("gate open");
            yield return Nested();
            Marks.Add("end");
        }

        private IEnumerator Nested()
        {
            Marks.Add("nested");
            yield break;
        }
    }
}
