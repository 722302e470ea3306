namespace Ridgeline.Backend.Text;

/// <summary>
/// One font file read into memory: which codepoints it has, its vertical metrics and each glyph's advance.
/// Text is laid out from these numbers, so a width never depends on which atlas size happens to be baked.
/// </summary>
public sealed class TrueTypeFace
{
    private readonly Dictionary<int, int> _glyphs;
    private readonly ushort[] _advances;

    private TrueTypeFace(string name, byte[] data)
    {
        if (!TrueTypeTables.IsSingleFace(data))
        {
            throw new InvalidDataException($"font '{name}' is not a single TrueType face (collections cannot be baked)");
        }

        Name = name;
        Data = data;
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

    public string Name { get; }

    /// <summary>The whole file, handed to Raylib when an atlas is baked.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>The hhea ascender, in font units (positive, above the baseline).</summary>
    public int Ascender { get; }

    /// <summary>The hhea descender, in font units (negative, below the baseline).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int CodepointCount => _glyphs.Count;

    public static TrueTypeFace Load(string path) => new(Path.GetFileName(path), File.ReadAllBytes(path));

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
