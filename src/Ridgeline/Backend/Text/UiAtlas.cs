using Raylib_cs;
using Ridgeline.Engine.Rendering;
using EngineTexture = Ridgeline.Engine.Rendering.Texture;

namespace Ridgeline.Backend.Text;

/// <summary>
/// Shared pages on the GPU for the UI's small images, so a screen of icons, meters, fills and text draws from one
/// texture in few batches instead of switching texture at nearly every quad. Each image sits in its own place with
/// a border that repeats its edge texels (<see cref="PaddedCopy"/>), so filtering samples what a clamped texture of
/// its own would and never a neighbour. An image whose pixels change is written again in its place; one not drawn
/// for a while gives its place back. Big images keep their own textures. Use and dispose with the window open.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Border texels round each image; a bilinear sample reaches half a texel past the edge.</summary>
    public const int Padding = 2;

    /// <summary>Textures up to this many texels a side share pages; bigger ones keep their own.</summary>
    public const int LargestShared = 256;

    private const long UnusedFramesBeforeFree = 300;
    private const int WhiteSide = 4;

    private readonly List<Page> _pages = new();
    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private byte[] _buffer = Array.Empty<byte>();
    private AtlasPlace _white;

    /// <summary>Where a block of white texels lies (the block is <see cref="WhiteSide"/> texels wide, its middle is sampled).</summary>
    public AtlasPlace White
    {
        get
        {
            if (_white.Page.Id == 0)
            {
                var white = new byte[WhiteSide * WhiteSide * 4];
                Array.Fill(white, (byte)255);
                TryPut(white, WhiteSide, WhiteSide, out _white);
            }

            return _white;
        }
    }

    public int PageCount => _pages.Count;

    /// <summary>
    /// The place of a texture on a page, written there on first use and again when its version changes; false for
    /// a texture too big to share a page (or when no page takes it), which the caller draws from its own texture.
    /// </summary>
    public bool TryGet(EngineTexture texture, long frame, out AtlasPlace place)
    {
        if (texture.Width > LargestShared || texture.Height > LargestShared)
        {
            place = default;
            return false;
        }

        if (_entries.TryGetValue(texture, out Entry? entry))
        {
            if (entry.Version != texture.Version)
            {
                Write(entry.Place, texture.Pixels, texture.Width, texture.Height);
                entry.Version = texture.Version;
                entry.Changed = true;
                entry.Regions = null;
            }
        }
        else
        {
            if (!TryPut(texture.Pixels, texture.Width, texture.Height, out AtlasPlace placed))
            {
                place = default;
                return false;
            }

            entry = new Entry { Place = placed, Version = texture.Version };
            _entries.Add(texture, entry);
        }

        entry.LastUsedFrame = frame;
        place = entry.Place;
        return true;
    }

    /// <summary>The visible parts of a texture <see cref="TryGet"/> placed; null once its pixels have changed.</summary>
    public VisibleRegions? Regions(EngineTexture texture) =>
        _entries.TryGetValue(texture, out Entry? entry) && !entry.Changed ? entry.Regions ??= VisibleRegions.Of(texture) : null;

    /// <summary>Gives back the place of a texture the game has dropped.</summary>
    public void Release(EngineTexture texture)
    {
        if (_entries.Remove(texture, out Entry? entry))
        {
            Free(entry.Place);
        }
    }

    public void FreeUnused(long frame)
    {
        foreach (KeyValuePair<object, Entry> pair in _entries)
        {
            if (frame - pair.Value.LastUsedFrame > UnusedFramesBeforeFree)
            {
                _stale.Add(pair.Key);
            }
        }

        foreach (object key in _stale)
        {
            Free(_entries[key].Place);
            _entries.Remove(key);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (Page page in _pages)
        {
            Raylib.UnloadTexture(page.Gpu);
        }

        _pages.Clear();
        _entries.Clear();
        _white = default;
    }

    // Places an image (with its border) on the first page with room, opening a page when none has; writes it there.
    private bool TryPut(ReadOnlySpan<byte> rgba, int width, int height, out AtlasPlace place)
    {
        int w = width + (2 * Padding);
        int h = height + (2 * Padding);
        for (int i = 0; ; i++)
        {
            if (i == _pages.Count)
            {
                _pages.Add(NewPage());
            }

            if (_pages[i].Packer.TryPlace(w, h, out TexelRect rect))
            {
                place = new AtlasPlace(_pages[i].Gpu, i, rect, rect.X + Padding, rect.Y + Padding);
                Write(place, rgba, width, height);
                return true;
            }

            if (_pages[i].Packer.LiveCount == 0)
            {
                place = default;
                return false;
            }
        }
    }

    private void Write(AtlasPlace place, ReadOnlySpan<byte> rgba, int width, int height)
    {
        int length = PaddedCopy.Length(width, height, Padding);
        if (_buffer.Length < length)
        {
            _buffer = new byte[length];
        }

        PaddedCopy.Write(rgba, width, height, Padding, _buffer);

        // Quads already batched from the page must draw with what they were given, not what is written now.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* pixels = _buffer)
        {
            Rlgl.UpdateTexture(place.Page.Id, place.Rect.X, place.Rect.Y, place.Rect.Width, place.Rect.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    private void Free(AtlasPlace place) => _pages[place.PageIndex].Packer.Release(place.Rect);

    private static Page NewPage()
    {
        Image blank = Raylib.GenImageColor(PageSize, PageSize, Raylib_cs.Color.Blank);
        Texture2D gpu = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new Page(gpu, new AtlasPacker(PageSize, PageSize));
    }

    private sealed record Page(Texture2D Gpu, AtlasPacker Packer);

    private sealed class Entry
    {
        public AtlasPlace Place;
        public int Version;
        public long LastUsedFrame;
        public bool Changed;
        public VisibleRegions? Regions;
    }
}
