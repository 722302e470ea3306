using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Tests.Layout;

/// <summary>
/// Checks the texts on the screen now against their boxes and panels with the real fonts, and keeps one line per
/// fault: a text cut off or wider or taller than its box, cut by a mask it partly shows through, closer to its
/// panel's edge (a button, a card, the window) than a quarter of its line height, or running into another text on
/// the same panel; and a button reaching over the edge of the card or window it sits on.
/// </summary>
internal sealed class ScreenFit
{
    private readonly RealFontMeasure _measure = new();
    private readonly List<TextFit> _fits = new();
    private readonly List<ButtonFit> _buttons = new();

    public List<string> Faults { get; } = new();

    public void Check(Runtime runtime, string screen)
    {
        _fits.Clear();
        _buttons.Clear();
        runtime.Ui.MeasureTexts(_measure, _fits, _buttons);
        Assert.True(_fits.Count > 0, $"{screen}: no text is shown");
        foreach (TextFit fit in _fits)
        {
            if (fit.Hidden)
            {
                continue;
            }

            string? fault = Fault(fit);
            if (fault != null)
            {
                Faults.Add($"{screen}: {Name(fit)} {fault}");
            }
        }

        CheckNeighbours(screen);
        foreach (ButtonFit button in _buttons)
        {
            if (button.Crosses)
            {
                Faults.Add($"{screen}: button {button.Button.Name} ({Describe(button.Rect)}) reaches over the edge of its panel ({Describe(button.Panel)})");
            }
        }
    }

    /// <summary>
    /// Checks lines a painter drew (the host's pages and cards): each inside the smallest filled rectangle under its
    /// start, half a line's height clear of its sides.
    /// </summary>
    public void CheckLines(IReadOnlyList<(string Text, RectF Ink)> lines, IReadOnlyList<RectF> fills, string screen)
    {
        foreach ((string text, RectF ink) in lines)
        {
            RectF? panel = null;
            foreach (RectF fill in fills)
            {
                if (fill.Contains(new System.Numerics.Vector2(ink.X + 0.5f, ink.Center.Y)) && (panel == null || fill.Width * fill.Height < panel.Value.Width * panel.Value.Height))
                {
                    panel = fill;
                }
            }

            float margin = ink.Height * 0.5f;
            if (panel is not RectF p || ink.X < p.X + margin || ink.XMax > p.XMax - margin || ink.Y < p.Y - 0.5f || ink.YMax > p.YMax + 0.5f)
            {
                Faults.Add($"{screen}: \"{text}\" ({Describe(ink)}) leaves its panel ({(panel is RectF q ? Describe(q) : "none")})");
            }
        }
    }

    /// <summary>Two texts on one panel must keep a gap of a fifth of the smaller line between their lines.</summary>
    private void CheckNeighbours(string screen)
    {
        for (int i = 0; i < _fits.Count; i++)
        {
            for (int j = i + 1; j < _fits.Count; j++)
            {
                TextFit a = _fits[i];
                TextFit b = _fits[j];
                if (a.Hidden || b.Hidden || !ReferenceEquals(a.PanelOwner, b.PanelOwner) || a.Lines == 0 || b.Lines == 0)
                {
                    continue;
                }

                float gap = 0.2f * MathF.Min(a.Ink.Height / a.Lines, b.Ink.Height / b.Lines);
                if (a.Ink.X < b.Ink.XMax + gap && b.Ink.X < a.Ink.XMax + gap && a.Ink.Y < b.Ink.YMax + gap && b.Ink.Y < a.Ink.YMax + gap)
                {
                    Faults.Add($"{screen}: {Name(a)} ({Describe(a.Ink)}) runs into {Name(b)} ({Describe(b.Ink)})");
                }
            }
        }
    }

    private static string Name(in TextFit fit) =>
        $"{fit.Text.GameObject.Name} \"{fit.Text.Value.Replace("\n", "\\n", StringComparison.Ordinal)}\"";

    private static string? Fault(in TextFit fit)
    {
        float lineHeight = fit.Lines == 0 ? 0f : fit.Ink.Height / fit.Lines;
        if (fit.Overflows)
        {
            return $"does not fit its box: {fit.LinesShown} of {fit.Lines} lines shown, {Describe(fit.Ink)} in {Describe(fit.Box)} at size {fit.FontSize}";
        }

        if (fit.Clipped)
        {
            return $"is cut by its mask: {Describe(fit.Ink)} in {Describe(fit.Clip)}";
        }

        if (fit.Crowds(lineHeight * 0.25f))
        {
            return $"touches or leaves its panel: {Describe(fit.Ink)} in {Describe(fit.Panel)}";
        }

        return null;
    }

    private static string Describe(RectF r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}");
}
