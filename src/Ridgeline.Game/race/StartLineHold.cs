using Ridgeline.Engine;

namespace Ridgeline.Game.Race;

/// <summary>
/// Keeps the tap-driven rider on the start line until the countdown gives the start signal, as the countdown
/// does for the opponents and the tap meter; the rider's spline mover is built switched off.
/// </summary>
/// <remarks>
/// It looks in the GUI pass, right after the countdown's own (it is built after it), so the rider is switched
/// on in the same pass as the opponents and all of them take their first step in the same physics step.
/// </remarks>
public sealed class StartLineHold : Behaviour
{
    public PlayerAnimator1? rider;

    /// <summary>The physics bicycle, when the player rides one: it takes input from the start signal on.</summary>
    public Bike.BikeControl? bike;

    protected override void OnGui()
    {
        if (!Start_timer.padle_anim)
        {
            return;
        }

        if (rider != null)
        {
            rider.Enabled = true;
        }

        if (bike != null)
        {
            bike.activeControl = true;
        }

        Enabled = false;
    }
}
