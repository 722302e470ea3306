using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider.
/// <see cref="FillRect"/> is stretched from the start to the value and <see cref="HandleRect"/> sits at the value
/// (both by their anchors, inside their parent, which is the track the pointer is measured against).
/// </summary>
public sealed class Slider : Selectable, IUiDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the ends.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Mathx.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + ((_max - _min) * Mathx.Clamp01(value));
    }

    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Called with the new value whenever it changes (by the pointer or by code).</summary>
    public Action<float>? OnValueChanged { get; set; }

    bool IUiDragHandler.DragsFromPress => true;

    bool IUiDragHandler.AcceptsDrag => IsUsable;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void IUiDragHandler.BeginDrag(Vector2 screenPoint) => FollowPointer(screenPoint);

    void IUiDragHandler.Drag(Vector2 screenPoint, Vector2 delta) => FollowPointer(screenPoint);

    void IUiDragHandler.EndDrag(Vector2 screenPoint)
    {
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max);
        float hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            Notify();
        }
    }

    private void Notify() => RaiseEvent(OnValueChanged, _value, nameof(OnValueChanged));

    private void FollowPointer(Vector2 screenPoint)
    {
        RectF track = (_handleRect?.ParentRect() ?? _fillRect?.ParentRect() ?? RectTransform).ScreenRect;
        NormalizedValue = SlideAxis.Fraction(Direction, track, screenPoint);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (_fillRect != null)
        {
            (Vector2 min, Vector2 max) = SlideAxis.Span(Direction, 0f, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect != null)
        {
            (Vector2 min, Vector2 max) = SlideAxis.Span(Direction, n, n);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
