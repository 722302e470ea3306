using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Bike;

/// <summary>
/// Turns the physics bicycle's crank with its rear wheel (one crank turn per two wheel turns) and carries the two
/// pedal targets round with it, level as pedals are, so that the rider's feet pinned to them pedal.
/// </summary>
public sealed class PedalCrank : Behaviour
{
    /// <summary>The bicycle whose rear wheel drives the crank; its own object's when not set.</summary>
    public BikeControl? bike;
    public GameObject? crank;
    public GameObject? rightPedal;
    public GameObject? leftPedal;

    /// <summary>The crank's angle, radians: 0 has the right pedal straight down, growing as the rider pedals forward.</summary>
    public float angle = 0.6f;

    private float _wheel;

    protected override void OnStart()
    {
        bike ??= GetComponent<BikeControl>();
        _wheel = RearWheelAngle();
        Place();
    }

    protected override void OnFrame()
    {
        float wheel = RearWheelAngle();
        angle = Mathx.Repeat(angle + (Mathx.DeltaAngle(_wheel, wheel) * (MathF.PI / 180f) / PedalClip.WheelTurnsPerCrankTurn), MathF.Tau);
        _wheel = wheel;
        Place();
    }

    private float RearWheelAngle() => bike != null && bike.wheels.Length > 1 ? bike.wheels[1].rotation : 0f;

    private void Place()
    {
        if (crank != null)
        {
            crank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        }

        if (rightPedal != null)
        {
            rightPedal.Transform.LocalPosition = BicycleGeometry.RightPedal(angle);
        }

        if (leftPedal != null)
        {
            leftPedal.Transform.LocalPosition = BicycleGeometry.LeftPedal(angle);
        }
    }
}
