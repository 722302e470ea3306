using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using EngineColor = Ridgeline.Engine.Rendering.Color;
using EngineFont = Ridgeline.Engine.Rendering.Font;
using EngineTexture = Ridgeline.Engine.Rendering.Texture;

namespace Ridgeline.Backend.Text;

/// <summary>
/// Draws the engine's UI with Raylib. The UI speaks in screen pixels with the origin at the bottom left and y up;
/// Raylib's origin is the top left with y down, so every rectangle is flipped against the current screen height.
/// Text sizes are em sizes in pixels; every font name draws through the same fallback chain.
/// Call <see cref="BeginFrame"/> once per frame before the UI draws. Disposing the painter frees its textures
/// and the font chain's atlases; do it before the window closes.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    // Destinations at least this big (in pixels) draw only the visible parts of their texture.
    private const float PiecewiseFromArea = 256f * 256f;

    // Clear atlas texels kept round a glyph's quad (the atlas keeps at least one more).
    private const float DrawnGlyphPadding = 1f;

    // The margin a glyph's quad is placed from, in atlas texels: text lands on the same pixels at any atlas margin.
    private const float PlacedGlyphPadding = 4f;

    private readonly FontChain _fonts;
    private readonly TextureCache _textures = new(TextureWrap.Clamp);
    private long _frame;
    private readonly ClipStack _clips = new();

    public RaylibUiPainter(FontChain fonts)
    {
        _fonts = fonts;
    }

    public FontChain Fonts => _fonts;

    /// <summary>Lets font atlases take in new glyphs again and drops clips left open by the last frame.</summary>
    public void BeginFrame()
    {
        _fonts.BeginFrame();
        if (++_frame % 60 == 0)
        {
            _textures.FreeUnused(_frame);
        }

        if (_clips.Depth > 0)
        {
            while (_clips.Pop())
            {
            }

            Raylib.EndScissorMode();
        }
    }

    public void FillRect(RectF rect, EngineColor color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
        {
            return;
        }

        Raylib.DrawRectangleRec(ToRaylib(rect), RaylibColors.ToRaylib(color));
    }

    public void DrawTexture(EngineTexture texture, RectF source, RectF rect, EngineColor tint)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || tint.A <= 0f)
        {
            return;
        }

        Texture2D gpu = _textures.Get(texture, _frame);
        VisibleRegions? regions = rect.Width * rect.Height >= PiecewiseFromArea && source.Width > 0f && source.Height > 0f ? _textures.Regions(texture) : null;
        if (regions is { Whole: false })
        {
            DrawPieces(gpu, regions, source, ToRaylib(rect), RaylibColors.ToRaylib(tint));
            return;
        }

        var src = new Rectangle(source.X, source.Y, source.Width, source.Height);
        Raylib.DrawTexturePro(gpu, src, ToRaylib(rect), Vector2.Zero, 0f, RaylibColors.ToRaylib(tint));
    }

    public void DrawTextLine(string text, int start, int length, Vector2 position, EngineFont font, float size, EngineColor color)
    {
        ReadOnlySpan<char> span = Codepoints.Slice(text, start, length);
        if (span.IsEmpty || size <= 0f || color.A <= 0f)
        {
            return;
        }

        _fonts.Want(span, size);
        float baseline = Raylib.GetScreenHeight() - position.Y - _fonts.LineHeight(size) + _fonts.Ascent(size);
        Raylib_cs.Color tint = RaylibColors.ToRaylib(color);
        float x = position.X;
        for (int i = 0; i < span.Length;)
        {
            int codepoint = Codepoints.Next(span, ref i);
            int face = _fonts.Resolve(codepoint, out int drawn);
            if (face < 0)
            {
                continue;
            }

            DrawGlyph(face, drawn, x, baseline, size, tint);
            x += _fonts.Face(face).AdvanceEm(drawn) * size;
        }
    }

    public float MeasureText(string text, int start, int length, EngineFont font, float size) =>
        size <= 0f ? 0f : _fonts.Measure(Codepoints.Slice(text, start, length), size);

    public float LineHeight(EngineFont font, float size) => size <= 0f ? 0f : _fonts.LineHeight(size);

    public void PushClip(RectF rect) => ApplyScissor(_clips.Push(rect));

    public void PopClip()
    {
        if (!_clips.Pop())
        {
            return;
        }

        if (_clips.Depth > 0)
        {
            ApplyScissor(_clips.Top);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Frees the GPU copy of a texture the game has dropped.</summary>
    public void ReleaseTexture(EngineTexture texture) => _textures.Release(texture);

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    // Only the visible parts of the source, each where it falls in the destination; every edge is placed from its
    // texel coordinate alone, so pieces that meet share their edge exactly and no pixel is blended twice.
    private static void DrawPieces(Texture2D gpu, VisibleRegions regions, RectF source, Rectangle dest, Raylib_cs.Color tint)
    {
        float scaleX = dest.Width / source.Width;
        float scaleY = dest.Height / source.Height;
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        foreach (TexelRect piece in regions.Pieces)
        {
            float u0 = MathF.Max(piece.X, source.X);
            float u1 = MathF.Min(piece.XMax, source.XMax);
            float v0 = MathF.Max(piece.Y, source.Y);
            float v1 = MathF.Min(piece.YMax, source.YMax);
            if (u1 <= u0 || v1 <= v0)
            {
                continue;
            }

            float x0 = dest.X + ((u0 - source.X) * scaleX);
            float x1 = dest.X + ((u1 - source.X) * scaleX);
            float y0 = dest.Y + ((v0 - source.Y) * scaleY);
            float y1 = dest.Y + ((v1 - source.Y) * scaleY);
            Corner(u0 / gpu.Width, v0 / gpu.Height, x0, y0);
            Corner(u0 / gpu.Width, v1 / gpu.Height, x0, y1);
            Corner(u1 / gpu.Width, v1 / gpu.Height, x1, y1);
            Corner(u1 / gpu.Width, v0 / gpu.Height, x1, y0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static Rectangle ToRaylib(RectF r) => new(r.X, Raylib.GetScreenHeight() - r.Y - r.Height, r.Width, r.Height);

    private static void ApplyScissor(RectF r)
    {
        int screenHeight = Raylib.GetScreenHeight();
        int x0 = (int)MathF.Floor(r.X);
        int x1 = (int)MathF.Ceiling(r.XMax);
        int top = screenHeight - (int)MathF.Ceiling(r.YMax);
        int bottom = screenHeight - (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// Draws one glyph with its baseline at <paramref name="baseline"/> (Raylib y). Raylib places glyphs from the
    /// top of the face's ascender, truncated to whole atlas pixels, so the same truncation finds the top here.
    /// </summary>
    private void DrawGlyph(int face, int codepoint, float x, float baseline, float em, Raylib_cs.Color tint)
    {
        BakedFont? atlas = _fonts.Atlas(face, em, out float scale);
        if (atlas == null || !atlas.TryGetGlyph(codepoint, out Rectangle rec, out GlyphInfo glyph) || rec.Width <= 0f)
        {
            return;
        }

        TrueTypeFace ttf = _fonts.Face(face);
        float ascentInAtlas = MathF.Floor(atlas.Size * (float)ttf.Ascender / (ttf.Ascender - ttf.Descender));
        float top = baseline - (ascentInAtlas * scale);
        // The glyph's place is rounded from a corner four texels out, as it always was, whatever clear margin the
        // atlas keeps; the quad itself keeps only the one clear texel a bilinear sample can reach.
        const float pad = PlacedGlyphPadding;
        const float trim = pad - DrawnGlyphPadding;
        var src = new Rectangle(rec.X - DrawnGlyphPadding, rec.Y - DrawnGlyphPadding, rec.Width + (2f * DrawnGlyphPadding), rec.Height + (2f * DrawnGlyphPadding));
        var dst = new Rectangle(
            MathF.Round(x + ((glyph.OffsetX - pad) * scale)) + (trim * scale),
            MathF.Round(top + ((glyph.OffsetY - pad) * scale)) + (trim * scale),
            src.Width * scale,
            src.Height * scale);
        Raylib.DrawTexturePro(atlas.Texture, src, dst, Vector2.Zero, 0f, tint);
    }
}
