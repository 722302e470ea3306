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
        Run(runtime, 0.49);
        Assert.Equal(0, c.OnceCount);
        Run(runtime, 0.05);
        Assert.Equal(1, c.OnceCount);
        Run(runtime, 0.96); // to 1.5 s: ticks at 1.0, 1.25, 1.5
        Assert.Equal(3, c.TickCount);
        Assert.True(c.IsInvoking(nameof(Caller.Tick)));
        c.CancelInvoke(nameof(Caller.Tick));
        Run(runtime, 1);
        Assert.Equal(3, c.TickCount);
        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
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
        Assert.Equal("after 1 s", c.Marks[^1]);
        c.Gate = true;
        runtime.Step(Frame);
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
        runtime.Time.Scale = 0f;
        Run(runtime, 5);
        Assert.False(obj.IsDestroyed);
        runtime.Time.Scale = 1f;
        Run(runtime, 0.2);
        Assert.True(obj.IsDestroyed);
    }

    private static void Run(Runtime runtime, double seconds)
    {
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
