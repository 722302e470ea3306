using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Bike;

/// <summary>The rider's fall on a crash: the race is being lost for <c>reason</c>, the riding loop stops and the fall plays, in this order.</summary>
internal static class RiderFall
{
    public static void Start(Runtime runtime, RaceLossReason reason)
    {
        GuiController.LoseBecause(reason);
        Animator? rider = runtime.FindWithTag(BikeControl.RiderAnimatorTag)?.GetComponent<Animator>();
        if (rider == null)
        {
            return;
        }

        rider.SetBool(BikeControl.RideLoop, false);
        rider.SetBool(BikeControl.OnIdle, false);
        rider.SetBool(BikeControl.Die, true);
    }
}
