using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Breaks text into lines (explicit newlines; word wrap at spaces, and between CJK characters, when asked) and draws
/// them aligned in a rectangle. Measures through the painter, with substrings by start and length; the line buffer
/// is reused, so laying out allocates nothing once it has grown to the longest text.
/// </summary>
internal sealed class TextLayout
{
    private TextLine[] _lines = new TextLine[16];
    private IUiPainter _painter = null!;
    private string _text = string.Empty;
    private Font _font = Font.Default;
    private float _size;

    public int LineCount { get; private set; }

    public float LineHeight { get; private set; }

    public TextLine this[int index] => _lines[index];

    public static bool IsCjk(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF')
        || (c >= '\uFF00' && c <= '\uFFEF');

    /// <summary>Lays out <paramref name="text"/>; with <paramref name="wrap"/>, no line is wider than <paramref name="maxWidth"/> unless one character is.</summary>
    public void Layout(IUiPainter painter, string text, Font font, float size, float maxWidth, bool wrap)
    {
        _painter = painter;
        _text = text;
        _font = font;
        _size = size;
        LineCount = 0;
        LineHeight = painter.LineHeight(font, size);
        int lineStart = 0;
        int breakEnd = -1;
        int breakNext = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(lineStart, i, trim: false);
                lineStart = i + 1;
                breakEnd = -1;
                continue;
            }

            if (!wrap)
            {
                continue;
            }

            if (c == ' ')
            {
                breakEnd = i;
                breakNext = i + 1;
                continue;
            }

            bool cjk = IsCjk(c);
            if (cjk && i > lineStart)
            {
                breakEnd = i;
                breakNext = i;
            }

            if (i > lineStart && Measure(lineStart, i + 1) > maxWidth)
            {
                lineStart = Wrap(lineStart, breakEnd, breakNext, i, maxWidth);
                breakEnd = -1;
            }

            if (cjk)
            {
                breakEnd = i + 1;
                breakNext = i + 1;
            }
        }

        Add(lineStart, text.Length, trim: false);
    }

    /// <summary>The height of the first <paramref name="lines"/> lines.</summary>
    public float BlockHeight(int lines, float lineSpacing) =>
        lines <= 0 ? 0f : ((lines - 1) * LineHeight * lineSpacing) + LineHeight;

    /// <summary>How many of the laid-out lines fit in a height.</summary>
    public int LinesFitting(float height, float lineSpacing)
    {
        int n = 0;
        while (n < LineCount && BlockHeight(n + 1, lineSpacing) <= height + 0.01f)
        {
            n++;
        }

        return n;
    }

    /// <summary>Draws the laid-out lines in a rectangle (screen pixels, bottom-left origin).</summary>
    public void Draw(Color color, RectF rect, TextAnchor anchor, bool truncate, float lineSpacing)
    {
        int count = truncate ? LinesFitting(rect.Height, lineSpacing) : LineCount;
        float top = Top(rect, anchor, count, lineSpacing);
        for (int i = 0; i < count; i++)
        {
            TextLine line = _lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            float y = top - (i * LineHeight * lineSpacing) - LineHeight;
            _painter.DrawTextLine(_text, line.Start, line.Length, new Vector2(LineX(rect, anchor, line.Width), y), _font, _size, color);
        }
    }

    /// <summary>The rectangle the first <paramref name="count"/> laid-out lines take when drawn in a rectangle.</summary>
    public RectF Ink(RectF rect, TextAnchor anchor, int count, float lineSpacing)
    {
        float top = Top(rect, anchor, count, lineSpacing);
        float left = float.MaxValue;
        float right = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            float x = LineX(rect, anchor, _lines[i].Width);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + _lines[i].Width);
        }

        float block = BlockHeight(count, lineSpacing);
        return count == 0 ? new RectF(rect.Center.X, rect.Center.Y, 0f, 0f) : new RectF(left, top - block, right - left, block);
    }

    private float Top(RectF rect, TextAnchor anchor, int count, float lineSpacing)
    {
        float block = BlockHeight(count, lineSpacing);
        return VerticalOf(anchor) switch
        {
            0 => rect.YMax,
            1 => rect.Y + ((rect.Height + block) * 0.5f),
            _ => rect.Y + block,
        };
    }

    /// <summary>The widest laid-out line.</summary>
    public float MaxWidth()
    {
        float w = 0f;
        for (int i = 0; i < LineCount; i++)
        {
            w = MathF.Max(w, _lines[i].Width);
        }

        return w;
    }

    private static int VerticalOf(TextAnchor a) => (int)a / 3;

    private static float LineX(RectF rect, TextAnchor anchor, float width) => HorizontalOf(anchor) switch
    {
        0 => rect.X,
        1 => rect.X + ((rect.Width - width) * 0.5f),
        _ => rect.XMax - width,
    };

    private static int HorizontalOf(TextAnchor a) => (int)a % 3;

    /// <summary>Ends the current line at the last break (or before <paramref name="i"/>) and returns the next line's start.</summary>
    private int Wrap(int lineStart, int breakEnd, int breakNext, int i, float maxWidth)
    {
        if (breakEnd > lineStart)
        {
            Add(lineStart, breakEnd, trim: true);
            lineStart = breakNext;
            while (lineStart < i && _text[lineStart] == ' ')
            {
                lineStart++;
            }

            // A word longer than the whole width is cut before the character that overflows.
            if (i > lineStart && Measure(lineStart, i + 1) > maxWidth)
            {
                Add(lineStart, i, trim: false);
                lineStart = i;
            }

            return lineStart;
        }

        Add(lineStart, i, trim: false);
        return i;
    }

    private float Measure(int start, int end) => _painter.MeasureText(_text, start, end - start, _font, _size);

    private void Add(int start, int end, bool trim)
    {
        if (trim)
        {
            while (end > start && _text[end - 1] == ' ')
            {
                end--;
            }
        }

        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        float width = end > start ? Measure(start, end) : 0f;
        _lines[LineCount++] = new TextLine(start, end - start, width);
    }
}
