namespace Ridgeline.Backend;

/// <summary>
/// Decides when to hand memory back to the system: loading a scene, painting its pictures and building its programs
/// leave the managed heap and the C heap holding far more than the race then uses, and neither gives it back on its
/// own while the game allocates nothing a frame. A load shows as the managed heap handing out more than
/// <see cref="ChangeBytes"/>, or the C heap's use moving by more than that either way (freeing a gone scene's copies
/// leaves free pages too); once neither has moved for <see cref="QuietSeconds"/>, it is time to settle, once per
/// load. A race that has settled is not settled again until something loads or is freed.
/// </summary>
public sealed class HeapSettle
{
    /// <summary>A change of either heap since the last look that counts as loading (or freeing).</summary>
    public const long ChangeBytes = 1 << 20;

    /// <summary>How long both heaps must keep still after a load before it settles.</summary>
    public const double QuietSeconds = 0.5;

    private long _managed = long.MinValue;
    private long _native = long.MinValue;
    private double? _loadedAt;

    /// <summary>
    /// One frame's look at the heaps: the bytes the managed heap has handed out since the start, and the C heap's
    /// bytes in use. True when the caller should settle now.
    /// </summary>
    public bool Observe(double now, long managedAllocated, long nativeInUse)
    {
        if (Moved(managedAllocated, _managed) || Moved(nativeInUse, _native))
        {
            (_managed, _native, _loadedAt) = (managedAllocated, nativeInUse, now);
            return false;
        }

        if (_loadedAt is { } loaded && now - loaded >= QuietSeconds)
        {
            _loadedAt = null;
            return true;
        }

        return false;
    }

    /// <summary>What a settle has itself freed or allocated is not a load: the heaps are looked at afresh.</summary>
    public void Settled(long managedAllocated, long nativeInUse) => (_managed, _native) = (managedAllocated, nativeInUse);

    private static bool Moved(long now, long before) => before == long.MinValue || Math.Abs(now - before) > ChangeBytes;
}
