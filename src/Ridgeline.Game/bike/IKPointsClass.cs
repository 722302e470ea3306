using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>The limb targets on the bicycle; any may be empty.</summary>
public sealed class IKPointsClass
{
    public GameObject? rightHand;
    public GameObject? leftHand;
    public GameObject? rightFoot;
    public GameObject? leftFoot;
}
