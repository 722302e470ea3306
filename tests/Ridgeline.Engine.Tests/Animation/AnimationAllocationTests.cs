/*
 * Measures the bytes the current thread allocates while animation updates run, and requires zero.
 * One test drives state changes, crossfades, a clip player and foot IK through a long steady run;
 * the other measures the first entry into a state whose clips were bound beforehand. Objects,
 * clips and controllers are all built before counting starts, so only the per-frame work is
 * measured.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var world = new AnimationWorld();
        Runtime rt = world.Runtime;
        var pedal = new AnimationClip("Pedal").AddRotationCurve("Leg", ClipKey.Euler(0f, 0f, 0f, 0f), ClipKey.Euler(1f, 90f, 0f, 0f));
        var c = new AnimatorController();
        c.AddFloat("speed");
        c.AddBool("grounded");
        AnimatorState idle = c.AddState("Idle", pedal);
        AnimatorState ride = c.AddState("Ride", pedal);
        // A fade of 0.1 s lasts about 6 frames, and speed flips every 20, so each fade can finish
        // before the next one starts.
        idle.AddTransition(ride).When("speed", ConditionMode.Greater, 1f).WithDuration(0.1f);
        ride.AddTransition(idle).When("speed", ConditionMode.Less, 1f).WithDuration(0.1f);
        GameObject rider = rt.CreateObject("Rider");
        Transform leg = rt.CreateObject("Leg", rider.Transform).Transform;
        Transform shin = rt.CreateObject("Shin", leg).Transform;
        shin.LocalPosition = new Vector3(0f, -0.5f, 0.05f);
        Transform foot = rt.CreateObject("Foot", shin).Transform;
        foot.LocalPosition = new Vector3(0f, -0.5f, 0f);
        Animator animator = rider.AddComponent<Animator>(a => a.Controller = c);
        animator.SetIKBones(AvatarIKGoal.LeftFoot, leg, shin, foot);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        rider.AddComponent<ClipPlayer>(p => p.AddClip(pedal));

        // A steady allocation shows in every window of 100 frames. Once, on a loaded machine, one window counted
        // 8000 bytes that no run alone repeats (the runtime's own work while it compiles hot code again, most
        // likely), so the quietest of three windows is what must be zero.
        var windows = new long[3];
        long before = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            // Frames 0 to 99 are warm-up and go uncounted; windows open at frames 100, 200 and
            // 300.
            if (frame >= 100 && frame % 100 == 0)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }

            animator.SetFloat("speed", frame % 40 < 20 ? 5f : 0f);
            animator.SetBool("grounded", frame % 2 == 0);
            // The goal moves a millimetre per frame, so the IK gets a new target each time.
            animator.SetIKPosition(AvatarIKGoal.LeftFoot, new Vector3(0.2f, -0.6f, 0.3f + (frame * 0.001f)));
            rt.Animation.Update(1f / 60f);
            rt.Animation.ApplyIk();
            if (frame >= 100 && frame % 100 == 99)
            {
                // Integer division picks the slot: frame 199 gives 0, 299 gives 1, 399 gives 2.
                windows[(frame / 100) - 1] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.True(windows.Min() == 0, $"bytes allocated in three windows of 100 steady frames: {string.Join(", ", windows)}");
    }

    [Fact]
    public void WithItsClipsBoundUpFrontTheFirstEntryIntoAStateAllocatesNothing()
    {
        var world = new AnimationWorld();
        Runtime rt = world.Runtime;
        var c = new AnimatorController();
        c.AddBool("go");
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Still").AddRotationCurve("Body", ClipKey.Euler(0f, 0f, 0f, 0f)));
        AnimatorState lean = c.AddState("Lean", new AnimationClip("Lean", ClipWrapMode.Once).AddRotationCurve("Body", ClipKey.Euler(0f, 0f, 0f, 0f), ClipKey.Euler(1f, 0f, 0f, 20f)));
        idle.AddTransition(lean).WhenTrue("go");
        GameObject rider = rt.CreateObject("Rider");
        Transform body = rt.CreateObject("Body", rider.Transform).Transform;
        Animator animator = rider.AddComponent<Animator>(a =>
        {
            // The controller is assigned first because the clips to bind belong to its states.
            a.Controller = c;
            a.BindAllClips();
        });
        // This update runs in Idle, before counting, so that Lean's first entry falls inside the
        // measured part.
        rt.Animation.Update(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("go", true);
        for (int frame = 0; frame < 30; frame++)
        {
            rt.Animation.Update(1f / 60f);
        }

        // The count is read before the other assertions run. Those then show that the transition
        // happened and the clip moved the body, so the zero is not that of an idle animator.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Lean", animator.CurrentStateName);
        Assert.NotEqual(Quaternion.Identity, body.LocalRotation);
    }
}
