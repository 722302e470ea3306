using System.Numerics;

namespace Ridgeline.Game.Bike;

/// <summary>One skid-mark point; a new section is all zeros.</summary>
public struct markSection
{
    public Vector3 pos;
    public Vector3 normal;
    public Vector4 tangent;
    public Vector3 posl;
    public Vector3 posr;
    public float intensity;

    /// <summary>The running number of the previous point of the same strip, −1 when this point starts a strip.</summary>
    public int lastIndex;
}
