namespace Ridgeline.Backend;

/// <summary>
/// Frees the GPU copies that were not drawn for a while (their scene is gone); one per table of copies, which it
/// sweeps without allocating. What each freed copy was of is then told to <c>afterFree</c>, if given.
/// </summary>
internal sealed class GpuSweep<TKey, TCopy>
    where TKey : notnull
    where TCopy : IGpuCopy
{
    /// <summary>A copy not drawn for more frames than this is freed.</summary>
    public const long UnusedFramesBeforeFree = 300;

    private readonly List<TKey> _stale = new();
    private readonly Action<TKey>? _afterFree;

    public GpuSweep(Action<TKey>? afterFree = null)
    {
        _afterFree = afterFree;
    }

    /// <summary>Frees and removes every copy of <paramref name="copies"/> not drawn lately.</summary>
    public void FreeUnused(Dictionary<TKey, TCopy> copies, long frame)
    {
        foreach (KeyValuePair<TKey, TCopy> entry in copies)
        {
            if (frame - entry.Value.LastUsedFrame > UnusedFramesBeforeFree)
            {
                _stale.Add(entry.Key);
            }
        }

        foreach (TKey key in _stale)
        {
            copies.Remove(key, out TCopy? copy);
            copy!.Dispose();
            _afterFree?.Invoke(key);
        }

        _stale.Clear();
    }

    /// <summary>Frees and removes every copy.</summary>
    public static void FreeAll(Dictionary<TKey, TCopy> copies)
    {
        foreach (TCopy copy in copies.Values)
        {
            copy.Dispose();
        }

        copies.Clear();
    }
}
