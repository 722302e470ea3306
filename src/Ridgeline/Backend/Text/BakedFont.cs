using Raylib_cs;

namespace Ridgeline.Backend.Text;

/// <summary>
/// One Raylib atlas of one face at one pixel size, holding the codepoints asked for so far. Rebaking replaces
/// the atlas in place and reuses the lookup table.
/// </summary>
internal sealed unsafe class BakedFont : IDisposable
{
    /// <summary>
    /// Clear pixels round each glyph in the atlas, so filtering never picks up a neighbour: the drawn quad reaches
    /// one texel past the glyph and a bilinear sample half a texel beyond that.
    /// </summary>
    public const int GlyphPadding = 2;

    private readonly Dictionary<int, int> _index = new();
    private Raylib_cs.Font _font;
    private bool _loaded;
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

    public int GlyphCount => _index.Count;

    /// <summary>Whether any baked glyph still has its own image beside its place in the atlas.</summary>
    public bool HoldsGlyphImages => _loaded && Raster.AnyGlyphImage(_font.Glyphs, _font.GlyphCount);

    /// <summary>Bakes the atlas now: from the raster <see cref="Rasterize"/> made, if it holds this version.</summary>
    public void Bake(TrueTypeFace face, int[] codepoints, int count, int version, long frame)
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
                Texture = Raylib.LoadTextureFromImage(raster.Atlas),
                Recs = raster.Recs,
                Glyphs = raster.Glyphs,
            };
            Raylib.UnloadImage(raster.Atlas);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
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
            Raylib.UnloadFont(_font);
        }

        _loaded = false;
        _font = default;
        _index.Clear();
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
            ReadOnlySpan<byte> file = face.Data;
            fixed (byte* data = file)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, file.Length, size, points, count, FontType.Default);
            }

            // The file's mapping lives as long as its face; the face must outlive Raylib's reading of it.
            GC.KeepAlive(face);

            if (glyphs == null)
            {
                return new Raster { Version = version };
            }

            Image atlas = GlyphAtlas.Pack(glyphs, count, GlyphPadding, out Rectangle* recs);
            FreeGlyphImages(glyphs, count);
            return new Raster { Version = version, Count = count, Glyphs = glyphs, Recs = recs, Atlas = atlas };
        }

        /// <summary>Whether the glyphs' own images are still held (they are copied into the atlas, then freed).</summary>
        public static bool AnyGlyphImage(GlyphInfo* glyphs, int count)
        {
            for (int i = 0; i < count; i++)
            {
                if (glyphs[i].Image.Data != null)
                {
                    return true;
                }
            }

            return false;
        }

        // Drawing reads only the atlas and the glyphs' places and offsets; Raylib frees nothing for a null image later.
        private static void FreeGlyphImages(GlyphInfo* glyphs, int count)
        {
            for (int i = 0; i < count; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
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
