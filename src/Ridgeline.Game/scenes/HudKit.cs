using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Scenes;

/// <summary>The repeated pieces of the race's screens: groups, panels, labels, pictures, buttons and meters.</summary>
internal static class HudKit
{
    public static readonly Vector2 ButtonSize = new(200f, 64f);

    /// <summary>Panel button labels: large enough to read on an 800 × 600 window.</summary>
    public const int ButtonFontSize = 26;

    /// <summary>The card a dialog's texts and buttons sit on, on the reference canvas.</summary>
    public static readonly Vector2 CardSize = new(780f, 520f);

    public static readonly Color PanelTint = new(0.05f, 0.08f, 0.12f, 0.78f);

    private static readonly Color DialogDim = new(0.02f, 0.03f, 0.06f, 0.7f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An empty element anchored at one point of its parent.</summary>
    public static RectTransform Group(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null) =>
        UiFactory.CreateElement(name, parent).Place(anchor, size, position, pivot);

    /// <summary>
    /// A panel whose plain tinted backdrop covers the whole window, corners included; hidden panels wait for the
    /// HUD to show them.
    /// </summary>
    public static GameObject Panel(string name, Transform parent, Color tint, bool shown)
    {
        Image backdrop = UiFactory.CreateImage(name, parent, tint);
        backdrop.RectTransform.StretchToParent();
        backdrop.GameObject.SetActive(shown);
        return backdrop.GameObject;
    }

    /// <summary>A hidden dialog: the race dimmed over the whole window and a framed card in the middle.</summary>
    public static GameObject Dialog(string name, Transform parent)
    {
        GameObject panel = Panel(name, parent, DialogDim, shown: false);
        Picture("Card", panel.Transform, "Panel", Centre, CardSize, Vector2.Zero);
        return panel;
    }

    /// <summary>A full-screen element without a backdrop, so the race stays visible and clickable through it.</summary>
    public static GameObject Layer(string name, Transform parent)
    {
        RectTransform layer = UiFactory.CreateElement(name, parent);
        layer.StretchToParent();
        return layer.GameObject;
    }

    public static Text Label(string name, Transform parent, string value, int fontSize, Vector2 anchor, Vector2 size, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = UiFactory.CreateText(name, parent, value, fontSize, alignment);
        text.RectTransform.Place(anchor, size, position);
        text.RaycastTarget = false;
        return text;
    }

    public static Image Picture(string name, Transform parent, string sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? tint = null)
    {
        Image image = UiFactory.CreateImage(name, parent, tint, UiSprites.Get(sprite));
        image.RectTransform.Place(anchor, size, position);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button whose click passes its own object name to the handler, as every panel button does.</summary>
    public static Button Button(string name, Transform parent, string label, Action<string> onClick, Vector2 anchor, Vector2 position)
    {
        Button button = UiFactory.CreateButton(name, parent, label, onClick);
        Dress(button, "Button");
        button.RectTransform.Place(anchor, ButtonSize, position);
        Text? words = button.GetComponentInChildren<Text>(includeInactive: true);
        if (words != null)
        {
            words.FontSize = ButtonFontSize;
            words.Color = new Color(0.2f, 0.1f, 0.02f);
        }

        return button;
    }

    /// <summary>A button drawn by a picture alone (the pause button).</summary>
    public static Button IconButton(string name, Transform parent, string sprite, Action<string> onClick, Vector2 anchor, Vector2 size, Vector2 position, Vector2 pivot)
    {
        Button button = UiFactory.CreateButton(name, parent, null, onClick);
        var image = button.GetComponent<Image>()!;
        image.Sprite = UiSprites.Get(sprite);
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.ColorTint;
        button.RectTransform.Place(anchor, size, position, pivot);
        return button;
    }

    /// <summary>
    /// A row or column of segments, each a lit picture over an unlit one. The lit pictures are returned for the
    /// tap meters to switch; they start hidden.
    /// </summary>
    public static GameObject[] Meter(string name, Transform parent, int segments, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 step, Vector2 segmentSize)
    {
        Vector2 span = (step * (segments - 1)) + segmentSize;
        RectTransform group = Group(name, parent, anchor, span, position, pivot);
        var lit = new GameObject[segments];
        for (int i = 0; i < segments; i++)
        {
            Vector2 at = (segmentSize * 0.5f) + (step * i);
            Image off = UiFactory.CreateImage("Slot " + i, group.Transform, null, UiSprites.Get("MeterOff"));
            off.RectTransform.Place(Vector2.Zero, segmentSize, at);
            off.RaycastTarget = false;
            Image on = UiFactory.CreateImage("Segment " + i, group.Transform, null, UiSprites.Get("MeterOn"));
            on.RectTransform.Place(Vector2.Zero, segmentSize, at);
            on.RaycastTarget = false;
            on.GameObject.SetActive(false);
            lit[i] = on.GameObject;
        }

        return lit;
    }

    /// <summary>A two-position slider (0 or 1) with a track and a handle.</summary>
    public static Slider Switch(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2 pivot, float value)
    {
        Image track = UiFactory.CreateImage(name, parent, null, UiSprites.Get("Slider"));
        track.RectTransform.Place(anchor, size, position, pivot);
        // The knob's centre slides between half a knob in from either end, so the knob never leaves the track.
        RectTransform area = UiFactory.CreateElement("Handle Slide Area", track.Transform)
            .Stretch(Vector2.Zero, Vector2.One, new Vector2(size.Y * 0.5f, 0f), new Vector2(-size.Y * 0.5f, 0f));
        Image handle = UiFactory.CreateImage("Handle", area.Transform, null, UiSprites.Get("SliderHandle"));
        handle.RectTransform.Place(Centre, new Vector2(size.Y, size.Y), Vector2.Zero);
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.WholeNumbers = true;
            s.SetValueWithoutNotify(value);
            s.TargetGraphic = handle;
            s.HandleRect = handle.RectTransform;
        });
    }

    private static void Dress(Button button, string sprite)
    {
        var image = button.GetComponent<Image>()!;
        image.Sprite = UiSprites.Get(sprite);
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(UiSprites.Get("ButtonHighlighted"), UiSprites.Get("ButtonPressed"), UiSprites.Get("ButtonDisabled"));
    }
}
