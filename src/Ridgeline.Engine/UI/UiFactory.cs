using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Short ways to build UI in code. Every element gets a RectTransform (centred, 100×100 until placed; use
/// <see cref="RectTransform.Place"/>, <see cref="RectTransform.Stretch"/> or <see cref="RectTransform.StretchToParent"/>).
/// </summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(Runtime runtime, string name = "Canvas", float referenceWidth = 1024f, float referenceHeight = 768f, int sortOrder = 0)
    {
        GameObject obj = runtime.CreateObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>(c =>
        {
            c.ReferenceWidth = referenceWidth;
            c.ReferenceHeight = referenceHeight;
            c.SortOrder = sortOrder;
        });
    }

    /// <summary>An empty element (a panel or group) under a parent.</summary>
    public static RectTransform CreateElement(string name, Transform parent)
    {
        GameObject obj = parent.GameObject.Runtime.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    public static Image CreateImage(string name, Transform parent, Color? color = null, Sprite? sprite = null)
    {
        RectTransform rt = CreateElement(name, parent);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color ?? Color.White;
            i.Sprite = sprite;
        });
    }

    public static Text CreateText(string name, Transform parent, string value, int fontSize = 14, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform rt = CreateElement(name, parent);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Alignment = alignment;
        });
    }

    /// <summary>A button: an image to press with a child text "Text" filling it (when a label is given).</summary>
    public static Button CreateButton(string name, Transform parent, string? label = null, Action<string>? onClick = null, Color? color = null)
    {
        Image image = CreateImage(name, parent, color);
        Button button = image.GameObject.AddComponent<Button>(b => b.OnClick = onClick);
        if (label != null)
        {
            Text text = CreateText("Text", image.Transform, label, 14, TextAnchor.MiddleCenter);
            text.Color = Color.Black;
            text.RectTransform.StretchToParent();
        }

        return button;
    }
}
