namespace Ridgeline.Game.Platform;

/// <summary>How a rider's running parameter is brought into 0..1 before the spline is sampled.</summary>
public enum SplineWrapMode
{
    /// <summary>Repeat into 0 ≤ v &lt; 1.</summary>
    Default = 0,

    /// <summary>Clamp to 0..1.</summary>
    Once = 1,

    /// <summary>Same as <see cref="Default"/>.</summary>
    Loop = 2,

    /// <summary>Fold back and forth over 0..1 with a period of 2.</summary>
    PingPong = 4,

    /// <summary>Same as <see cref="Once"/>.</summary>
    ClampForever = 8,
}
