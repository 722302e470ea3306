using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Game.Content;

/// <summary>Makes a glow breathe: scales its object up and down around its starting size while shown.</summary>
public sealed class GlowPulse : Behaviour
{
    private Vector3 _baseScale = Vector3.One;
    private float _phase;

    /// <summary>Pulses per second.</summary>
    public float Rate { get; set; } = 3f;

    /// <summary>Share of the size that the pulse adds and takes away.</summary>
    public float Depth { get; set; } = 0.15f;

    protected override void OnStart() => _baseScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        _phase = (_phase + (Runtime.Time.DeltaTime * Rate)) % 1f;
        Transform.LocalScale = _baseScale * (1f + (Depth * MathF.Sin(_phase * MathF.Tau)));
    }
}
