namespace Ridgeline.Engine.Physics;

/// <summary>
/// A wheel's suspension: <see cref="Spring"/> newtons per metre of compression past the rest point,
/// <see cref="Damper"/> newtons per metre per second, and <see cref="TargetPosition"/>, the rest point as a
/// fraction of the travel from full extension (0) to full compression (1).
/// </summary>
public struct SuspensionSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;

    public SuspensionSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
