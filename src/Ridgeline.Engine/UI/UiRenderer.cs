/*
 * Draws the UI by walking each active root canvas depth first, and answers separately whether the
 * UI hides what lies beneath it. Paint hands the painter to the shared context, sorts the canvases
 * and calls Node, which paints an object's graphics, then its children inside any mask.
 * CoversScreen paints nothing and can be asked before Paint, since it reads only canvases and
 * layouts.
 */
namespace Ridgeline.Engine.UI;

/// <summary>Paints the canvases in sort order, each tree in hierarchy order (a parent under its children, later siblings on top).</summary>
internal sealed class UiRenderer
{
    private readonly CanvasList _canvases;
    private readonly UiPaintContext _context;

    public UiRenderer(CanvasList canvases, UiPaintContext context)
    {
        _canvases = canvases;
        _context = context;
    }

    public void Paint(IUiPainter painter)
    {
        // Set before the walk, because Node and the graphics it paints get the painter through the
        // context, where it starts out null.
        _context.Painter = painter;
        _canvases.Sort();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                Node(canvas.GameObject, canvas.RootLayout(), isRoot: true);
            }
        }
    }

    /// <summary>
    /// Whether an opaque image right under an active root canvas covers the whole screen, so that nothing drawn before
    /// the UI can show (a full-screen menu picture).
    /// </summary>
    public bool CoversScreen()
    {
        // No sort is needed: one covering canvas is enough, whatever its place in the order.
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            // A mask on the root could cut the picture down, so such a canvas never counts as
            // covering.
            if (canvas.IsActiveAndEnabled && canvas.IsRoot && !UiRaycaster.HasActiveMask(canvas.GameObject) && CoveredBy(canvas))
            {
                return true;
            }
        }

        return false;
    }

    private static bool CoveredBy(Canvas canvas)
    {
        RectLayout root = canvas.RootLayout();
        RectF screen = root.Screen;
        Transform t = canvas.Transform;
        // Only direct children of the canvas are examined; a full-screen image nested deeper does
        // not count.
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<Image>() is { IsActiveAndEnabled: true, IsOpaque: true } image
                && image.RectTransform.ComputeLayout(root).Screen.Contains(screen))
            {
                return true;
            }
        }

        return false;
    }

    private void Node(GameObject obj, in RectLayout parent, bool isRoot)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rt = obj.GetComponent<RectTransform>();
        RectLayout layout = rt == null || isRoot ? parent : rt.ComputeLayout(parent);
        if (rt != null)
        {
            IReadOnlyList<Component> components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } g)
                {
                    g.Paint(_context, layout);
                }
            }
        }

        // The clip is pushed after the object's own graphics, so the mask cuts its descendants but
        // not itself. Nested masks push further clips on top.
        bool masked = rt != null && UiRaycaster.HasActiveMask(obj);
        if (masked)
        {
            _context.Painter.PushClip(layout.Screen);
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Node(t.GetChild(i).GameObject, layout, isRoot: false);
        }

        // Pairs with the push above, so later siblings are painted under the clip that held before
        // this object.
        if (masked)
        {
            _context.Painter.PopClip();
        }
    }
}
