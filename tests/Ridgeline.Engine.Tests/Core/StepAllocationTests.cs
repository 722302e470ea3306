/*
 * Checks that stepping 500 active behaviours allocates no managed memory once the runtime has
 * warmed up. Busy keeps delayed calls, repeating calls and a sequence going beside its hooks, so
 * the measured frames load the scheduler too.
 */
using System.Collections;
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

public class StepAllocationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void SteadyFramesWithManyBehavioursAllocateNothing()
    {
        var runtime = new Runtime();
        for (int i = 0; i < 500; i++)
        {
            runtime.CreateObject("Busy " + i).AddComponent<Busy>();
        }

        // Two seconds outside the measurement let one-time allocations happen first, while the
        // calls and the sequence's 0.3 s pause come round several times.
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(Frame);
        }

        // This counter covers the calling thread only, so nothing but the steps may allocate on it
        // between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Uses every step hook, repeating and re-armed delayed calls, and a sequence that keeps its waits.</summary>
    private sealed class Busy : Behaviour
    {
        private int _count;

        public void Pulse()
        {
            _count++;
            // Queues a one-off call on every pulse, due halfway to the next, so pending calls are
            // added and used up throughout the measured frames.
            Invoke(nameof(Echo), 0.05f);
        }

        public void Echo() => _count++;

        protected internal override void OnStart()
        {
            InvokeRepeating(nameof(Pulse), 0.1f, 0.1f);
            InvokeRepeating(nameof(Echo), 0f, 0.004f); // several times a frame
            StartSequence(Loop());
        }

        protected internal override void OnPhysicsStep() => _count++;

        protected internal override void OnFrame() => _count++;

        protected internal override void OnIkPass() => _count++;

        protected internal override void OnLateFrame() => _count++;

        protected internal override void OnGui() => _count++;

        private IEnumerator Loop()
        {
            // Made once and yielded in every round; a new wait inside the loop would allocate and
            // break the zero.
            WaitSeconds pause = Wait.Seconds(0.3f);
            while (true)
            {
                yield return null;
                yield return pause;
                _count++;
            }
        }
    }
}
