using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle. Graphics draw in hierarchy order (later siblings on top);
/// only active-and-enabled graphics draw and take touches. <see cref="RaycastTarget"/> false lets touches through.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic answers the UI hit test; an answering graphic on top blocks what is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Ensure(GameObject);

    /// <summary>The tint of a selectable's state, multiplied onto <see cref="Color"/> when drawing.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The alpha of a running pulse, multiplied onto <see cref="Color"/> when drawing.</summary>
    internal float PulseAlpha { get; set; } = 1f;

    internal Color DrawColor
    {
        get
        {
            Color c = Color * StateTint;
            return c with { A = c.A * PulseAlpha };
        }
    }

    /// <summary>True when a touch at the point (in its screen rectangle) stops at this graphic.</summary>
    internal bool AcceptsHit(Vector2 screenPoint, RectF screenRect)
    {
        if (!RaycastTarget || !screenRect.Contains(screenPoint))
        {
            return false;
        }

        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastFilter filter && components[i] is not Behaviour { IsActiveAndEnabled: false }
                && !filter.IsRaycastLocationValid(screenPoint))
            {
                return false;
            }
        }

        return true;
    }

    internal abstract void Paint(UiPaintContext context, in RectLayout layout);

    internal override void ObjectActivated()
    {
        base.ObjectActivated();
        _rect = RectTransform.Ensure(GameObject);
    }

    /// <summary>The graphic's own rotation about the screen's normal, in degrees counter-clockwise.</summary>
    internal float RotationDegrees()
    {
        Quaternion q = Transform.Rotation;
        if (MathF.Abs(q.Z) < 1e-6f)
        {
            return 0f;
        }

        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }
}
