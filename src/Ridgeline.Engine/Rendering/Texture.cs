using System.Diagnostics.CodeAnalysis;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// An RGBA8 image made by code (rows from the top). Backends upload it on first use and again whenever
/// <see cref="Version"/> changes. A texture made with a painter is painted when its pixels are first read, so a run
/// that never shows it (a headless race) never pays for it; a program that shows it may paint it ahead on a worker
/// (<see cref="PaintSoon"/>), and a reader that comes first waits for it. Such a texture, once a backend holds its own
/// copy, can give back its pixels (<see cref="ReleasePixels"/>) and is painted again, the same, when they are next read.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? _painter;
    private readonly byte[]? _pixels;
    private Built<byte[]>? _painting;
    private int _opaqueVersion = -1;
    private bool _opaque;
    private bool _changed;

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
        _painter = () =>
        {
            byte[] pixels = painter();
            CheckLength(pixels.Length);
            return pixels;
        };
        _painting = new Built<byte[]>(_painter);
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

    public byte[] Pixels => _pixels ?? Volatile.Read(ref _painting)!.Value;

    /// <summary>
    /// Whether the pixels are in main memory (always, for a texture not made with a painter): not before the first
    /// paint, nor after <see cref="ReleasePixels"/> until they are read again or painted ahead.
    /// </summary>
    public bool IsPainted => Volatile.Read(ref _painting)?.IsBuilt ?? true;

    /// <summary>Starts painting on a worker (again, after a release); does nothing for a texture that is painted.</summary>
    public void PaintSoon() => Volatile.Read(ref _painting)?.BuildAhead();

    public int Version { get; private set; }

    /// <summary>Whether the pixels could be painted again: the texture has a painter and was not changed since.</summary>
    [MemberNotNullWhen(true, nameof(_painter))]
    public bool CanReleasePixels => _painter != null && !_changed;

    /// <summary>Tells backends the pixels changed.</summary>
    public void MarkChanged()
    {
        _changed = true;
        Version++;
    }

    /// <summary>
    /// Lets go of the pixels, for a backend that holds its own copy, once <see cref="IsOpaque"/> is worked out; they
    /// are painted again when next read. Only a texture made with a painter, painted and left as painted, can: one
    /// that was changed since keeps them (they could not be painted again).
    /// </summary>
    /// <returns>Whether the pixels were let go.</returns>
    public bool ReleasePixels()
    {
        if (!CanReleasePixels || !IsPainted)
        {
            return false;
        }

        _ = IsOpaque;
        Volatile.Write(ref _painting, new Built<byte[]>(_painter));
        return true;
    }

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

    public void SetPixel(int x, int y, Color c)
    {
        Encode(c, Pixels.AsSpan(((y * Width) + x) * 4, 4));
        _changed = true;
    }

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
