using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Tricks;

/// <summary>
/// Zone tricks: a rider entering a volume whose name holds "Left", "Right" or "Acrobe" leans left, leans right or
/// does a move drawn at random (two acrobatic moves, a disappointed gesture, or none) for 1.2 s. Pays nothing.
/// </summary>
public sealed class TiltAnimationScript : Behaviour
{
    public const string LeftZone = "Left";
    public const string RightZone = "Right";
    public const string AcrobeZone = "Acrobe";

    /// <summary>The rider model whose state machine is driven; may be empty.</summary>
    public GameObject? firstChild;

    /// <summary>The last draw, 0..3.</summary>
    public int rand;

    /// <summary>The rider entered a volume named <paramref name="zoneName"/>.</summary>
    public void ZoneEntered(string zoneName)
    {
        rand = Runtime.Random.Range(0, 4);
        Animator? animator = firstChild?.GetComponent<Animator>();
        if (animator == null)
        {
            return;
        }

        if (zoneName.Contains(LeftZone, StringComparison.Ordinal))
        {
            TrickParameters.StartTrick(animator, TrickParameters.LeftBend);
            Invoke(nameof(DisableAnim), TrickParameters.TrickSeconds);
        }

        if (zoneName.Contains(RightZone, StringComparison.Ordinal))
        {
            TrickParameters.StartTrick(animator, TrickParameters.RightBend);
            Invoke(nameof(DisableAnim), TrickParameters.TrickSeconds);
        }

        if (zoneName.Contains(AcrobeZone, StringComparison.Ordinal))
        {
            animator.SetBool(TrickParameters.RideLoop, false);
            switch (rand)
            {
                case 0:
                    animator.SetBool(TrickParameters.Acrobat, true);
                    break;
                case 1:
                    animator.SetBool(TrickParameters.AcrobatTwo, true);
                    break;
                case 2:
                    animator.SetBool(TrickParameters.Disappointment, true);
                    break;
                default:
                    animator.SetBool(TrickParameters.RideLoop, true);
                    break;
            }

            Invoke(nameof(DisableAnim), TrickParameters.TrickSeconds);
        }
    }

    /// <summary>Ends every trick of this rider.</summary>
    public void DisableAnim()
    {
        Animator? animator = firstChild?.GetComponent<Animator>();
        if (animator != null)
        {
            TrickParameters.EndTricks(animator);
        }
    }

    // A reset at once (the rider is riding already) prepares the delayed call, so a zone entry allocates nothing.
    protected override void OnStart() => Invoke(nameof(DisableAnim), 0f);

    protected override void OnTriggerEntered(Collider other) => ZoneEntered(other.GameObject.Name);
}
