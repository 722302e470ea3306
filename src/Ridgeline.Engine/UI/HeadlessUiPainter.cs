using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A painter that draws nothing. It measures a Latin character as half the size wide and a CJK character as the
/// full size, with lines as tall as the size; it counts what was drawn and, when <see cref="Record"/> is on
/// (tests), keeps the texts and rectangles.
/// </summary>
public sealed class HeadlessUiPainter : IUiPainter
{
    private readonly List<PaintedText> _texts = new();
    private readonly List<PaintedRect> _rects = new();

    /// <summary>Keep every drawn text and rectangle (allocates; for tests).</summary>
    public bool Record { get; set; }

    public int TextLineCount { get; private set; }

    public int RectCount { get; private set; }

    public int ClipDepth { get; private set; }

    public IReadOnlyList<PaintedText> Texts => _texts;

    public IReadOnlyList<PaintedRect> Rects => _rects;

    public void Clear()
    {
        _texts.Clear();
        _rects.Clear();
        TextLineCount = 0;
        RectCount = 0;
    }

    public void FillRect(RectF rect, Color color) => AddRect(rect, color, null);

    public void DrawTexture(Texture texture, RectF source, RectF rect, Color tint) => AddRect(rect, tint, texture);

    public void DrawTextLine(string text, int start, int length, Vector2 position, Font font, float size, Color color)
    {
        TextLineCount++;
        if (Record)
        {
            _texts.Add(new PaintedText(text.Substring(start, length), position, size, color));
        }
    }

    public float MeasureText(string text, int start, int length, Font font, float size)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++)
        {
            w += TextLayout.IsCjk(text[i]) ? size : size * 0.5f;
        }

        return w;
    }

    public float LineHeight(Font font, float size) => size;

    public void PushClip(RectF rect) => ClipDepth++;

    public void PopClip() => ClipDepth--;

    private void AddRect(RectF rect, Color color, Texture? texture)
    {
        RectCount++;
        if (Record)
        {
            _rects.Add(new PaintedRect(rect, color, texture));
        }
    }
}
