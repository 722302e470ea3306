using System.Numerics;
using Ridgeline.Backend.Text;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Tests.Layout;

/// <summary>
/// A painter that measures with the program's own fonts, as the window does, and keeps every filled rectangle and
/// drawn line (with its measured width) instead of drawing them.
/// </summary>
internal sealed class RealFontMeasure : IUiPainter
{
    private static readonly Lazy<FontChain> Fonts = new(() => FontChain.LoadBundled());

    public List<RectF> Fills { get; } = new();

    public List<(string Text, RectF Ink)> Lines { get; } = new();

    public void Clear()
    {
        Fills.Clear();
        Lines.Clear();
    }

    public void FillRect(RectF rect, Color color) => Fills.Add(rect);

    public void DrawTexture(Texture texture, RectF source, RectF rect, Color tint) => Fills.Add(rect);

    public void DrawTextLine(string text, int start, int length, Vector2 position, Font font, float size, Color color) =>
        Lines.Add((text.Substring(start, length), new RectF(position.X, position.Y, MeasureText(text, start, length, font, size), LineHeight(font, size))));

    public float MeasureText(string text, int start, int length, Font font, float size) =>
        size <= 0f ? 0f : Fonts.Value.Measure(Codepoints.Slice(text, start, length), size);

    public float LineHeight(Font font, float size) => size <= 0f ? 0f : Fonts.Value.LineHeight(size);

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
