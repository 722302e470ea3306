namespace Ridgeline.Backend.Text;

/// <summary>
/// A face in the fallback chain with the codepoints wanted from it and its atlases, one per size bucket, each
/// baked on first use and rebaked when the wanted set has grown.
/// </summary>
internal sealed class ChainFace : IDisposable
{
    private readonly HashSet<int> _wanted = new();
    private readonly BakedFont?[] _atlases;
    private int[] _sorted = Array.Empty<int>();

    public ChainFace(TrueTypeFace face, int bucketCount)
    {
        Face = face;
        _atlases = new BakedFont?[bucketCount];
    }

    public TrueTypeFace Face { get; }

    /// <summary>Grows whenever a new codepoint is wanted.</summary>
    public int Version { get; private set; }

    public int WantedCount => _wanted.Count;

    /// <summary>Adds a codepoint the face has to the set to bake; true when it was new.</summary>
    public bool Want(int codepoint)
    {
        if (!_wanted.Add(codepoint))
        {
            return false;
        }

        Version++;
        return true;
    }

    public bool IsWanted(int codepoint) => _wanted.Contains(codepoint);

    /// <summary>
    /// The atlas of a bucket, baked now when it is stale, unless <paramref name="oncePerFrame"/> and it was already
    /// baked in <paramref name="frame"/> (then it serves what it has until a later frame). Null when nothing is baked.
    /// </summary>
    public BakedFont? Atlas(int bucket, int size, long frame, bool oncePerFrame)
    {
        BakedFont atlas = _atlases[bucket] ??= new BakedFont(size);
        bool stale = atlas.BakedVersion != Version && _wanted.Count > 0;
        if (stale && (!oncePerFrame || atlas.BuiltFrame != frame))
        {
            atlas.Bake(Face, SortedWanted(), _wanted.Count, Version, frame);
        }

        return atlas.BakedVersion < 0 ? null : atlas;
    }

    public void Dispose()
    {
        foreach (BakedFont? atlas in _atlases)
        {
            atlas?.Dispose();
        }
    }

    private int[] SortedWanted()
    {
        if (_sorted.Length < _wanted.Count)
        {
            _sorted = new int[Math.Max(_wanted.Count, _sorted.Length * 2)];
        }

        _wanted.CopyTo(_sorted);
        Array.Sort(_sorted, 0, _wanted.Count);
        return _sorted;
    }
}
