using Raylib_cs;
using Ridgeline.Engine.Rendering;
using EngineTexture = Ridgeline.Engine.Rendering.Texture;

namespace Ridgeline.Backend;

/// <summary>
/// Engine textures on the GPU, keyed by instance, uploaded on first use and updated when their version changes; a
/// texture not used for a while is freed. A texture that can be painted again gives back its pixels once uploaded,
/// and is painted again on a worker when its GPU copy is swept, so that its scene, shown again, only uploads it.
/// Must be used and disposed while the window is open.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly GpuSweep<EngineTexture, Entry> _sweep = new(static texture => texture.PaintSoon());
    private readonly TextureWrap _wrap;

    /// <param name="wrap">Clamp for UI images: repeating would blend each edge with the opposite one when a sprite is stretched.</param>
    public TextureCache(TextureWrap wrap = TextureWrap.Repeat)
    {
        _wrap = wrap;
    }

    public int Count => _textures.Count;

    public Texture2D Get(EngineTexture texture, long frame)
    {
        if (!_textures.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { Gpu = Upload(texture, _wrap), Version = texture.Version };
            entry.Regions = ReleasePixels(texture);
            _textures.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(entry.Gpu, pixels);
            }

            entry.Version = texture.Version;
            entry.Changed = true;
            entry.Regions = null;
        }

        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>
    /// The visible parts of a texture already fetched by <see cref="Get"/>, worked out on first ask; null for a
    /// texture whose pixels change after upload, which would need them worked out again and again.
    /// </summary>
    public VisibleRegions? Regions(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture, out Entry? entry) || entry.Changed)
        {
            return null;
        }

        return entry.Regions ??= VisibleRegions.Of(texture);
    }

    /// <summary>Frees the GPU copy of a texture the game no longer uses.</summary>
    public void Release(EngineTexture texture)
    {
        if (_textures.Remove(texture, out Entry? entry))
        {
            entry.Dispose();
        }
    }

    public void FreeUnused(long frame) => _sweep.FreeUnused(_textures, frame);

    public void Dispose() => GpuSweep<EngineTexture, Entry>.FreeAll(_textures);

    // What drawing asks of the pixels later (the visible parts, whether the texture is opaque) is worked out before
    // they go, so that no frame paints them again to answer it.
    private static VisibleRegions? ReleasePixels(EngineTexture texture)
    {
        if (!texture.CanReleasePixels)
        {
            return null;
        }

        VisibleRegions regions = VisibleRegions.Of(texture);
        texture.ReleasePixels();
        return regions;
    }

    private static Texture2D Upload(EngineTexture texture, TextureWrap wrap)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, wrap);
            return gpu;
        }
    }

    private sealed class Entry : IGpuCopy
    {
        public Texture2D Gpu;
        public int Version;
        public bool Changed;
        public VisibleRegions? Regions;

        public long LastUsedFrame { get; set; }

        public void Dispose() => Raylib.UnloadTexture(Gpu);
    }
}
