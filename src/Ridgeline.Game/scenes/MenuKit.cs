using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Scenes;

/// <summary>The repeated pieces of the menu screens: labelled buttons of any size, titles, hint lines and the coin display.</summary>
internal static class MenuKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);
    public static readonly Color Backdrop = new(0.05f, 0.08f, 0.14f, 0.92f);

    /// <summary>An arrow's tints: gold under the mouse or the key focus, darker while pressed.</summary>
    public static readonly ColorBlock ArrowColors = new(Color.White, new Color(1f, 0.8f, 0.3f), new Color(0.75f, 0.55f, 0.2f), new Color(0.6f, 0.6f, 0.6f, 0.5f));

    /// <summary>A button whose click passes its object name to the handler, with a label in white.</summary>
    public static Button Button(string name, Transform parent, string label, Action<string> onClick, Vector2 anchor, Vector2 size, Vector2 position, int fontSize = 24)
    {
        Button button = UiFactory.CreateButton(name, parent, null, onClick);
        var image = button.GetComponent<Image>()!;
        image.Sprite = UiSprites.Get("Button");
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(UiSprites.Get("ButtonHighlighted"), UiSprites.Get("ButtonPressed"), UiSprites.Get("ButtonDisabled"));
        button.RectTransform.Place(anchor, size, position);
        Text text = HudKit.Label("Text", button.Transform, label, fontSize, Centre, size, Vector2.Zero);
        text.Color = new Color(0.15f, 0.08f, 0.02f);
        return button;
    }

    /// <summary>Keeps a label on one line, shrinking it from its size down to <paramref name="smallest"/> where a longer translation needs it.</summary>
    public static void OneLine(Text label, int smallest)
    {
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        label.BestFit = true;
        label.MaxFontSize = label.FontSize;
        label.MinFontSize = smallest;
    }

    /// <summary>An arrow button drawn by its picture alone.</summary>
    public static Button Arrow(string name, Transform parent, string sprite, Action<string> onClick, Vector2 anchor, float size, Vector2 position)
    {
        Button arrow = HudKit.IconButton(name, parent, sprite, onClick, anchor, new Vector2(size, size), position, Centre);
        arrow.Colors = ArrowColors;
        return arrow;
    }

    /// <summary>A button that calls a method of its own (the name is not needed).</summary>
    public static Button Button(string name, Transform parent, string label, Action onClick, Vector2 anchor, Vector2 size, Vector2 position, int fontSize = 24) =>
        Button(name, parent, label, _ => onClick(), anchor, size, position, fontSize);

    public static Text Title(Transform panel, string words, float height = 0.9f) =>
        HudKit.Label("Title", panel, words, 44, new Vector2(0.5f, height), new Vector2(800f, 64f), Vector2.Zero);

    /// <summary>
    /// The keys of the screen, in small print along its bottom edge, on a dark strip of their own so that they read
    /// over whatever the screen shows there (the road's centre line on the main menu).
    /// </summary>
    public static Text Hint(Transform panel, string words)
    {
        Image strip = HudKit.Picture("HintStrip", panel, "Panel", new Vector2(0.5f, 0f), new Vector2(940f, 32f), new Vector2(0f, 20f), new Color(0f, 0f, 0f, 0.55f));
        Text hint = HudKit.Label("Hint", strip.Transform, words, 16, Centre, new Vector2(900f, 26f), Vector2.Zero);
        hint.Color = new Color(1f, 1f, 1f, 0.85f);
        return hint;
    }

    /// <summary>The coin icon and the balance at the top right; returns the balance text.</summary>
    public static Text Coins(Transform panel)
    {
        RectTransform group = HudKit.Group("Coins", panel, new Vector2(1f, 1f), new Vector2(220f, 56f), new Vector2(-20f, -20f), new Vector2(1f, 1f));
        Image back = UiFactory.CreateImage("CoinsBack", group.Transform, new Color(0f, 0f, 0f, 0.45f), UiSprites.Get("Panel"));
        back.RectTransform.StretchToParent();
        back.RaycastTarget = false;
        HudKit.Picture("CoinIcon", group.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(32f, 0f));
        Text coins = HudKit.Label("CoinsText", group.Transform, "0", 28, new Vector2(0f, 0.5f), new Vector2(150f, 44f), new Vector2(130f, 0f), TextAnchor.MiddleLeft);
        coins.Color = Gold;
        return coins;
    }

    /// <summary>A full-screen panel with an opaque backdrop.</summary>
    public static GameObject Screen(string name, Transform parent, bool shown) => HudKit.Panel(name, parent, Backdrop, shown);

    /// <summary>A centred dialog box over a dimmed screen.</summary>
    public static GameObject Dialog(string name, Transform parent, Vector2 size, string message, out Transform box)
    {
        GameObject dim = HudKit.Panel(name, parent, new Color(0f, 0f, 0f, 0.55f), shown: false);
        dim.GetComponent<Image>()!.Sprite = null;
        Image frame = UiFactory.CreateImage("Box", dim.Transform, null, UiSprites.Get("Panel"));
        frame.RectTransform.Place(Centre, size, Vector2.Zero);
        box = frame.Transform;
        Text text = HudKit.Label("Message", box, message, 28, new Vector2(0.5f, 0.68f), new Vector2(size.X - 40f, size.Y * 0.4f), Vector2.Zero);
        text.HorizontalOverflow = HorizontalOverflow.Wrap;
        return dim;
    }
}
