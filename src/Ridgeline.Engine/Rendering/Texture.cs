namespace Ridgeline.Engine.Rendering;

/// <summary>
/// An RGBA8 image made by code (rows from the top). Backends upload it on first use and again whenever
/// <see cref="Version"/> changes. A texture made with a painter is painted when its pixels are first read, so a run
/// that never shows it (a headless race) never pays for it; a program that shows it may paint it ahead on a worker
/// (<see cref="PaintSoon"/>), and a reader that comes first waits for it.
/// </summary>
public sealed class Texture
{
    private readonly Built<byte[]>? _painting;
    private readonly byte[]? _pixels;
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
        _painting = new Built<byte[]>(() =>
        {
            byte[] pixels = painter();
            CheckLength(pixels.Length);
            return pixels;
        });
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

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => _pixels ?? _painting!.Value;

    /// <summary>Whether the pixels exist yet (always, for a texture not made with a painter).</summary>
    public bool IsPainted => _painting?.IsBuilt ?? true;

    /// <summary>Starts painting on a worker; does nothing for a texture that is painted.</summary>
    public void PaintSoon() => _painting?.BuildAhead();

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
