namespace Ridgeline.Engine.Physics;

/// <summary>
/// How much grip a tyre gives for how much it slips: the force rises from zero to <see cref="ExtremumValue"/> at
/// <see cref="ExtremumSlip"/>, falls to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and stays there.
/// Values are fractions of the wheel's load; <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public struct FrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public FrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>The grip, as a fraction of the load, at a slip of this size (the sign is ignored).</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (s <= ExtremumSlip)
        {
            // A smooth rise with zero slope at the peak.
            float u = ExtremumSlip > 0f ? s / ExtremumSlip : 1f;
            value = ExtremumValue * u * (2f - u);
        }
        else if (s < AsymptoteSlip)
        {
            float u = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            u = u * u * (3f - (2f * u));
            value = ExtremumValue + ((AsymptoteValue - ExtremumValue) * u);
        }
        else
        {
            value = AsymptoteValue;
        }

        return MathF.Max(0f, value * Stiffness);
    }

    /// <summary>The highest grip anywhere on the curve.</summary>
    public readonly float Peak => MathF.Max(0f, MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness);
}
