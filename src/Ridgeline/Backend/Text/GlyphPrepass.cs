using System.Numerics;
using Ridgeline.Engine.UI;
using EngineColor = Ridgeline.Engine.Rendering.Color;
using EngineFont = Ridgeline.Engine.Rendering.Font;
using EngineTexture = Ridgeline.Engine.Rendering.Texture;

namespace Ridgeline.Backend.Text;

/// <summary>
/// Paints the UI without drawing, before the window's first frame, to learn which sizes of which faces its text
/// uses; those atlases are then rasterised on workers, so the first frame only uploads them. Text that appears
/// later (or that the first frame changes) bakes as usual.
/// </summary>
internal sealed class GlyphPrepass : IUiPainter
{
    private readonly FontChain _fonts;
    private readonly HashSet<(int Face, int Bucket)> _used = new();

    private GlyphPrepass(FontChain fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Paints <paramref name="ui"/> into the prepass and rasterises the atlases its text needs.</summary>
    public static void Prepare(UiSystem ui, FontChain fonts) => Prepare(ui.Paint, fonts);

    /// <summary>Runs <paramref name="paint"/> on the prepass and rasterises the atlases its text needs.</summary>
    public static void Prepare(Action<IUiPainter> paint, FontChain fonts)
    {
        var prepass = new GlyphPrepass(fonts);
        paint(prepass);
        fonts.Rasterize(prepass._used);
    }

    public void DrawTextLine(string text, int start, int length, Vector2 position, EngineFont font, float size, EngineColor color)
    {
        ReadOnlySpan<char> span = Codepoints.Slice(text, start, length);
        if (span.IsEmpty || size <= 0f)
        {
            return;
        }

        _fonts.Want(span, size);
        for (int i = 0; i < span.Length;)
        {
            int face = _fonts.Resolve(Codepoints.Next(span, ref i), out _);
            if (face >= 0)
            {
                _used.Add((face, _fonts.BucketOf(face, size)));
            }
        }
    }

    public float MeasureText(string text, int start, int length, EngineFont font, float size) =>
        size <= 0f ? 0f : _fonts.Measure(Codepoints.Slice(text, start, length), size);

    public float LineHeight(EngineFont font, float size) => size <= 0f ? 0f : _fonts.LineHeight(size);

    public void FillRect(RectF rect, EngineColor color)
    {
    }

    public void DrawTexture(EngineTexture texture, RectF source, RectF rect, EngineColor tint)
    {
    }

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
