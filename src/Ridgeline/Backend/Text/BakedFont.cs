using Raylib_cs;

namespace Ridgeline.Backend.Text;

/// <summary>
/// One Raylib atlas of one face at one pixel size, holding the codepoints asked for so far. Rebaking replaces
/// the atlas in place and reuses the lookup table.
/// </summary>
internal sealed unsafe class BakedFont : IDisposable
{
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
        fixed (byte* type = ".ttf\0"u8)
        fixed (byte* data = face.Data)
        fixed (int* points = codepoints)
        {
            _font = Raylib.LoadFontFromMemory((sbyte*)type, data, face.Data.Length, Size, points, count);
        }

        _loaded = _font.GlyphCount > 0 && _font.Glyphs != null;
        if (_loaded)
        {
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            for (int i = 0; i < _font.GlyphCount; i++)
            {
                _index[_font.Glyphs[i].Value] = i;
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
