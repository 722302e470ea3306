/*
 * Checks how an Animator moves between states: comparison, bool, trigger, exit-time and any-state
 * rules, and how time in a state runs, scales and pauses. Most tests share one rider controller,
 * set a parameter, step the world and look at the current state. Parameter changes take effect at
 * the next step, so the number of steps before an assertion matters. The remaining tests cover
 * unknown names, a missing controller and a rule on a missing parameter, which are tolerated
 * instead of throwing.
 */
using Ridgeline.Engine.Animation;

namespace Ridgeline.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    private readonly AnimationWorld _world = new();

    /// <summary>Idle → Ride when speed &gt; 1, Ride → Idle when speed &lt; 0.5; Fall from any state while "die" is true.</summary>
    private static AnimatorController RiderController()
    {
        var c = new AnimatorController("Rider");
        c.AddFloat("speed");
        c.AddBool("die");
        c.AddBool("grounded", true);
        c.AddTrigger("wave");
        // Idle is added first and is the state the animator starts in.
        AnimatorState idle = c.AddState("Idle");
        AnimatorState ride = c.AddState("Ride");
        AnimatorState fall = c.AddState("Fall");
        AnimatorState wave = c.AddState("Wave");
        idle.AddTransition(ride).When("speed", ConditionMode.Greater, 1f);
        ride.AddTransition(idle).When("speed", ConditionMode.Less, 0.5f);
        // A second transition between the same two states makes an alternative: low speed or lost
        // ground is each enough to leave Ride. Conditions on one transition would not express
        // that.
        ride.AddTransition(idle).WhenFalse("grounded");
        c.AddAnyStateTransition(fall).WhenTrue("die");
        fall.AddTransition(idle).WhenFalse("die");
        idle.AddTransition(wave).WhenTrue("wave");
        wave.AddTransition(idle).WithExitTime(1f);
        return c;
    }

    private Animator NewAnimator()
    {
        GameObject rider = _world.Runtime.CreateObject("Rider");
        // Each call builds its own controller, so tests share no parameters or states.
        return rider.AddComponent<Animator>(a => a.Controller = RiderController());
    }

    [Fact]
    public void StartsInTheDefaultStateWithDefaultParameters()
    {
        Animator animator = NewAnimator();

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.GetBool("grounded"));
        Assert.Equal(0f, animator.GetFloat("speed"));
    }

    /// <summary>
    /// The 1f case sits exactly on the threshold and must stay in Idle, which pins the comparison
    /// as strict.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Idle")]
    [InlineData(1f, "Idle")]
    [InlineData(1.01f, "Ride")]
    [InlineData(30f, "Ride")]
    public void FloatGreaterRuleLeavesIdleOnlyAboveTheThreshold(float speed, string expected)
    {
        Animator animator = NewAnimator();
        animator.SetFloat("speed", speed);

        _world.Step();

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void FloatLessAndBoolFalseRulesReturnToIdle()
    {
        Animator animator = NewAnimator();
        animator.SetFloat("speed", 5f);
        _world.Step();
        Assert.True(animator.IsInState("Ride"));

        // 0.7 lies between the two thresholds: too low to enter Ride, too high to leave it. The
        // gap keeps a speed near one limit from flipping the state.
        animator.SetFloat("speed", 0.7f);
        _world.Step();
        Assert.True(animator.IsInState("Ride"));

        animator.SetFloat("speed", 0.2f);
        _world.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetFloat("speed", 5f);
        _world.Step();
        // Speed is still 5, so only the grounded rule can lead back to Idle. The check follows a
        // single step, because Idle's own rule would send the rider off to Ride again.
        animator.SetBool("grounded", false);
        _world.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AnyStateRuleWinsFromEveryStateAndDoesNotRestartItself()
    {
        Animator animator = NewAnimator();
        animator.SetFloat("speed", 5f);
        _world.Step();
        animator.SetBool("die", true);
        _world.Step();
        Assert.True(animator.IsInState("Fall"));

        _world.Step(30);
        Assert.True(animator.IsInState("Fall"));
        // Thirty frames are 0.5 s, so a state without a clip counts as one second long. If the
        // any-state rule re-entered Fall on each frame, this would stay near zero.
        Assert.Equal(0.5f, animator.NormalizedTime, 2);

        animator.SetBool("die", false);
        _world.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void TriggerFiresOnceAndExitTimeWaitsForTheStateToFinish()
    {
        Animator animator = NewAnimator();
        animator.SetTrigger("wave");
        _world.Step();
        Assert.True(animator.IsInState("Wave"));

        // Wave has run for about 0.9 of its one second here, short of its exit time; the next 0.2
        // s carries it past.
        _world.StepSeconds(0.9f);
        Assert.True(animator.IsInState("Wave"));

        _world.StepSeconds(0.2f);
        Assert.True(animator.IsInState("Idle"));

        // A trigger that was still set would start Wave again during these steps.
        _world.Step(5);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void DisabledAnimatorHoldsItsStateAndTimeUntilEnabledAgain()
    {
        Animator animator = NewAnimator();
        animator.SetFloat("speed", 5f);
        _world.Step(10);
        float time = animator.StateTime;

        animator.Enabled = false;
        // The parameter is changed while the animator is off. It must have no effect on the state
        // until the first step after enabling, which then goes to Idle.
        animator.SetFloat("speed", 0f);
        _world.Step(20);
        Assert.True(animator.IsInState("Ride"));
        Assert.Equal(time, animator.StateTime);

        animator.Enabled = true;
        _world.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AnimatorOnAnInactiveObjectHoldsItsState()
    {
        Animator animator = NewAnimator();
        // Same rule as for a disabled component, but here the whole object is inactive; the speed
        // set meanwhile is acted on after reactivation.
        animator.GameObject.SetActive(false);
        animator.SetFloat("speed", 5f);
        _world.Step(5);
        Assert.True(animator.IsInState("Idle"));

        animator.GameObject.SetActive(true);
        _world.Step();
        Assert.True(animator.IsInState("Ride"));
    }

    [Fact]
    public void UnknownOrMistypedParametersAreLoggedOnceAndIgnored()
    {
        Animator animator = NewAnimator();

        // The unknown name is used three times, counting the read below, yet must leave one log
        // line. The mistyped write to "die" must not change it, or the step at the end would lead
        // to Fall.
        animator.SetBool("RideLoop_Medium_01", true);
        animator.SetBool("RideLoop_Medium_01", false);
        animator.SetFloat("die", 3f);
        animator.Play("Nowhere");

        Assert.False(animator.GetBool("RideLoop_Medium_01"));
        Assert.False(animator.GetBool("die"));
        Assert.Single(_world.Log.Lines, l => l.Contains("'RideLoop_Medium_01'", StringComparison.Ordinal));
        Assert.Single(_world.Log.Lines, l => l.Contains("'die' is a Bool", StringComparison.Ordinal));
        Assert.True(_world.Log.Contains("no state 'Nowhere'"));
        _world.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AnimatorWithoutControllerAnswersDefaults()
    {
        Animator animator = _world.Runtime.CreateObject("Bare").AddComponent<Animator>();

        // With no controller there is nowhere to keep the value, so it reads back as 0.
        animator.SetFloat("speed", 1f);
        _world.Step();

        Assert.Equal(string.Empty, animator.CurrentStateName);
        Assert.False(animator.IsInState("Idle"));
        Assert.Equal(0f, animator.GetFloat("speed"));
    }

    [Fact]
    public void TransitionOnAParameterTheControllerLacksNeverFiresAndIsReported()
    {
        var c = new AnimatorController("Broken");
        AnimatorState a = c.AddState("A");
        AnimatorState b = c.AddState("B");
        a.AddTransition(b).WhenTrue("missing");
        Animator animator = _world.Runtime.CreateObject("Broken").AddComponent<Animator>(x => x.Controller = c);

        _world.Step(3);

        Assert.True(animator.IsInState("A"));
        Assert.True(_world.Log.Contains("unknown parameter 'missing'"));
    }

    [Fact]
    public void SpeedScalesTimeInTheState()
    {
        Animator animator = NewAnimator();
        animator.Speed = 2f;

        // 15 frames make 0.25 s, doubled by the speed to 0.5 s of state time.
        _world.StepSeconds(0.25f);

        Assert.Equal(0.5f, animator.StateTime, 3);
    }
}
