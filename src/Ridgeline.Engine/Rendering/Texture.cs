namespace Ridgeline.Engine.Rendering;

/// <summary>
/// An RGBA8 image made by code (rows from the top). Backends upload it on first use and again whenever
/// <see cref="Version"/> changes. A texture made with a painter is painted when its pixels are first read, so a run
/// that never shows it (a headless race) never pays for it; with <see cref="PaintInBackground"/> on (a window run) it
/// starts painting on a worker as soon as it is made, and a reader that comes first waits for it.
/// </summary>
public sealed class Texture
{
    private readonly object _gate = new();
    private Func<byte[]>? _painter;
    private byte[]? _pixels;
    private int _opaqueVersion = -1;
    private bool _opaque;

    public Texture(string name, int width, int height, byte[]? pixels = null)
        : this(name, width, height)
    {
        _pixels = pixels ?? new byte[width * height * 4];
        CheckLength(_pixels.Length);
    }

    /// <summary>A texture whose pixels <paramref name="painter"/> makes (width × height × 4 bytes) when first needed.</summary>
    public Texture(string name, int width, int height, Func<byte[]> painter)
        : this(name, width, height)
    {
        _painter = painter;
        if (PaintInBackground)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static t => t.PaintAhead(), this, preferLocal: false);
        }
    }

    // A painter that fails on a worker leaves the texture unpainted: the first reader paints it again and meets the
    // fault on its own thread, where faults are handled, instead of the worker's taking the process down.
    private void PaintAhead()
    {
        try
        {
            _ = Pixels;
        }
        catch (Exception)
        {
        }
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be at least 1×1, not {width}×{height}");
        }

        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>Painted textures start painting on a worker when made (set by a program that draws them).</summary>
    public static bool PaintInBackground { get; set; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    /// <summary>Whether the pixels exist yet (always, for a texture not made with a painter).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) != null;

    public int Version { get; private set; }

    /// <summary>Tells backends the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Whether every pixel is fully opaque; worked out once per <see cref="Version"/> (it reads the pixels).</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion != Version)
            {
                _opaque = AllOpaque(Pixels);
                _opaqueVersion = Version;
            }

            return _opaque;
        }
    }

    public void SetPixel(int x, int y, Color c) => Encode(c, Pixels.AsSpan(((y * Width) + x) * 4, 4));

    /// <summary>Writes a colour as four bytes, red first.</summary>
    public static void Encode(Color c, Span<byte> rgba)
    {
        rgba[0] = ToByte(c.R);
        rgba[1] = ToByte(c.G);
        rgba[2] = ToByte(c.B);
        rgba[3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private byte[] Paint()
    {
        lock (_gate)
        {
            if (_pixels == null)
            {
                byte[] pixels = _painter!();
                CheckLength(pixels.Length);
                Volatile.Write(ref _pixels, pixels);
                _painter = null;
            }

            return _pixels;
        }
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private void CheckLength(int length)
    {
        if (length != Width * Height * 4)
        {
            throw new ArgumentException($"texture '{Name}' needs {Width * Height * 4} bytes, got {length}", "pixels");
        }
    }
}
