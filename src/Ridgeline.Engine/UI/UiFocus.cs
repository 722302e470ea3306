using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the usable buttons of the active canvases. The arrow keys, a gamepad's cross or
/// its left stick (see <see cref="PadNavigation"/>) move the focus to the nearest button in that direction, Tab and
/// Shift+Tab through the buttons in drawing order, and Enter or the pad's A clicks the focused button (an A with
/// nothing focused focuses the screen's preferred button first, so a press meant for the race never clicks a panel
/// that has just come up). Once the keys have been used, a screen whose focused button went away focuses its
/// preferred button (or its first); a mouse press hands control back to the pointer. The focused button shows its
/// highlighted state and an outline.
/// </summary>
public sealed class UiFocus
{
    // While the keys are in control and nothing has the focus (a race steered with the arrow keys), the canvases
    // are searched for a button to focus only every this many frames; at once when the focused button went away.
    private const int SearchInterval = 6;

    // Sideways distance counts this much more than distance along the direction, so a button straight ahead wins
    // over a nearer one off to the side.
    private const float SidewaysWeight = 2f;

    private readonly CanvasList _canvases;
    private readonly List<Button> _candidates = new();
    private readonly PadNavigation _pad = new();
    private int _framesSinceSearch;

    internal UiFocus(CanvasList canvases)
    {
        _canvases = canvases;
    }

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True once the keys or a gamepad moved the focus, until the mouse is pressed.</summary>
    public bool KeysInControl { get; private set; }

    /// <summary>This frame's step of the keys or the pad (a unit step along x or y, screen y up), or zero.</summary>
    public Vector2 Move { get; private set; }

    public Color OutlineColor { get; set; } = new(1f, 1f, 1f, 0.95f);

    /// <summary>Outline thickness in pixels at a canvas scale of 1.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Moves the focus to a button (null clears it); a button that is not usable clears it.</summary>
    public void Focus(Button? button)
    {
        Button? target = button is { IsUsable: true, Navigable: true } ? button : null;
        if (target == Focused)
        {
            return;
        }

        Button? old = Focused;
        Focused = target;
        old?.RefreshState();
        target?.RefreshState();
    }

    internal void Process(InputState input, float unscaledDelta)
    {
        if (input.PointerPressed)
        {
            KeysInControl = false;
            Focus(null);
        }

        bool lost = Focused != null && (!Focused.IsUsable || Focused.IsDestroyed);
        if (lost)
        {
            Focus(null);
        }

        Vector2 direction = ReadDirection(input, unscaledDelta);
        Move = direction;
        bool tab = input.GetKeyDown(KeyNames.Tab);
        if (direction != Vector2.Zero || tab)
        {
            KeysInControl = true;
            Collect();
            if (Focused == null)
            {
                Focus(Preferred());
            }
            else
            {
                bool back = input.GetKey(KeyNames.LeftShift) || input.GetKey(KeyNames.RightShift);
                Focus(tab ? Neighbour(back ? -1 : 1) : Nearest(Focused, direction));
            }

            return;
        }

        if (KeysInControl && Focused == null && (lost || ++_framesSinceSearch >= SearchInterval))
        {
            _framesSinceSearch = 0;
            Collect();
            Focus(Preferred());
        }

        bool padChoose = input.Pad.ButtonDown(PadNames.A);
        if (Focused != null && (padChoose || input.GetKeyDown(KeyNames.Return)))
        {
            Focused.Click();
        }
        else if (Focused == null && padChoose)
        {
            Collect();
            Focus(Preferred());
            KeysInControl |= Focused != null;
        }
    }

    internal void Paint(IUiPainter painter)
    {
        if (Focused is not { IsUsable: true } button)
        {
            return;
        }

        RectF r = button.RectTransform.ScreenRect;
        Canvas? canvas = button.GameObject.GetComponentInParent<Canvas>();
        float w = MathF.Max(1f, OutlineWidth * (canvas?.RootCanvas.ScaleFactor ?? 1f));
        painter.FillRect(new RectF(r.X - w, r.Y - w, r.Width + (2f * w), w), OutlineColor);
        painter.FillRect(new RectF(r.X - w, r.YMax, r.Width + (2f * w), w), OutlineColor);
        painter.FillRect(new RectF(r.X - w, r.Y, w, r.Height), OutlineColor);
        painter.FillRect(new RectF(r.XMax, r.Y, w, r.Height), OutlineColor);
    }

    private static Vector2 KeyDirection(InputState input) => PadNavigation.Step(
        input.GetKeyDown(KeyNames.Up), input.GetKeyDown(KeyNames.Down), input.GetKeyDown(KeyNames.Left), input.GetKeyDown(KeyNames.Right));

    private Vector2 ReadDirection(InputState input, float unscaledDelta)
    {
        Vector2 pad = _pad.Read(input.Pad, unscaledDelta);
        Vector2 keys = KeyDirection(input);
        return keys != Vector2.Zero ? keys : pad;
    }

    /// <summary>Adds the usable buttons of the active root canvases to a list, in drawing order.</summary>
    internal static void Collect(CanvasList canvases, List<Button> into, bool navigableOnly)
    {
        canvases.Sort();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
            {
                Collect(canvas.GameObject, into, navigableOnly);
            }
        }
    }

    private static void Collect(GameObject obj, List<Button> into, bool navigableOnly)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsUsable: true } button && (button.Navigable || !navigableOnly))
            {
                into.Add(button);
                break;
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject, into, navigableOnly);
        }
    }

    private void Collect()
    {
        _candidates.Clear();
        Collect(_canvases, _candidates, navigableOnly: true);
    }

    private Button? Preferred()
    {
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].PreferredFocus)
            {
                return _candidates[i];
            }
        }

        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    private Button? Neighbour(int step)
    {
        if (_candidates.Count == 0)
        {
            return null;
        }

        int at = Focused == null ? -1 : _candidates.IndexOf(Focused);
        int next = ((at + step) % _candidates.Count + _candidates.Count) % _candidates.Count;
        return _candidates[next];
    }

    private Button? Nearest(Button from, Vector2 direction)
    {
        Vector2 centre = from.RectTransform.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Button candidate = _candidates[i];
            if (candidate == from)
            {
                continue;
            }

            Vector2 d = candidate.RectTransform.ScreenRect.Center - centre;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }

            float sideways = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best ?? from;
    }
}
