using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The rider's fall on a crash: the rider comes off the bicycle (its ragdoll falls to the ground), the race is being
/// lost for <c>reason</c>, and the riding loop stops and the fall plays, in this order.
/// </summary>
internal static class RiderFall
{
    public static void Start(Runtime runtime, RaceLossReason reason)
    {
        // The rider sits on its bicycle's body until thrown; once thrown it has no bicycle to come off.
        GameObject? riderObject = runtime.FindWithTag(BikeControl.RiderAnimatorTag);
        riderObject?.GetComponentInParent<BikeAnimation>()?.ComeOff();
        GuiController.LoseBecause(reason);
        Animator? rider = riderObject?.GetComponent<Animator>();
        if (rider == null)
        {
            return;
        }

        rider.SetBool(BikeControl.RideLoop, false);
        rider.SetBool(BikeControl.OnIdle, false);
        rider.SetBool(BikeControl.Die, true);
    }
}
