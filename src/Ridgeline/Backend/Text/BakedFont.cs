using Raylib_cs;

namespace Ridgeline.Backend.Text;

/// <summary>
/// One Raylib atlas of one face at one pixel size, holding the codepoints asked for so far. Rebaking replaces
/// the atlas in place and reuses the lookup table.
/// </summary>
internal sealed unsafe class BakedFont : IDisposable
{
    /// <summary>Clear pixels round each glyph in the atlas, so filtering never picks up a neighbour.</summary>
    private const int GlyphPadding = 4;

    private readonly Dictionary<int, int> _index = new();
    private Raylib_cs.Font _font;
    private bool _loaded;

    public BakedFont(int size)
    {
        Size = size;
        BakedVersion = -1;
        BuiltFrame = -1;
    }

    /// <summary>The pixel size the atlas was baked at, in Raylib's sizing (ascender to descender).</summary>
    public int Size { get; }

    /// <summary>The face's codepoint-set version this atlas holds; -1 before the first bake.</summary>
    public int BakedVersion { get; private set; }

    /// <summary>The frame the atlas was last baked in.</summary>
    public long BuiltFrame { get; private set; }

    public Texture2D Texture => _font.Texture;

    public int Padding => _font.GlyphPadding;

    public int GlyphCount => _index.Count;

    public void Bake(TrueTypeFace face, int[] codepoints, int count, int version, long frame)
    {
        Unload();
        GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, face.Data.Length, Size, points, count, FontType.Default);
        }

        _loaded = glyphs != null && count > 0;
        if (_loaded)
        {
            Image atlas = GlyphAtlas.Pack(glyphs, count, GlyphPadding, out Rectangle* recs);
            _font = new Raylib_cs.Font
            {
                BaseSize = Size,
                GlyphCount = count,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            for (int i = 0; i < count; i++)
            {
                _index[glyphs[i].Value] = i;
            }
        }

        BakedVersion = version;
        BuiltFrame = frame;
    }

    /// <summary>The glyph's place in the atlas and its offsets at <see cref="Size"/>; false when not baked yet.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle source, out GlyphInfo glyph)
    {
        if (_loaded && _index.TryGetValue(codepoint, out int i))
        {
            source = _font.Recs[i];
            glyph = _font.Glyphs[i];
            return true;
        }

        source = default;
        glyph = default;
        return false;
    }

    /// <summary>Frees the atlas; the next use bakes it again (in whatever graphics context is current then).</summary>
    public void Dispose()
    {
        Unload();
        BakedVersion = -1;
        BuiltFrame = -1;
    }

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(_font);
        }

        _loaded = false;
        _font = default;
        _index.Clear();
    }
}
