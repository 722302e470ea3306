/*
 * Checks that an Animator poses a child from its current state's clip and blends into the next
 * clip during a timed transition. Both clips hold x constant, at 0 and at 2, so the child's x
 * shows the blend directly.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Engine.Tests.Animation;

public class AnimatorClipTests
{
    private readonly AnimationWorld _world = new();

    [Fact]
    public void CurrentStateClipPosesTheRigAndCrossfadesIntoTheNext()
    {
        var lean = new AnimationClip("Lean").AddPositionCurve("Body", ClipKey.At(0f, new Vector3(0f, 0f, 0f)));
        var pedal = new AnimationClip("Pedal").AddPositionCurve("Body", ClipKey.At(0f, new Vector3(2f, 0f, 0f)), ClipKey.At(1f, new Vector3(2f, 0f, 0f)));
        var c = new AnimatorController();
        c.AddBool("go");
        AnimatorState still = c.AddState("Still", lean);
        AnimatorState ride = c.AddState("Ride", pedal);
        still.AddTransition(ride).WhenTrue("go").WithDuration(0.5f);

        GameObject rider = _world.Runtime.CreateObject("Rider");
        Transform body = _world.Runtime.CreateObject("Body", rider.Transform).Transform;
        // Starts away from both clips' values, so x = 0 after one step must come from the Lean
        // clip.
        body.LocalPosition = new Vector3(9f, 0f, 0f);
        Animator animator = rider.AddComponent<Animator>(a => a.Controller = c);

        _world.Step();
        Assert.Equal(0f, body.LocalPosition.X, 3);

        animator.SetBool("go", true);
        _world.Step();
        Assert.True(animator.IsInState("Ride"));
        Assert.True(animator.IsInTransition);
        // About half of the 0.5 s fade has now passed, so x should be near 1, midway between 0 and
        // 2.
        _world.StepSeconds(0.25f);
        Assert.InRange(body.LocalPosition.X, 0.8f, 1.2f);

        _world.StepSeconds(0.5f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2f, body.LocalPosition.X, 3);
    }
}
