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
    private UiAtlas? _host;
    private int _originX;
    private int _originY;
    private Raster? _raster;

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

    /// <summary>
    /// Bakes the atlas now: from the raster <see cref="Rasterize"/> made, if it holds this version. With
    /// <paramref name="pages"/> the atlas goes onto the UI's shared pages when it fits there, so text draws in the
    /// same batch as the images round it.
    /// </summary>
    public void Bake(TrueTypeFace face, int[] codepoints, int count, int version, long frame, UiAtlas? pages = null)
    {
        Unload();
        Raster raster = _raster is { } ready && ready.Version == version ? ready : Raster.Make(face, codepoints, count, Size, version);
        if (raster != _raster)
        {
            DropRaster();
        }

        _raster = null;
        _loaded = raster.Glyphs != null;
        if (_loaded)
        {
            _font = new Raylib_cs.Font
            {
                BaseSize = Size,
                GlyphCount = raster.Count,
                GlyphPadding = GlyphPadding,
                Texture = Upload(raster.Atlas, pages),
                Recs = raster.Recs,
                Glyphs = raster.Glyphs,
            };
            Raylib.UnloadImage(raster.Atlas);
            for (int i = 0; i < raster.Count; i++)
            {
                _index[raster.Glyphs[i].Value] = i;
            }
        }

        BakedVersion = version;
        BuiltFrame = frame;
    }

    /// <summary>Rasterises the glyphs and packs the atlas image without the graphics context (any thread).</summary>
    public void Rasterize(TrueTypeFace face, int[] codepoints, int version)
    {
        Raster raster = Raster.Make(face, codepoints, codepoints.Length, Size, version);
        DropRaster();
        _raster = raster;
    }

    /// <summary>The glyph's place in the atlas and its offsets at <see cref="Size"/>; false when not baked yet.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle source, out GlyphInfo glyph)
    {
        if (_loaded && _index.TryGetValue(codepoint, out int i))
        {
            source = _font.Recs[i];
            source.X += _originX;
            source.Y += _originY;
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
        DropRaster();
        BakedVersion = -1;
        BuiltFrame = -1;
    }

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            Raylib.MemFree(_font.Recs);
            if (_host == null)
            {
                Raylib.UnloadTexture(_font.Texture);
            }
        }

        _host?.Release(this);
        _host = null;
        _originX = 0;
        _originY = 0;
        _loaded = false;
        _font = default;
        _index.Clear();
    }

    // The grey-and-alpha atlas as white with the glyphs' coverage as alpha, on a shared page or in its own texture.
    private Texture2D Upload(Image atlas, UiAtlas? pages)
    {
        if (pages != null && atlas.Width <= UiAtlas.LargestHosted && atlas.Height <= UiAtlas.LargestHosted)
        {
            var rgba = new byte[atlas.Width * atlas.Height * 4];
            var grey = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
            for (int i = 0; i < atlas.Width * atlas.Height; i++)
            {
                rgba[(4 * i) + 0] = rgba[(4 * i) + 1] = rgba[(4 * i) + 2] = grey[2 * i];
                rgba[(4 * i) + 3] = grey[(2 * i) + 1];
            }

            if (pages.TryHost(this, rgba, atlas.Width, atlas.Height, out AtlasPlace place))
            {
                _host = pages;
                _originX = place.X;
                _originY = place.Y;
                return place.Page;
            }
        }

        Texture2D own = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(own, TextureFilter.Bilinear);
        return own;
    }

    private void DropRaster()
    {
        _raster?.Free();
        _raster = null;
    }

    /// <summary>Rasterised glyphs and their packed atlas image, in Raylib's memory until a font takes them.</summary>
    private sealed class Raster
    {
        public int Version { get; private init; }

        public int Count { get; private init; }

        public GlyphInfo* Glyphs { get; private init; }

        public Rectangle* Recs { get; private init; }

        public Image Atlas { get; private init; }

        public static Raster Make(TrueTypeFace face, int[] codepoints, int count, int size, int version)
        {
            GlyphInfo* glyphs;
            fixed (byte* data = face.Data)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, face.Data.Length, size, points, count, FontType.Default);
            }

            if (glyphs == null)
            {
                return new Raster { Version = version };
            }

            Image atlas = GlyphAtlas.Pack(glyphs, count, GlyphPadding, out Rectangle* recs);
            return new Raster { Version = version, Count = count, Glyphs = glyphs, Recs = recs, Atlas = atlas };
        }

        public void Free()
        {
            if (Glyphs != null)
            {
                Raylib.UnloadFontData(Glyphs, Count);
                Raylib.MemFree(Recs);
                Raylib.UnloadImage(Atlas);
            }
        }
    }
}
