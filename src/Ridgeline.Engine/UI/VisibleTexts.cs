namespace Ridgeline.Engine.UI;

/// <summary>
/// The text elements a player can see, for tools and checks that read the screen: every active, enabled, non-empty
/// and not fully transparent text of the active root canvases, in drawing order, that no mask hides wholly.
/// </summary>
public sealed class VisibleTexts
{
    private readonly CanvasList _canvases;
    private readonly TextLayout _layout = new();

    internal VisibleTexts(CanvasList canvases)
    {
        _canvases = canvases;
    }

    /// <summary>Adds the visible texts to <paramref name="into"/> (not cleared first); allocates nothing once the list has grown.</summary>
    public void Collect(List<VisibleText> into)
    {
        _canvases.Sort();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                RectLayout root = canvas.RootLayout();
                Node(canvas.GameObject, root, root.Screen, isRoot: true, into);
            }
        }
    }

    /// <summary>
    /// The width the text needs, in screen pixels, at the size it is drawn: its widest line where it may run past its
    /// box, else its widest piece that cannot be wrapped (a word, or one CJK character). Wider than the box means
    /// that part is cut or runs out.
    /// </summary>
    public float NeededWidth(VisibleText visible, IUiPainter painter)
    {
        Text text = visible.Text;
        int size = text.SizeFor(painter, _layout, visible.Box, visible.Unit);
        float pixels = size * visible.Unit;
        if (text.HorizontalOverflow != HorizontalOverflow.Wrap)
        {
            _layout.Layout(painter, text.Value, text.Font, pixels, visible.Box.Width, wrap: false);
            return _layout.MaxWidth();
        }

        return WidestUnbreakable(painter, text, pixels);
    }

    private static float WidestUnbreakable(IUiPainter painter, Text text, float pixels)
    {
        string value = text.Value;
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= value.Length; i++)
        {
            bool ends = i == value.Length || value[i] is ' ' or '\n' || TextLayout.IsCjk(value[i]);
            if (!ends)
            {
                continue;
            }

            if (i > start)
            {
                widest = MathF.Max(widest, painter.MeasureText(value, start, i - start, text.Font, pixels));
            }

            if (i < value.Length && TextLayout.IsCjk(value[i]))
            {
                widest = MathF.Max(widest, painter.MeasureText(value, i, 1, text.Font, pixels));
            }

            start = i + 1;
        }

        return widest;
    }

    private static void Node(GameObject obj, in RectLayout parent, RectF clip, bool isRoot, List<VisibleText> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rt = obj.GetComponent<RectTransform>();
        RectLayout layout = rt == null || isRoot ? parent : rt.ComputeLayout(parent);
        if (rt != null && obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Value.Length > 0
            && text.DrawColor.A > 0f && layout.Screen.Overlaps(clip))
        {
            into.Add(new VisibleText(text, layout.Screen, MathF.Abs(layout.Scale.Y)));
        }

        if (rt != null && UiRaycaster.HasActiveMask(obj))
        {
            clip = clip.Intersect(layout.Screen);
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Node(t.GetChild(i).GameObject, layout, clip, isRoot: false, into);
        }
    }

}
