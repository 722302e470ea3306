namespace Ridgeline.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the scene (overlay). Its children's RectTransforms are laid out in canvas units;
/// with <see cref="CanvasScaleMode.ScaleWithScreenSize"/> (the default) one unit is <see cref="ScaleFactor"/>
/// pixels so that the reference resolution fits the screen. Canvases draw in <see cref="SortOrder"/> (higher on
/// top); a canvas below another canvas is part of that canvas's tree and has no settings of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _constantScale = 1f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public float ReferenceWidth { get; set; } = 1024f;

    public float ReferenceHeight { get; set; } = 768f;

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit. Settable in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor
    {
        get => ScaleMode == CanvasScaleMode.ConstantPixelSize ? _constantScale : ScreenScale();
        set => _constantScale = value > 0f ? value : 1f;
    }

    /// <summary>The canvas size in canvas units.</summary>
    public RectF Rect
    {
        get
        {
            float f = ScaleFactor;
            return new RectF(0f, 0f, Runtime.Screen.Width / f, Runtime.Screen.Height / f);
        }
    }

    /// <summary>True unless an ancestor carries a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            Transform? parent = Transform.Parent;
            return parent == null || parent.GameObject.GetComponentInParent<Canvas>() == null;
        }
    }

    /// <summary>The outermost canvas of this tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? c = t.GameObject.GetComponent<Canvas>();
                if (c != null)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    internal RectLayout RootLayout()
    {
        Canvas root = RootCanvas;
        Screen screen = Runtime.Screen;
        return RectLayout.ForScreen(new RectF(0f, 0f, screen.Width, screen.Height), root.ScaleFactor);
    }

    internal override void ObjectActivated()
    {
        base.ObjectActivated();
        RectTransform.Ensure(GameObject);
        Runtime.Ui.Register(this);
    }

    internal override void ObjectDeactivated()
    {
        base.ObjectDeactivated();
        Runtime.Ui.Unregister(this);
    }

    internal override void Destroyed()
    {
        base.Destroyed();
        Runtime.Ui.Unregister(this);
    }

    private float ScreenScale()
    {
        if (ReferenceWidth <= 0f || ReferenceHeight <= 0f)
        {
            return 1f;
        }

        float w = MathF.Log2(Runtime.Screen.Width / ReferenceWidth);
        float h = MathF.Log2(Runtime.Screen.Height / ReferenceHeight);
        return MathF.Pow(2f, w + ((h - w) * Mathx.Clamp01(MatchWidthOrHeight)));
    }
}
