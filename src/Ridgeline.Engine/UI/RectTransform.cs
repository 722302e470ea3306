using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The anchored rectangle of a UI object. The anchors are fractions of the parent rectangle (the RectTransform of
/// <see cref="Transform.Parent"/>, or the canvas for its root); <see cref="SizeDelta"/> is added to the anchored
/// span; <see cref="AnchoredPosition"/> places the pivot relative to the anchors' reference point. The object's
/// <see cref="Transform.LocalScale"/> (x, y) scales the rectangle and everything below it about the pivot.
/// <see cref="Transform.LocalPosition"/> is not used for UI placement; use <see cref="AnchoredPosition"/> or
/// <see cref="LocalPosition"/>. On an object with a <see cref="Canvas"/>, the rectangle is the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            Vector2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            Vector2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>
    /// The pivot's position relative to the parent rectangle's pivot, in canvas units (z kept as given and unused).
    /// Setting it moves <see cref="AnchoredPosition"/>.
    /// </summary>
    public Vector3 LocalPosition
    {
        get
        {
            Vector2 p = ReferencePoint() + AnchoredPosition - ParentPivotPoint();
            return new Vector3(p.X, p.Y, LocalZ);
        }

        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) + ParentPivotPoint() - ReferencePoint();
            LocalZ = value.Z;
        }
    }

    /// <summary>The rectangle in canvas units (origin bottom left of the canvas), local scales applied.</summary>
    public RectF Rect
    {
        get
        {
            RectLayout layout = ComputeLayout();
            RectF s = layout.Screen;
            float f = CanvasScaleFactor();
            return new RectF(s.X / f, s.Y / f, s.Width / f, s.Height / f);
        }
    }

    /// <summary>The rectangle in screen pixels (origin bottom left, y up), local scales applied.</summary>
    public RectF ScreenRect => ComputeLayout().Screen;

    /// <summary>The unscaled rectangle in the parent's units, as anchors, size and position give it.</summary>
    public RectF LocalRect => ComputeLayout().Local;

    private float LocalZ { get; set; }

    /// <summary>Fills the parent rectangle exactly (anchors 0..1, no offsets).</summary>
    public RectTransform StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at one point of the parent (fractions) with a fixed size and offset from it.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>The same rectangle set with <see cref="AnchorMin"/>/<see cref="AnchorMax"/> and corner offsets.</summary>
    public RectTransform Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        SetOffsets(offsetMin, offsetMax);
        return this;
    }

    /// <summary>Places this rectangle inside a parent rectangle given in the same units.</summary>
    internal RectF ComputeLocal(RectF parent)
    {
        Vector2 min = new(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        Vector2 max = new(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        Vector2 size = max - min + SizeDelta;
        Vector2 reference = min + ((max - min) * Pivot);
        Vector2 corner = reference + AnchoredPosition - (size * Pivot);
        return new RectF(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>The layout of this element given its parent's layout.</summary>
    internal RectLayout ComputeLayout(in RectLayout parent)
    {
        Vector3 s = Transform.LocalScale;
        return parent.Child(ComputeLocal(parent.Local), Pivot, new Vector2(s.X, s.Y));
    }

    /// <summary>The layout computed up the hierarchy to the canvas (or to the screen when there is none).</summary>
    internal RectLayout ComputeLayout()
    {
        Canvas? canvas = GetOwnCanvas();
        if (canvas != null)
        {
            return canvas.RootLayout();
        }

        RectTransform? parent = ParentRect();
        if (parent != null)
        {
            return ComputeLayout(parent.ComputeLayout());
        }

        Screen screen = Runtime.Screen;
        return ComputeLayout(RectLayout.ForScreen(new RectF(0f, 0f, screen.Width, screen.Height), 1f));
    }

    internal RectTransform? ParentRect()
    {
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            RectTransform? rt = t.GameObject.GetComponent<RectTransform>();
            if (rt != null)
            {
                return rt;
            }
        }

        return null;
    }

    /// <summary>The RectTransform of the object, added when missing.</summary>
    internal static RectTransform Ensure(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    private Canvas? GetOwnCanvas()
    {
        Canvas? canvas = GameObject.GetComponent<Canvas>();
        return canvas != null && canvas.IsRoot ? canvas : null;
    }

    private float CanvasScaleFactor()
    {
        Canvas? canvas = GameObject.GetComponentInParent<Canvas>();
        return canvas?.RootCanvas.ScaleFactor ?? 1f;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + (SizeDelta * Pivot);
    }

    private Vector2 ReferencePoint()
    {
        RectF parent = ParentLocal();
        Vector2 min = new(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        Vector2 max = new(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        return min + ((max - min) * Pivot);
    }

    private Vector2 ParentPivotPoint()
    {
        RectTransform? parent = ParentRect();
        RectF r = ParentLocal();
        Vector2 pivot = parent?.Pivot ?? Vector2.Zero;
        return new Vector2(r.X + (pivot.X * r.Width), r.Y + (pivot.Y * r.Height));
    }

    private RectF ParentLocal()
    {
        RectTransform? parent = ParentRect();
        if (parent != null)
        {
            return parent.ComputeLayout().Local;
        }

        Screen screen = Runtime.Screen;
        return new RectF(0f, 0f, screen.Width, screen.Height);
    }
}
