/*
 * Moves a content rectangle behind a viewport and reports where it stands as a fraction per axis.
 * Drags and coasting go through MoveContent, which applies the clamping, while positions set by
 * code or by a scrollbar go through SetAxis; both end in MoveContentRaw, the one place that writes
 * the content's AnchoredPosition. No scroll position is stored: GetAxis derives it from the
 * current screen rectangles. After a move, AfterMove updates the linked bars and then notifies
 * listeners, and OnLateFrame updates the bars again.
 */
using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A scroll rect: <see cref="Content"/> is moved inside <see cref="Viewport"/> (default: this object's rectangle)
/// by dragging anywhere on it, including on buttons inside it (a drag past the threshold cancels the button's
/// click). <see cref="NormalizedPosition"/> is 0..1 per axis: x 0 shows the content's left end, y 0 its bottom end.
/// Linked scrollbars follow the content and move it. With <see cref="Inertia"/> the content coasts after release.
/// </summary>
public sealed class ScrollStrip : Behaviour, IUiDragHandler
{
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private Vector2 _velocity;
    /// <summary>
    /// NaN equals nothing, itself included, so the first NotifyIfMoved always raises the event,
    /// even at position (0, 0).
    /// </summary>
    private Vector2 _lastNotified = new(float.NaN);

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    /// <summary>
    /// Filters drags only; scrollbars, code and a velocity set by code still move a switched-off
    /// axis.
    /// </summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Clamped;

    /// <summary>
    /// Read only when a drag ends, so a Velocity assigned by code coasts even when this is false.
    /// </summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the coasting speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Link(ref _horizontalBar, value);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => Link(ref _verticalBar, value);
    }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public Action<Vector2>? OnValueChanged { get; set; }

    public Action? OnBeginDrag { get; set; }

    /// <summary>Called in every frame in which a drag moved the content.</summary>
    public Action? OnDrag { get; set; }

    public Action? OnEndDrag { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>The coasting speed in screen pixels per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Both axes move before the single AfterMove, so listeners get one call with the final
            // pair.
            SetAxis(0, value.X);
            SetAxis(1, value.Y);
            AfterMove();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetAxis(0);
        set
        {
            SetAxis(0, value);
            AfterMove();
        }
    }

    public float VerticalNormalizedPosition
    {
        get => GetAxis(1);
        set
        {
            SetAxis(1, value);
            AfterMove();
        }
    }

    bool IUiDragHandler.DragsFromPress => false;

    bool IUiDragHandler.AcceptsDrag => IsActiveAndEnabled && Content != null;

    void IUiDragHandler.BeginDrag(Vector2 screenPoint)
    {
        IsDragging = true;
        // Grabbing coasting content stops it, and the drag builds its speed from zero.
        _velocity = Vector2.Zero;
        Call(OnBeginDrag, "OnBeginDrag");
    }

    void IUiDragHandler.Drag(Vector2 screenPoint, Vector2 delta)
    {
        Vector2 d = new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        if (d == Vector2.Zero)
        {
            return;
        }

        MoveContent(d);
        float dt = Runtime.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            // Averages each frame's speed with the previous estimate to smooth out jitter. From
            // rest, 10 pixels in 0.02 s is 500 pixels per second, giving 250 after the first frame
            // and 375 after a second equal one.
            _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
        }

        AfterMove();
        Call(OnDrag, "OnDrag");
    }

    void IUiDragHandler.EndDrag(Vector2 screenPoint)
    {
        IsDragging = false;
        if (!Inertia)
        {
            _velocity = Vector2.Zero;
        }

        Call(OnEndDrag, "OnEndDrag");
    }

    /// <summary>A linked scrollbar was moved: the content follows it.</summary>
    internal void ScrollbarMoved(Scrollbar bar)
    {
        if (bar == _horizontalBar)
        {
            SetAxis(0, bar.Value);
        }
        else if (bar == _verticalBar)
        {
            SetAxis(1, bar.Value);
        }

        // The bar already holds its new value, so only listeners are told; OnLateFrame brings the
        // bars back in line with the content.
        NotifyIfMoved();
    }

    protected internal override void OnFrame()
    {
        if (IsDragging || _velocity == Vector2.Zero || Content == null)
        {
            return;
        }

        float dt = Runtime.Time.UnscaledDeltaTime;
        MoveContent(_velocity * dt);
        // Raising the rate to the elapsed time makes the decay independent of frame rate: two
        // half-second frames multiply the speed by 0.135 in total, as one full second does.
        _velocity *= MathF.Pow(DecelerationRate, dt);
        // Decay alone would only creep towards zero, so below 1 pixel per second the speed is cut
        // and the early return above takes over.
        if (_velocity.LengthSquared() < 1f)
        {
            _velocity = Vector2.Zero;
        }

        AfterMove();
    }

    /// <summary>
    /// Catches size or position changes that did not pass through AfterMove, such as content
    /// growing.
    /// </summary>
    protected internal override void OnLateFrame() => SyncScrollbars();

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
    }

    private RectTransform ViewRect => Viewport ?? RectTransform.Ensure(GameObject);

    private void Link(ref Scrollbar? field, Scrollbar? value)
    {
        // The old bar is released only if it still points here, as it may have been linked to
        // another strip since.
        if (field != null && field.Strip == this)
        {
            field.Strip = null;
        }

        field = value;
        if (value != null)
        {
            value.Strip = this;
        }
    }

    private float GetAxis(int axis)
    {
        if (Content == null)
        {
            return 0f;
        }

        RectF c = Content.ScreenRect;
        RectF v = ViewRect.ScreenRect;
        float hidden = Hidden(axis);
        if (hidden <= 0f)
        {
            return 0f;
        }

        // The inverse of SetAxis. The result is not clamped, and MoveContent relies on values
        // outside 0..1 to detect an overshoot.
        return axis == 0 ? (v.X - c.X) / hidden : (v.Y - c.Y) / hidden;
    }

    private void SetAxis(int axis, float normalized)
    {
        if (Content == null)
        {
            return;
        }

        RectF c = Content.ScreenRect;
        RectF v = ViewRect.ScreenRect;
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (hidden <= 0f)
        {
            return;
        }

        // With the viewport at x 100 and 200 wide, and content 600 wide, 400 pixels are hidden; a
        // normalized 0.5 puts the content's left edge at 100 - 200 = -100.
        float target = (axis == 0 ? v.X : v.Y) - (normalized * hidden);
        float delta = target - (axis == 0 ? c.X : c.Y);
        MoveContentRaw(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
    }

    /// <summary>Moves the content by screen pixels; when clamped, its ends stay at the viewport's and content that fits stays put.</summary>
    private void MoveContent(Vector2 pixels)
    {
        bool clamped = Movement == ScrollMovement.Clamped;
        if (clamped)
        {
            // An axis whose content fits must be stopped here, since GetAxis reports 0 and SetAxis
            // does nothing for it, so the loop below could not pull it back.
            pixels = new Vector2(Hidden(0) > 0f ? pixels.X : 0f, Hidden(1) > 0f ? pixels.Y : 0f);
        }

        MoveContentRaw(pixels);
        if (!clamped)
        {
            return;
        }

        for (int axis = 0; axis < 2; axis++)
        {
            float n = GetAxis(axis);
            if (n < 0f || n > 1f)
            {
                SetAxis(axis, Mathx.Clamp01(n));
                // Only the axis that hit its end loses speed; the other coasts on.
                _velocity = axis == 0 ? _velocity with { X = 0f } : _velocity with { Y = 0f };
            }
        }
    }

    /// <summary>
    /// Pixels of content beyond the viewport's size, zero or negative when it fits. Content must be
    /// set, here and in MoveContentRaw.
    /// </summary>
    private float Hidden(int axis)
    {
        RectF c = Content!.ScreenRect;
        RectF v = ViewRect.ScreenRect;
        return axis == 0 ? c.Width - v.Width : c.Height - v.Height;
    }

    private void MoveContentRaw(Vector2 pixels)
    {
        RectTransform content = Content!;
        RectTransform? parent = content.ParentRect();
        // AnchoredPosition is in the parent's units, so the parent's scale converts the pixels: at
        // scale 2, 10 pixels become 5 units. Without a parent rectangle, units are pixels.
        Vector2 scale = parent?.ComputeLayout().Scale ?? Vector2.One;
        RectLayout units = new(default, scale, Vector2.Zero);
        content.AnchoredPosition += units.ToLocalDelta(pixels);
    }

    private void AfterMove()
    {
        SyncScrollbars();
        NotifyIfMoved();
    }

    private void SyncScrollbars()
    {
        if (Content == null)
        {
            return;
        }

        RectF c = Content.ScreenRect;
        RectF v = ViewRect.ScreenRect;
        if (_horizontalBar != null)
        {
            _horizontalBar.Size = c.Width > 0f ? Mathx.Clamp01(v.Width / c.Width) : 1f;
            // Setting the value without notification keeps the bar from calling ScrollbarMoved and
            // moving the content again.
            _horizontalBar.SetValueWithoutNotify(GetAxis(0));
        }

        if (_verticalBar != null)
        {
            _verticalBar.Size = c.Height > 0f ? Mathx.Clamp01(v.Height / c.Height) : 1f;
            _verticalBar.SetValueWithoutNotify(GetAxis(1));
        }
    }

    private void NotifyIfMoved()
    {
        Vector2 now = NormalizedPosition;
        if (now == _lastNotified)
        {
            return;
        }

        // Stored before the event is raised, so a handler that sets the same position again does
        // not recurse.
        _lastNotified = now;
        RaiseEvent(OnValueChanged, now, nameof(OnValueChanged));
    }

    private void Call(Action? handler, string name) => RaiseEvent(handler, name);
}
