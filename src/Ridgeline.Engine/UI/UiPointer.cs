using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The primary pointer against the retained UI: hover, press, drag and click. A press goes to the nearest usable
/// selectable at or above the graphic hit; a click is a release over the selectable that was pressed. Sliders and
/// scrollbars follow the pointer from the press; a scroll strip takes over once the pointer has moved
/// <see cref="DragThreshold"/> pixels, which cancels the click of a button pressed inside it.
/// </summary>
internal sealed class UiPointer
{
    public const float DragThreshold = 10f;

    /// <summary>A pointer that neither moves nor changes state is hit-tested only every this many frames.</summary>
    private const int IdleRaycastInterval = 8;

    private IUiDragHandler? _dragTarget;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private int _idleFrames;

    public Selectable? Hovered { get; private set; }

    public Selectable? Pressed { get; private set; }

    /// <summary>The pointer is over a graphic that takes touches, or a UI press or drag is under way.</summary>
    public bool OverUi { get; private set; }

    public void Process(InputState input, UiRaycaster raycaster)
    {
        // Hit testing walks every graphic; a still pointer only needs its hover refreshed now and then
        // (a panel that appears under it is noticed within a few frames).
        bool idle = !input.PointerPressed && !input.PointerHeld && !input.PointerReleased && input.PointerDelta == Vector2.Zero;
        if (idle && Pressed == null && !_dragging && ++_idleFrames < IdleRaycastInterval)
        {
            return;
        }

        _idleFrames = 0;
        Vector2 p = input.PointerPosition;
        Graphic? hit = raycaster.Raycast(p);
        Selectable? over = hit == null ? null : FindSelectable(hit.GameObject);
        Selectable? oldHovered = Hovered;
        Selectable? oldPressed = Pressed;
        DropStaleDragTarget();

        if (input.PointerPressed)
        {
            Press(p, hit, over);
            if (input.PointerReleased)
            {
                Release(p, over); // pressed and released within the frame: still a click
            }
        }
        else if (input.PointerHeld)
        {
            Hold(p);
        }
        else if (input.PointerReleased)
        {
            Release(p, over);
        }

        Hovered = over;
        OverUi = hit != null || Pressed != null || _dragging;
        Refresh(oldHovered, oldPressed);
    }

    /// <summary>A selectable went away: it is no longer hovered or pressed.</summary>
    public void Forget(Selectable s)
    {
        if (Hovered == s)
        {
            Hovered = null;
        }

        if (Pressed == s)
        {
            Pressed = null;
        }

        if (ReferenceEquals(_dragTarget, s))
        {
            _dragTarget = null;
            _dragging = false;
        }
    }

    /// <summary>The interactable selectable a hit graphic belongs to (the graphic's object or its nearest parent with one).</summary>
    internal static Selectable? FindSelectable(GameObject from)
    {
        for (Transform? t = from.Transform; t != null; t = t.Parent)
        {
            Selectable? s = FirstOn<Selectable>(t.GameObject);
            if (s != null)
            {
                return s.Interactable ? s : null;
            }
        }

        return null;
    }

    private static IUiDragHandler? FindDragHandler(GameObject from)
    {
        for (Transform? t = from.Transform; t != null; t = t.Parent)
        {
            IUiDragHandler? d = FirstOn<IUiDragHandler>(t.GameObject);
            if (d != null)
            {
                return d.AcceptsDrag ? d : null;
            }
        }

        return null;
    }

    /// <summary>The first active and enabled component of a type on an object.</summary>
    private static T? FirstOn<T>(GameObject obj)
        where T : class
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && components[i] is Behaviour { IsActiveAndEnabled: true })
            {
                return found;
            }
        }

        return null;
    }

    private void Press(Vector2 p, Graphic? hit, Selectable? over)
    {
        _pressPosition = p;
        _lastPosition = p;
        _dragging = false;
        Pressed = over;
        _dragTarget = hit == null ? null : FindDragHandler(hit.GameObject);
        if (_dragTarget is { DragsFromPress: true })
        {
            _dragging = true;
            _dragTarget.BeginDrag(p);
        }
    }

    private void Hold(Vector2 p)
    {
        if (_dragTarget == null)
        {
            return;
        }

        Vector2 delta = p - _lastPosition;
        _lastPosition = p;
        if (_dragging)
        {
            if (delta != Vector2.Zero)
            {
                _dragTarget.Drag(p, delta);
            }

            return;
        }

        if (Vector2.Distance(p, _pressPosition) < DragThreshold)
        {
            return;
        }

        _dragging = true;
        if (!ReferenceEquals(Pressed, _dragTarget))
        {
            Pressed = null;
        }

        _dragTarget.BeginDrag(p);
        _dragTarget.Drag(p, p - _pressPosition);
    }

    private void Release(Vector2 p, Selectable? over)
    {
        if (_dragging && _dragTarget != null)
        {
            if (p != _lastPosition)
            {
                _dragTarget.Drag(p, p - _lastPosition);
            }

            _dragTarget.EndDrag(p);
        }

        Selectable? pressed = Pressed;
        Pressed = null;
        _dragTarget = null;
        _dragging = false;
        if (pressed is Button button && over == button)
        {
            button.Click();
        }
    }

    private void DropStaleDragTarget()
    {
        if (_dragTarget is Behaviour b && (!b.IsActiveAndEnabled || !_dragTarget.AcceptsDrag))
        {
            _dragTarget = null;
            _dragging = false;
        }
    }

    private void Refresh(Selectable? oldHovered, Selectable? oldPressed)
    {
        if (oldHovered == Hovered && oldPressed == Pressed)
        {
            return;
        }

        oldHovered?.RefreshState();
        if (oldPressed != oldHovered)
        {
            oldPressed?.RefreshState();
        }

        if (Hovered != oldHovered && Hovered != oldPressed)
        {
            Hovered?.RefreshState();
        }

        if (Pressed != oldHovered && Pressed != oldPressed && Pressed != Hovered)
        {
            Pressed?.RefreshState();
        }
    }
}
