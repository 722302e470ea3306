namespace Ridgeline.Engine.UI;

/// <summary>
/// Lays out every shown text of the canvases as painting would, with a painter's measure, and notes where each
/// sits (<see cref="TextFit"/>): for checks that every text fits its box and its panel at a window size.
/// </summary>
internal sealed class TextFitWalk
{
    private readonly TextLayout _layout = new();
    private readonly IUiPainter _painter;
    private readonly List<TextFit> _into;

    public TextFitWalk(IUiPainter painter, List<TextFit> into)
    {
        _painter = painter;
        _into = into;
    }

    public void Canvases(CanvasList canvases, RectF screen)
    {
        canvases.Sort();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                Node(canvas.GameObject, canvas.RootLayout(), isRoot: true, screen, screen);
            }
        }
    }

    private void Node(GameObject obj, in RectLayout parent, bool isRoot, RectF panel, RectF clip)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rt = obj.GetComponent<RectTransform>();
        RectLayout layout = rt == null || isRoot ? parent : rt.ComputeLayout(parent);
        if (rt != null && !isRoot)
        {
            if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            {
                Measure(text, layout, panel, clip);
            }

            if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true })
            {
                panel = layout.Screen;
            }

            if (UiRaycaster.HasActiveMask(obj))
            {
                clip = TextFit.Intersect(clip, layout.Screen);
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Node(t.GetChild(i).GameObject, layout, isRoot: false, panel, clip);
        }
    }

    private void Measure(Text text, in RectLayout layout, RectF panel, RectF clip)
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
        _into.Add(new TextFit(text, box, panel, clip, ink, _layout.LineCount, shown, size));
    }
}
