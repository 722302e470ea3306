using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Bike;

/// <summary>The bicycle's tuning values and model parts.</summary>
public sealed class BikeSetting
{
    public HitGround[] hitGround = [];
    public GameObject? bikerMan;
    public List<GameObject> cameraSwitchView = new();
    public GameObject? MainBody;
    public GameObject? bikeSteer;
    public float maxWheelie = 40f;
    public float speedWheelie = 30f;
    public float slipBrake = 3f;
    public float springs = 35000f;
    public float dampers = 4000f;
    public float bikePower = 120f;
    public float shiftPower = 150f;
    public float brakePower = 8000f;
    public Vector3 shiftCentre = new(0f, -0.6f, 0f);
    public float maxSteerAngle = 30f;
    public float maxTurn = 1.5f;
    public float shiftDownRPM = 1500f;
    public float shiftUpRPM = 4000f;
    public float idleRPM = 700f;
    public float stiffness = 1f;
    public bool automaticGear = true;
    public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];
    public float LimitBackwardSpeed = 60f;
    public float LimitForwardSpeed = 220f;

    /// <summary>Along a road: the speed across it (units per second) that full steering input asks for.</summary>
    public float laneSideSpeed = 24f;

    /// <summary>Along a road: the sideways acceleration a turn may add to the road's own bend.</summary>
    public float turnAcceleration = 8f;

    /// <summary>Along a road: how quickly the heading is taken up, per second.</summary>
    public float headingResponse = 3f;
}
