namespace Ridgeline.Engine.UI;

/// <summary>
/// Lays out every shown text of the canvases as painting would, with a painter's measure, and notes where each
/// sits (<see cref="TextFit"/>), and where each usable button does (<see cref="ButtonFit"/>): for checks that every
/// text fits its box and its panel, and every button its panel, at a window size. A text's or a button's panel is
/// the topmost visible picture painted before it under its centre (its button, the card of its dialog), or the
/// screen.
/// </summary>
internal sealed class TextFitWalk
{
    private readonly TextLayout _layout = new();
    private readonly IUiPainter _painter;
    private readonly List<TextFit> _into;
    private readonly List<ButtonFit>? _buttons;
    private readonly List<(RectF Rect, Image Picture)> _pictures = new();
    private RectF _screen;
    private Canvas _canvas = null!;

    public TextFitWalk(IUiPainter painter, List<TextFit> into, List<ButtonFit>? buttons)
    {
        _painter = painter;
        _into = into;
        _buttons = buttons;
    }

    public void Canvases(CanvasList canvases, RectF screen)
    {
        _screen = screen;
        canvases.Sort();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                _canvas = canvas;
                Node(canvas.GameObject, canvas.RootLayout(), isRoot: true, screen);
            }
        }
    }

    private void Node(GameObject obj, in RectLayout parent, bool isRoot, RectF clip)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rt = obj.GetComponent<RectTransform>();
        RectLayout layout = rt == null || isRoot ? parent : rt.ComputeLayout(parent);
        if (rt != null && !isRoot)
        {
            if (_buttons != null && obj.GetComponent<Button>() is { IsUsable: true } button && layout.Screen.Intersect(clip) is { Width: > 0f, Height: > 0f })
            {
                (RectF panel, Component owner) = PanelUnder(layout.Screen);
                _buttons.Add(new ButtonFit(button, layout.Screen, panel, owner));
            }

            if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.DrawColor.A > 0.05f)
            {
                _pictures.Add((layout.Screen.Intersect(clip), image));
            }

            if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            {
                Measure(text, layout, clip);
            }

            if (UiRaycaster.HasActiveMask(obj))
            {
                clip = clip.Intersect(layout.Screen);
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Node(t.GetChild(i).GameObject, layout, isRoot: false, clip);
        }
    }

    /// <summary>The topmost picture painted so far under a rectangle's centre, or the screen.</summary>
    private (RectF Rect, Component Owner) PanelUnder(RectF box)
    {
        System.Numerics.Vector2 centre = box.Center;
        for (int i = _pictures.Count - 1; i >= 0; i--)
        {
            if (_pictures[i].Rect.Contains(centre))
            {
                return _pictures[i];
            }
        }

        return (_screen, _canvas);
    }

    private void Measure(Text text, in RectLayout layout, RectF clip)
    {
        float unit = MathF.Abs(layout.Scale.Y);
        if (text.Value.Length == 0 || unit <= 0f || text.DrawColor.A <= 0.01f)
        {
            return;
        }

        RectF box = layout.Screen;
        int size = text.SizeFor(_painter, _layout, box, unit);
        _layout.Layout(_painter, text.Value, text.Font, size * unit, box.Width, text.HorizontalOverflow == HorizontalOverflow.Wrap);
        int shown = text.VerticalOverflow == VerticalOverflow.Truncate ? _layout.LinesFitting(box.Height, text.LineSpacing) : _layout.LineCount;
        RectF ink = _layout.Ink(box, text.Alignment, _layout.LineCount, text.LineSpacing);
        (RectF panel, Component owner) = PanelUnder(box);
        _into.Add(new TextFit(text, box, panel, owner, clip, ink, _layout.LineCount, shown, size));
    }
}
