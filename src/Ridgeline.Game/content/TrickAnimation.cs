using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Tricks;

namespace Ridgeline.Game.Content;

/// <summary>
/// The rider's trick state machine: the riding loop and five 1.2-second moves (lean left, lean right, a hop with
/// the rider stretched forward, a hop with a full turn, a disappointed slump). Each move starts from the riding
/// loop when its parameter goes up and returns to the loop when the riding-loop parameter does. The clips pose the
/// bicycle model's root and its "Rider" body; the pedalling clip keeps the legs, crank and wheels.
/// </summary>
public static class TrickAnimation
{
    public const string RiderPath = "Rider";

    private const float Fade = 0.15f;
    private const float Lean = 22f;

    private static readonly Built<AnimatorController> SharedController = new(Build);

    /// <summary>One controller for every rider; each animator keeps its own parameters and state.</summary>
    public static AnimatorController Controller => SharedController.Value;

    /// <summary>Gives a bicycle model (built by <see cref="RiderArt"/>) the trick state machine, its clips bound up front.</summary>
    public static Animator AddTo(GameObject bicycle) => bicycle.AddComponent<Animator>(a =>
    {
        a.Controller = Controller;
        a.BindAllClips();
    });

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("RiderTricks");
        controller.AddBool(TrickParameters.RideLoop, true);
        controller.AddBool(TrickParameters.LeftBend);
        controller.AddBool(TrickParameters.RightBend);
        controller.AddBool(TrickParameters.Acrobat);
        controller.AddBool(TrickParameters.AcrobatTwo);
        controller.AddBool(TrickParameters.Disappointment);

        AnimatorState ride = controller.AddState(TrickParameters.RideLoop, RideLoop());
        Move(controller, ride, TrickParameters.LeftBend, LeanClip(TrickParameters.LeftBend, Lean));
        Move(controller, ride, TrickParameters.RightBend, LeanClip(TrickParameters.RightBend, -Lean));
        Move(controller, ride, TrickParameters.Acrobat, StretchHop());
        Move(controller, ride, TrickParameters.AcrobatTwo, TurningHop());
        Move(controller, ride, TrickParameters.Disappointment, Slump());
        return controller;
    }

    private static void Move(AnimatorController controller, AnimatorState ride, string parameter, AnimationClip clip)
    {
        AnimatorState move = controller.AddState(parameter, clip);
        ride.AddTransition(move).WhenTrue(parameter).WithDuration(Fade);
        move.AddTransition(ride).WhenTrue(TrickParameters.RideLoop).WithDuration(Fade);
    }

    private static AnimationClip RideLoop()
    {
        var clip = new AnimationClip(TrickParameters.RideLoop, ClipWrapMode.Loop) { Length = 1f };
        clip.AddPositionCurve(string.Empty, ClipKey.At(0f, Vector3.Zero));
        clip.AddRotationCurve(string.Empty, ClipKey.Euler(0f, 0f, 0f, 0f));
        clip.AddPositionCurve(RiderPath, ClipKey.At(0f, Vector3.Zero));
        clip.AddRotationCurve(RiderPath, ClipKey.Euler(0f, 0f, 0f, 0f));
        return clip;
    }

    private static AnimationClip Once(string name) => new(name, ClipWrapMode.Once) { Length = TrickParameters.TrickSeconds };

    /// <summary>The whole bicycle rolls over (positive: to the left) and the rider leans a little further into it.</summary>
    private static AnimationClip LeanClip(string name, float degrees)
    {
        AnimationClip clip = Once(name);
        clip.AddRotationCurve(string.Empty, ClipKey.Euler(0f, 0f, 0f, 0f), ClipKey.Euler(0.3f, 0f, 0f, degrees), ClipKey.Euler(0.9f, 0f, 0f, degrees), ClipKey.Euler(1.2f, 0f, 0f, 0f));
        clip.AddRotationCurve(RiderPath, ClipKey.Euler(0f, 0f, 0f, 0f), ClipKey.Euler(0.3f, 10f, 0f, degrees * 0.5f), ClipKey.Euler(0.9f, 10f, 0f, degrees * 0.5f), ClipKey.Euler(1.2f, 0f, 0f, 0f));
        return clip;
    }

    /// <summary>A hop with the rider lifted off the saddle and stretched forward over the bars.</summary>
    private static AnimationClip StretchHop()
    {
        AnimationClip clip = Once(TrickParameters.Acrobat);
        clip.AddPositionCurve(string.Empty, ClipKey.At(0f, Vector3.Zero), ClipKey.At(0.35f, new Vector3(0f, 0.7f, 0f)), ClipKey.At(0.85f, new Vector3(0f, 0.7f, 0f)), ClipKey.At(1.2f, Vector3.Zero));
        clip.AddRotationCurve(string.Empty, ClipKey.Euler(0f, 0f, 0f, 0f), ClipKey.Euler(0.35f, -15f, 0f, 0f), ClipKey.Euler(0.85f, -15f, 0f, 0f), ClipKey.Euler(1.2f, 0f, 0f, 0f));
        clip.AddPositionCurve(RiderPath, ClipKey.At(0f, Vector3.Zero), ClipKey.At(0.35f, new Vector3(0f, 0.45f, -0.25f)), ClipKey.At(0.85f, new Vector3(0f, 0.45f, -0.25f)), ClipKey.At(1.2f, Vector3.Zero));
        clip.AddRotationCurve(RiderPath, ClipKey.Euler(0f, 0f, 0f, 0f), ClipKey.Euler(0.35f, 40f, 0f, 0f), ClipKey.Euler(0.85f, 40f, 0f, 0f), ClipKey.Euler(1.2f, 0f, 0f, 0f));
        return clip;
    }

    /// <summary>A high hop in which the bicycle and rider turn a full circle about the vertical.</summary>
    private static AnimationClip TurningHop()
    {
        AnimationClip clip = Once(TrickParameters.AcrobatTwo);
        clip.AddPositionCurve(string.Empty, ClipKey.At(0f, Vector3.Zero), ClipKey.At(0.6f, new Vector3(0f, 1f, 0f)), ClipKey.At(1.05f, Vector3.Zero));
        clip.AddRotationCurve(
            string.Empty,
            ClipKey.Euler(0f, 0f, 0f, 0f),
            ClipKey.Euler(0.2f, 0f, 0f, 0f),
            ClipKey.Euler(0.4f, 0f, 90f, 0f),
            ClipKey.Euler(0.6f, 0f, 180f, 0f),
            ClipKey.Euler(0.8f, 0f, 270f, 0f),
            ClipKey.Euler(1f, 0f, 360f, 0f));
        return clip;
    }

    /// <summary>The rider slumps over the bars and shakes the head.</summary>
    private static AnimationClip Slump()
    {
        AnimationClip clip = Once(TrickParameters.Disappointment);
        clip.AddRotationCurve(
            RiderPath,
            ClipKey.Euler(0f, 0f, 0f, 0f),
            ClipKey.Euler(0.25f, 25f, 0f, 0f),
            ClipKey.Euler(0.45f, 25f, 12f, 0f),
            ClipKey.Euler(0.65f, 25f, -12f, 0f),
            ClipKey.Euler(0.85f, 25f, 12f, 0f),
            ClipKey.Euler(1.2f, 0f, 0f, 0f));
        clip.AddPositionCurve(RiderPath, ClipKey.At(0f, Vector3.Zero), ClipKey.At(0.25f, new Vector3(0f, -0.12f, 0f)), ClipKey.At(0.85f, new Vector3(0f, -0.12f, 0f)), ClipKey.At(1.2f, Vector3.Zero));
        return clip;
    }
}
