namespace Ridgeline.Backend.Text;

/// <summary>
/// A face in the fallback chain with the codepoints wanted from it and its atlases, one per size bucket, each
/// baked on first use and rebaked when its wanted set has grown. The small sizes share one set (the starting
/// glyphs and every codepoint met in text), so changing numbers and words never wait for a bake; a large size
/// bakes only what was drawn at that size, as rasterising the whole starting set large costs more than the rest
/// of a frame.
/// </summary>
internal sealed class ChainFace : IDisposable
{
    private readonly GlyphSet _shared = new();
    private readonly GlyphSet?[] _ownSets;
    private readonly BakedFont?[] _atlases;
    private int[] _sorted = Array.Empty<int>();

    public ChainFace(TrueTypeFace face, int bucketCount)
    {
        Face = face;
        _atlases = new BakedFont?[bucketCount];
        _ownSets = new GlyphSet?[bucketCount];
    }

    public TrueTypeFace Face { get; }

    public int WantedCount => _shared.Count;

    /// <summary>Adds a codepoint the face has to the set the small sizes bake; true when it was new.</summary>
    public bool Want(int codepoint) => _shared.Add(codepoint);

    /// <summary>Adds a codepoint to be drawn at a size bucket: to that bucket's own set when it has one.</summary>
    public void WantAt(int bucket, int codepoint)
    {
        if (SizeBuckets.BakesOwnSet(bucket))
        {
            (_ownSets[bucket] ??= new GlyphSet()).Add(codepoint);
        }
    }

    public bool IsWanted(int codepoint) => _shared.Contains(codepoint);

    /// <summary>
    /// The atlas of a bucket, baked now when it is stale, unless <paramref name="oncePerFrame"/> and it was already
    /// baked in <paramref name="frame"/> (then it serves what it has until a later frame). Null when nothing is baked.
    /// </summary>
    public BakedFont? Atlas(int bucket, int size, long frame, bool oncePerFrame)
    {
        (BakedFont atlas, GlyphSet? set) = AtlasAndSet(bucket, size);
        bool stale = set != null && atlas.BakedVersion != set.Version && set.Count > 0;
        if (stale && (!oncePerFrame || atlas.BuiltFrame != frame))
        {
            atlas.Bake(Face, Sorted(set!), set!.Count, set.Version, frame);
        }

        return atlas.BakedVersion < 0 ? null : atlas;
    }

    /// <summary>The work that rasterises a bucket's atlas with the codepoints wanted now (run it on any thread).</summary>
    public Action PrepareAtlas(int bucket, int size)
    {
        (BakedFont atlas, GlyphSet? set) = AtlasAndSet(bucket, size);
        if (set == null || set.Count == 0)
        {
            return static () => { };
        }

        int[] codepoints = Sorted(set)[..set.Count];
        int version = set.Version;
        return () => atlas.Rasterize(Face, codepoints, version);
    }

    public void Dispose()
    {
        foreach (BakedFont? atlas in _atlases)
        {
            atlas?.Dispose();
        }
    }

    /// <summary>A bucket's atlas (made on first ask) and the set it bakes: its own, or the shared one.</summary>
    private (BakedFont Atlas, GlyphSet? Set) AtlasAndSet(int bucket, int size) =>
        (_atlases[bucket] ??= new BakedFont(size), SizeBuckets.BakesOwnSet(bucket) ? _ownSets[bucket] : _shared);

    private int[] Sorted(GlyphSet set)
    {
        if (_sorted.Length < set.Count)
        {
            _sorted = new int[Math.Max(set.Count, _sorted.Length * 2)];
        }

        set.CopyTo(_sorted);
        Array.Sort(_sorted, 0, set.Count);
        return _sorted;
    }

    /// <summary>A set of codepoints with a version that grows with it.</summary>
    private sealed class GlyphSet
    {
        private readonly HashSet<int> _codepoints = new();

        public int Version { get; private set; }

        public int Count => _codepoints.Count;

        public bool Add(int codepoint)
        {
            if (!_codepoints.Add(codepoint))
            {
                return false;
            }

            Version++;
            return true;
        }

        public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

        public void CopyTo(int[] target) => _codepoints.CopyTo(target);
    }
}
