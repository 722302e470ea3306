using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Tricks;

/// <summary>The trick score popup: rises a little and removes itself after <see cref="Lifetime"/> s of game time.</summary>
/// <remarks>Its lifetime is the cool-down between paying tricks, and at least the payment delay, so each popup pays once.</remarks>
public sealed class ScorePopup : Behaviour
{
    public const float Lifetime = 1.5f;
    public const float Rise = 60f;

    private RectTransform? _box;
    private Vector2 _start;
    private float _age;

    protected override void OnStart()
    {
        _box = Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        _start = _box?.AnchoredPosition ?? Vector2.Zero;
        Runtime.Destroy(GameObject, Lifetime);
    }

    protected override void OnFrame()
    {
        _age += Runtime.Time.DeltaTime;
        if (_box != null)
        {
            _box.AnchoredPosition = _start + new Vector2(0f, Rise * MathF.Min(_age / Lifetime, 1f));
        }
    }
}
