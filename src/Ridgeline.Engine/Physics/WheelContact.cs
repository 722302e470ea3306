using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>What a wheel touched in the last physics step.</summary>
public struct WheelContact
{
    /// <summary>The point on the ground under the wheel.</summary>
    public Vector3 Point;

    /// <summary>The ground's normal there.</summary>
    public Vector3 Normal;

    /// <summary>The wheel's heading along the ground.</summary>
    public Vector3 ForwardDir;

    /// <summary>Across the wheel, along the ground.</summary>
    public Vector3 SidewaysDir;

    /// <summary>The ground collider touched; null for a wheel without contact.</summary>
    public Collider? Collider;

    /// <summary>The suspension force pushing the wheel onto the ground, newtons.</summary>
    public float Force;

    /// <summary>Spin against ground speed: (rim speed − ground speed) / ground speed, regularised at low speed.</summary>
    public float ForwardSlip;

    /// <summary>How far the wheel slides across its heading: the slip angle, radians.</summary>
    public float SidewaysSlip;
}
