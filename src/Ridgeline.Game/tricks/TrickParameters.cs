using Ridgeline.Engine.Animation;

namespace Ridgeline.Game.Tricks;

/// <summary>The boolean parameters of every rider's state machine that the tricks drive.</summary>
public static class TrickParameters
{
    public const string RideLoop = "RideLoop_Medium_01";
    public const string LeftBend = "LeftBend_02";
    public const string RightBend = "RightBend_02";
    public const string Acrobat = "Acrobat_02";
    public const string AcrobatTwo = "Acrobat_03";
    public const string Disappointment = "Disappointment_01";

    /// <summary>How long a trick lasts before its reset.</summary>
    public const float TrickSeconds = 1.2f;

    /// <summary>Ends every trick: all trick parameters false, then the riding loop true.</summary>
    public static void EndTricks(Animator animator)
    {
        animator.SetBool(Acrobat, false);
        animator.SetBool(AcrobatTwo, false);
        animator.SetBool(Disappointment, false);
        animator.SetBool(LeftBend, false);
        animator.SetBool(RightBend, false);
        animator.SetBool(RideLoop, true);
    }

    /// <summary>Starts trick <paramref name="parameter"/>: the riding loop off, the trick on.</summary>
    public static void StartTrick(Animator animator, string parameter)
    {
        animator.SetBool(RideLoop, false);
        animator.SetBool(parameter, true);
    }
}
