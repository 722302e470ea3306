using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A text in its rectangle: wrapped or overflowing horizontally, truncated or overflowing vertically, aligned by
/// <see cref="Alignment"/>. <see cref="FontSize"/> is in canvas units (scaled with the canvas and local scales).
/// With <see cref="BestFit"/> the largest size from <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/>
/// that fits is used.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;

    /// <summary>The string shown; null is stored as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public Font Font { get; set; } = Font.Default;

    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalOverflow HorizontalOverflow { get; set; } = HorizontalOverflow.Wrap;

    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Truncate;

    public float LineSpacing { get; set; } = 1f;

    public bool BestFit { get; set; }

    public int MinFontSize { get; set; } = 10;

    public int MaxFontSize { get; set; } = 40;

    /// <summary>The font size drawn last (after best fit), in canvas units; 0 before the first paint.</summary>
    public int ResolvedFontSize { get; private set; }

    // What the last best fit was worked out for, so that an unchanged text is not fitted again every frame.
    private (string Value, IUiPainter? Painter, Font Font, float Width, float Height, float Unit, int Min, int Max, bool Wrap, float Spacing) _fittedFor;

    internal override void Paint(UiPaintContext context, in RectLayout layout)
    {
        if (_value.Length == 0)
        {
            return;
        }

        RectF rect = layout.Screen;
        float unit = MathF.Abs(layout.Scale.Y);
        if (unit <= 0f)
        {
            return;
        }

        TextLayout text = context.TextLayout;
        int size = SizeFor(context.Painter, text, rect, unit);
        if (!BestFit)
        {
            ResolvedFontSize = size;
        }

        text.Layout(context.Painter, _value, Font, size * unit, rect.Width, HorizontalOverflow == HorizontalOverflow.Wrap);
        text.Draw(DrawColor, rect, Alignment, VerticalOverflow == VerticalOverflow.Truncate, LineSpacing);
    }

    /// <summary>The font size the text is drawn at in a box: its own, or with best fit the largest that fits.</summary>
    internal int SizeFor(IUiPainter painter, TextLayout text, RectF rect, float unit)
    {
        if (!BestFit)
        {
            return FontSize;
        }

        var key = (_value, (IUiPainter?)painter, Font, rect.Width, rect.Height, unit, MinFontSize, MaxFontSize, HorizontalOverflow == HorizontalOverflow.Wrap, LineSpacing);
        if (ResolvedFontSize == 0 || key != _fittedFor)
        {
            ResolvedFontSize = FitSize(painter, text, rect, unit);
            _fittedFor = key;
        }

        return ResolvedFontSize;
    }

    private int FitSize(IUiPainter painter, TextLayout text, RectF rect, float unit)
    {
        int lo = Math.Max(1, Math.Min(MinFontSize, MaxFontSize));
        int hi = Math.Max(lo, MaxFontSize);
        bool wrap = HorizontalOverflow == HorizontalOverflow.Wrap;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            text.Layout(painter, _value, Font, mid * unit, rect.Width, wrap);
            bool fits = text.BlockHeight(text.LineCount, LineSpacing) <= rect.Height + 0.01f && text.MaxWidth() <= rect.Width + 0.01f;
            if (fits)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }
}
