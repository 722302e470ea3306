/*
 * Searches the canvas trees in the reverse of the order UiRenderer paints them, so the first
 * graphic that accepts the point is the one painted last there. Raycast sorts the canvas list and
 * starts Node at each active root canvas. Node recurses with the layout worked out so far, trying
 * children before the object's own graphics, and the first hit ends the whole search.
 */
using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Finds the topmost graphic that takes a touch at a screen point: canvases from the highest sort order down,
/// and inside each the reverse of the drawing order (later siblings and children first).
/// </summary>
internal sealed class UiRaycaster
{
    private readonly CanvasList _canvases;

    public UiRaycaster(CanvasList canvases)
    {
        _canvases = canvases;
    }

    public Graphic? Raycast(Vector2 screenPoint)
    {
        _canvases.Sort();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot)
            {
                continue;
            }

            Graphic? hit = Node(canvas.GameObject, canvas.RootLayout(), isRoot: true, screenPoint);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private static Graphic? Node(GameObject obj, in RectLayout parent, bool isRoot, Vector2 p)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        RectTransform? rt = obj.GetComponent<RectTransform>();
        // The root's layout comes ready from RootLayout; an object without a RectTransform passes
        // its parent's layout on, so its children are still placed.
        RectLayout layout = rt == null || isRoot ? parent : rt.ComputeLayout(parent);
        // A point outside an active mask rules out the object's own graphics and its whole
        // subtree.
        if (rt != null && HasActiveMask(obj) && !layout.Screen.Contains(p))
        {
            return null;
        }

        Transform t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            Graphic? hit = Node(t.GetChild(i).GameObject, layout, isRoot: false, p);
            if (hit != null)
            {
                return hit;
            }
        }

        // Without a RectTransform only the children can be hit, matching UiRenderer, which paints
        // no graphics on such an object.
        if (rt == null)
        {
            return null;
        }

        RectF screen = layout.Screen;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } g && g.AcceptsHit(p, screen))
            {
                return g;
            }
        }

        return null;
    }

    internal static bool HasActiveMask(GameObject obj) => obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
}
