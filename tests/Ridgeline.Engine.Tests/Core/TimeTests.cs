/*
 * Checks the game clock: how frame time becomes fixed physics steps, what a scale of zero stops,
 * and how the smoothed delta settles. The tests step the Runtime by hand and read a Probe's step
 * count, the clock itself, or the flags of Timed, which arms a delayed call, a scaled wait and an
 * unscaled wait in OnStart.
 */
using System.Collections;
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

public class TimeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void FixedStepsFollowTheAccumulator()
    {
        var runtime = new Runtime();
        Probe probe = runtime.CreateObject("P").AddComponent<Probe>();
        for (int i = 0; i < 300; i++)
        {
            runtime.Step(Frame);
        }

        // A frame is shorter than a fixed step, with five steps to every six frames, so the total
        // comes out only if the remainder is carried from frame to frame.
        Assert.Equal(250, probe.PhysicsStepCount); // 5 s at 0.02 s
        Assert.Equal(5.0, runtime.Time.Time, 3);

        runtime.Step(0.1f);
        Assert.Equal(255, probe.PhysicsStepCount); // several steps in one long frame

        // Ten seconds would be 500 steps of 0.02 s without the limit.
        runtime.Step(10f);
        Assert.Equal(255 + GameTime.MaxFixedStepsPerFrame, probe.PhysicsStepCount); // capped
    }

    [Fact]
    public void ScaleZeroFreezesPhysicsWaitsAndCallsWhileUnscaledTimeRuns()
    {
        var runtime = new Runtime();
        Timed timed = runtime.CreateObject("T").AddComponent<Timed>();
        // One frame at normal speed lets OnStart arm the call and both waits before time is
        // frozen.
        runtime.Step(Frame);
        runtime.Time.Scale = 0f;
        int stepsBefore = timed.PhysicsSteps;
        // These 600 frames are 10 s of unscaled time, far beyond the one-second call and wait and
        // the two-second unscaled wait.
        for (int i = 0; i < 600; i++)
        {
            runtime.Step(Frame);
        }

        Assert.Equal(stepsBefore, timed.PhysicsSteps);
        Assert.False(timed.InvokeFired);
        Assert.False(timed.WaitEnded);
        Assert.Equal(0f, runtime.Time.DeltaTime);
        Assert.True(runtime.Time.UnscaledTime > 10.0);
        Assert.True(timed.UnscaledWaitEnded); // unscaled waits run on

        runtime.Time.Scale = 1f;
        // About 1.17 s of game time, enough for the call and the wait, which still had nearly all
        // of their second to go.
        for (int i = 0; i < 70; i++)
        {
            runtime.Step(Frame);
        }

        Assert.True(timed.InvokeFired);
        Assert.True(timed.WaitEnded);
        Assert.True(timed.PhysicsSteps > stepsBefore);
    }

    [Fact]
    public void SmoothedDeltaFollowsTheFrameDelta()
    {
        var runtime = new Runtime();
        runtime.Step(0.01f);
        // The smoothed value takes on the first delta at once and does not climb towards it from
        // zero.
        Assert.Equal(0.01f, runtime.Time.SmoothDeltaTime, 5);
        for (int i = 0; i < 100; i++)
        {
            runtime.Step(0.03f);
        }

        Assert.Equal(0.03f, runtime.Time.SmoothDeltaTime, 4);
    }

    private sealed class Timed : Behaviour
    {
        public int PhysicsSteps { get; private set; }

        public bool InvokeFired { get; private set; }

        public bool WaitEnded { get; private set; }

        public bool UnscaledWaitEnded { get; private set; }

        protected internal override void OnStart()
        {
            Invoke(nameof(Fire), 1f);
            StartSequence(WaitGame());
            StartSequence(WaitUnscaled());
        }

        protected internal override void OnPhysicsStep() => PhysicsSteps++;

        private void Fire() => InvokeFired = true;

        private IEnumerator WaitGame()
        {
            yield return Wait.Seconds(1f);
            WaitEnded = true;
        }

        private IEnumerator WaitUnscaled()
        {
            yield return Wait.UnscaledSeconds(2f);
            UnscaledWaitEnded = true;
        }
    }
}
