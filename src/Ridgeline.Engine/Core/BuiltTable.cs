using System.Collections.Concurrent;

namespace Ridgeline.Engine;

/// <summary>
/// Content built once per key and shared for the life of the process (a mesh per look, a sprite per name): each
/// entry is a <see cref="Built{T}"/>, so different keys may be built on different threads at once and a key is
/// built by one of them only.
/// </summary>
public sealed class BuiltTable<TKey, T>
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Built<T>> _entries;
    private readonly Func<TKey, T> _build;

    public BuiltTable(Func<TKey, T> build, IEqualityComparer<TKey>? comparer = null)
    {
        _build = build;
        _entries = new ConcurrentDictionary<TKey, Built<T>>(comparer);
    }

    /// <summary>The content for <paramref name="key"/>, built now if it is the first ask.</summary>
    public T this[TKey key] => Entry(key).Value;

    /// <summary>The entry for <paramref name="key"/>, built or not (to build it ahead).</summary>
    public Built<T> Entry(TKey key) => _entries.GetOrAdd(key, static (k, table) => new Built<T>(() => table._build(k)), this);
}
