namespace Ridgeline.Backend.Text;

/// <summary>
/// The fonts text is drawn with, in order: each codepoint comes from the first face that has it (the Latin face,
/// then the CJK face); one missing from all draws as the replacement mark. Layout uses the faces' own advances
/// and the first face's line metrics, so widths are the same whichever atlas size draws them.
/// Atlases are baked lazily per face and size bucket: the starting set first, then every new codepoint met in
/// text; the large sizes bake only the codepoints drawn at them. Once frames are signalled
/// (<see cref="BeginFrame"/>), each atlas is rebaked at most once a frame; a glyph that misses that frame's bake
/// shows from the next frame on.
/// </summary>
public sealed class FontChain : IDisposable
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    private readonly ChainFace[] _faces;
    private readonly int _replacementFace;
    private readonly int _replacement;
    private long _frame;
    private bool _framesSignalled;

    public FontChain(IReadOnlyList<TrueTypeFace> faces)
    {
        if (faces.Count == 0)
        {
            throw new ArgumentException("a font chain needs at least one face", nameof(faces));
        }

        _faces = new ChainFace[faces.Count];
        for (int i = 0; i < faces.Count; i++)
        {
            _faces[i] = new ChainFace(faces[i], SizeBuckets.Count);
        }

        _replacement = faces[0].HasGlyph(Codepoints.Replacement) ? Codepoints.Replacement : '?';
        _replacementFace = Math.Max(FirstFaceWith(_replacement), 0);
        foreach (int cp in StartingGlyphs.All())
        {
            WantCodepoint(cp);
        }
    }

    /// <summary>The folder the program's bundled fonts are copied to.</summary>
    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public int FaceCount => _faces.Length;

    /// <summary>The primary face: its metrics set the line.</summary>
    public TrueTypeFace Primary => _faces[0].Face;

    /// <summary>The bundled chain: DejaVu Sans for Latin, then Droid Sans Fallback for CJK.</summary>
    public static FontChain LoadBundled(string? folder = null)
    {
        folder ??= BundledFolder;
        return new FontChain(new[]
        {
            TrueTypeFace.Load(Path.Combine(folder, LatinFile)),
            TrueTypeFace.Load(Path.Combine(folder, CjkFile)),
        });
    }

    public TrueTypeFace Face(int index) => _faces[index].Face;

    /// <summary>Which face draws a codepoint and as what; -1 for control characters, which draw nothing.</summary>
    public int Resolve(int codepoint, out int drawn)
    {
        drawn = codepoint;
        if (Codepoints.IsControl(codepoint))
        {
            return -1;
        }

        int face = FirstFaceWith(codepoint);
        if (face >= 0)
        {
            return face;
        }

        drawn = _replacement;
        return _replacementFace;
    }

    /// <summary>The horizontal advance of a codepoint at an em size in pixels.</summary>
    public float Advance(int codepoint, float em)
    {
        int face = Resolve(codepoint, out int drawn);
        return face < 0 ? 0f : _faces[face].Face.AdvanceEm(drawn) * em;
    }

    public float Measure(ReadOnlySpan<char> text, float em)
    {
        float width = 0f;
        for (int i = 0; i < text.Length;)
        {
            width += Advance(Codepoints.Next(text, ref i), em);
        }

        return width;
    }

    /// <summary>From the top of a line to its baseline.</summary>
    public float Ascent(float em) => em * Primary.Ascender / Primary.UnitsPerEm;

    public float LineHeight(float em) => em * (Primary.Ascender - Primary.Descender + Primary.LineGap) / Primary.UnitsPerEm;

    /// <summary>Marks a new frame: atlases may be rebaked once more.</summary>
    public void BeginFrame()
    {
        _framesSignalled = true;
        _frame++;
    }

    /// <summary>
    /// Registers every codepoint of the text for baking at an em size, so one rebake covers the whole string.
    /// </summary>
    public void Want(ReadOnlySpan<char> text, float em)
    {
        // The size is the line's: each face's bucket is worked out once, on the face's first glyph.
        Span<int> buckets = stackalloc int[_faces.Length];
        buckets.Fill(-1);
        for (int i = 0; i < text.Length;)
        {
            int face = Resolve(Codepoints.Next(text, ref i), out int drawn);
            if (face >= 0)
            {
                if (buckets[face] < 0)
                {
                    buckets[face] = BucketOf(face, em);
                }

                _faces[face].Want(drawn);
                _faces[face].WantAt(buckets[face], drawn);
            }
        }
    }

    /// <summary>True when a codepoint is in its face's baking set (it draws once the atlas is current).</summary>
    public bool IsWanted(int codepoint)
    {
        int face = Resolve(codepoint, out int drawn);
        return face >= 0 && _faces[face].IsWanted(drawn);
    }

    /// <summary>How many codepoints a face bakes so far.</summary>
    public int WantedCount(int face) => _faces[face].WantedCount;

    /// <summary>
    /// The atlas that draws a face at an em size, with the scale from atlas pixels to screen pixels. Needs the
    /// window's graphics context. Null when the face has nothing baked.
    /// </summary>
    internal BakedFont? Atlas(int face, float em, out float scale)
    {
        ChainFace chainFace = _faces[face];
        int bucket = BucketOf(face, em);
        int size = SizeBuckets.SizeOf(bucket);
        scale = chainFace.Face.RaylibSizeForEm(em) / size;
        return chainFace.Atlas(bucket, size, _frame, _framesSignalled);
    }

    /// <summary>The size bucket whose atlas draws a face at an em size.</summary>
    internal int BucketOf(int face, float em) => SizeBuckets.For(_faces[face].Face.RaylibSizeForEm(em));

    /// <summary>
    /// Rasterises the given atlases on workers without the graphics context; each is uploaded when first drawn,
    /// if no codepoint was wanted since. Call while nothing else uses the chain.
    /// </summary>
    internal void Rasterize(IEnumerable<(int Face, int Bucket)> atlases)
    {
        Action[] work = atlases.Select(a => _faces[a.Face].PrepareAtlas(a.Bucket, SizeBuckets.SizeOf(a.Bucket))).ToArray();
        Parallel.Invoke(work);
    }

    /// <summary>
    /// Frees every atlas (call before the window closes). The chain stays usable: atlases bake again on next
    /// use, so one chain can serve a window that is closed and opened again.
    /// </summary>
    public void Dispose()
    {
        foreach (ChainFace face in _faces)
        {
            face.Dispose();
        }
    }

    private void WantCodepoint(int codepoint)
    {
        int face = Resolve(codepoint, out int drawn);
        if (face >= 0)
        {
            _faces[face].Want(drawn);
        }
    }

    private int FirstFaceWith(int codepoint)
    {
        for (int i = 0; i < _faces.Length; i++)
        {
            if (_faces[i].Face.HasGlyph(codepoint))
            {
                return i;
            }
        }

        return -1;
    }
}
