using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A bar whose handle covers <see cref="Size"/> of its track and sits at <see cref="Value"/> (0..1). Pressing the
/// track jumps the handle's centre to the pointer; dragging moves it with the pointer. With
/// <see cref="NumberOfSteps"/> of 2 or more the value snaps to that many evenly spaced positions.
/// </summary>
public sealed class Scrollbar : Selectable, IUiDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _steps;
    private RectTransform? _handleRect;
    private float _grabOffset;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Mathx.Clamp01(value);
            UpdateVisuals();
        }
    }

    public int NumberOfSteps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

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

    /// <summary>The scroll strip that follows this bar (moved when the value changes with notification).</summary>
    internal ScrollStrip? Strip { get; set; }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void IUiDragHandler.BeginDrag(Vector2 screenPoint)
    {
        RectF track = Track();
        float at = SlideAxis.Fraction(Direction, track, screenPoint);
        float start = _value * (1f - _size);
        bool onHandle = at >= start && at <= start + _size;
        _grabOffset = onHandle ? at - start : _size * 0.5f;
        Follow(at);
    }

    void IUiDragHandler.Drag(Vector2 screenPoint, Vector2 delta) =>
        Follow(SlideAxis.Fraction(Direction, Track(), screenPoint));

    void IUiDragHandler.EndDrag(Vector2 screenPoint)
    {
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private RectF Track() => (_handleRect?.ParentRect() ?? RectTransform).ScreenRect;

    private void Follow(float at)
    {
        float room = 1f - _size;
        Value = room <= 0f ? 0f : (at - _grabOffset) / room;
    }

    private void Set(float value, bool notify)
    {
        float v = Mathx.Clamp01(value);
        if (_steps > 1)
        {
            v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            Strip?.ScrollbarMoved(this);
            Notify();
        }
    }

    private void Notify() => RaiseEvent(OnValueChanged, _value, nameof(OnValueChanged));

    private void UpdateVisuals()
    {
        if (_handleRect == null)
        {
            return;
        }

        float start = _value * (1f - _size);
        (Vector2 min, Vector2 max) = SlideAxis.Span(Direction, start, start + _size);
        _handleRect.AnchorMin = min;
        _handleRect.AnchorMax = max;
    }
}
