using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color StartColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    /// <summary>The start colour fading out over the particle's life.</summary>
    public readonly Color CurrentColor => StartColor.WithAlpha(StartColor.A * (1f - NormalizedAge));
}
