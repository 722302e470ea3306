using System.IO.MemoryMappedFiles;

namespace Ridgeline.Backend.Text;

/// <summary>
/// One font file, mapped into memory: which codepoints it has, its vertical metrics and each glyph's advance.
/// Text is laid out from these numbers, so a width never depends on which atlas size happens to be baked.
/// The file is mapped, not read: only the pages of its tables and of the glyphs baked so far are ever loaded, and
/// the system may drop them again (the fallback face is 4 MB, of which a race reads a few glyphs).
/// </summary>
public sealed unsafe class TrueTypeFace
{
    private readonly Dictionary<int, int> _glyphs;
    private readonly ushort[] _advances;
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private readonly int _length;

    private TrueTypeFace(string name, MemoryMappedViewAccessor view, int length)
    {
        _view = view;
        _length = length;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        _start = start + view.PointerOffset;
        ReadOnlySpan<byte> data = Data;
        if (!TrueTypeTables.IsSingleFace(data))
        {
            throw new InvalidDataException($"font '{name}' is not a single TrueType face (collections cannot be baked)");
        }

        Name = name;
        ReadOnlySpan<byte> span = data;
        int head = TrueTypeTables.Find(span, "head");
        int hhea = TrueTypeTables.Find(span, "hhea");
        UnitsPerEm = BigEndian.U16(span, head + 18);
        Ascender = BigEndian.S16(span, hhea + 4);
        Descender = BigEndian.S16(span, hhea + 6);
        LineGap = BigEndian.S16(span, hhea + 8);
        _advances = ReadAdvances(span, TrueTypeTables.Find(span, "hmtx"), BigEndian.U16(span, hhea + 34));
        _glyphs = CmapReader.Read(span);
    }

    // A face lives as long as the text that uses it; the mapping goes with it (the view's own handle, a critical
    // finalizer, runs after this one).
    ~TrueTypeFace() => _view.SafeMemoryMappedViewHandle.ReleasePointer();

    public string Name { get; }

    /// <summary>The whole file, handed to Raylib when an atlas is baked; valid while this face is reachable.</summary>
    public ReadOnlySpan<byte> Data => new(_start, _length);

    public int UnitsPerEm { get; }

    /// <summary>The hhea ascender, in font units (positive, above the baseline).</summary>
    public int Ascender { get; }

    /// <summary>The hhea descender, in font units (negative, below the baseline).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int CodepointCount => _glyphs.Count;

    public static TrueTypeFace Load(string path)
    {
        long length = new FileInfo(path).Length;
        if (length == 0 || length > int.MaxValue)
        {
            throw new InvalidDataException($"font '{Path.GetFileName(path)}' is {length} bytes long");
        }

        using MemoryMappedFile file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        MemoryMappedViewAccessor view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        try
        {
            return new TrueTypeFace(Path.GetFileName(path), view, (int)length);
        }
        catch
        {
            view.Dispose();
            throw;
        }
    }

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The horizontal advance of a codepoint's glyph in ems (0 when the face lacks it).</summary>
    public float AdvanceEm(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out int glyph))
        {
            return 0f;
        }

        int i = Math.Min(glyph, _advances.Length - 1);
        return _advances[i] / (float)UnitsPerEm;
    }

    /// <summary>
    /// Raylib sizes a font by its full ascender-to-descender height, not by its em; this converts an em size in
    /// pixels to the size Raylib wants for the same glyph scale.
    /// </summary>
    public float RaylibSizeForEm(float emPixels) => emPixels * (Ascender - Descender) / UnitsPerEm;

    private static ushort[] ReadAdvances(ReadOnlySpan<byte> data, int hmtx, int count)
    {
        var advances = new ushort[Math.Max(count, 1)];
        for (int i = 0; i < count; i++)
        {
            advances[i] = BigEndian.U16(data, hmtx + (i * 4));
        }

        return advances;
    }
}
