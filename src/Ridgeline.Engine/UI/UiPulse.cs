using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A highlight pulse on a UI object: while <see cref="Playing"/>, its scale swings between 1 and
/// 1 + <see cref="ScaleAmount"/> and its graphics' alpha between 1 and <see cref="MinAlpha"/>, once per
/// <see cref="Period"/> seconds of unscaled time (so it runs in a paused game). Stopping puts both back.
/// </summary>
public sealed class UiPulse : Behaviour
{
    private bool _playing = true;
    private bool _applied;
    private Vector3 _baseScale = Vector3.One;
    private float _phase;

    public bool Playing
    {
        get => _playing;
        set
        {
            if (_playing == value)
            {
                return;
            }

            _playing = value;
            if (!value)
            {
                Restore();
            }
        }
    }

    public float Period { get; set; } = 1f;

    public float ScaleAmount { get; set; } = 0.1f;

    public float MinAlpha { get; set; } = 1f;

    protected internal override void OnFrame()
    {
        if (!_playing || Period <= 0f)
        {
            return;
        }

        if (!_applied)
        {
            _baseScale = Transform.LocalScale;
            _phase = 0f;
            _applied = true;
        }

        _phase = Mathx.Repeat(_phase + (Runtime.Time.UnscaledDeltaTime / Period), 1f);
        float wave = 0.5f - (0.5f * MathF.Cos(_phase * 2f * MathF.PI));
        float s = 1f + (ScaleAmount * wave);
        Transform.LocalScale = new Vector3(_baseScale.X * s, _baseScale.Y * s, _baseScale.Z);
        SetAlpha(1f + ((MinAlpha - 1f) * wave));
    }

    protected internal override void OnDisabled() => Restore();

    private void Restore()
    {
        if (!_applied || IsDestroyed)
        {
            return;
        }

        _applied = false;
        Transform.LocalScale = _baseScale;
        SetAlpha(1f);
    }

    private void SetAlpha(float alpha)
    {
        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g)
            {
                g.PulseAlpha = alpha;
            }
        }
    }
}
