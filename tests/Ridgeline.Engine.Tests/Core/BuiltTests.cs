/*
 * Checks values that are built on first use: one build shared by concurrent readers, a failed
 * build that is tried again, and a table with one entry per key. The builders count their own runs
 * with thread-safe means, since readers run in parallel.
 */
namespace Ridgeline.Engine.Tests.Core;

public sealed class BuiltTests
{
    [Fact]
    public void ContentIsBuiltOnceByOneBuilderWhileManyReadAtOnce()
    {
        int builds = 0;
        var built = new Built<(int, string)>(() =>
        {
            Interlocked.Increment(ref builds);
            // Keeps the build open for a while, so that other readers can arrive before it is
            // done.
            Thread.Sleep(20);
            return (7, "seven");
        });
        Assert.False(built.IsBuilt);

        var seen = new (int, string)[8];
        Parallel.For(0, seen.Length, i => seen[i] = built.Value);

        Assert.Equal(1, builds);
        Assert.True(built.IsBuilt);
        Assert.All(seen, s => Assert.Equal((7, "seven"), s));
    }

    [Fact]
    public void AFaultGoesToTheReaderAndTheNextReaderBuildsAgain()
    {
        int tries = 0;
        // Tries 1 and 2 throw and try 3 succeeds: the first fails in BuildAhead, the second goes
        // to the first reader, and the third is kept.
        var built = new Built<string>(() => Interlocked.Increment(ref tries) < 3 ? throw new InvalidDataException($"try {tries}") : "made");

        built.BuildAhead();
        SpinWait.SpinUntil(() => Volatile.Read(ref tries) >= 1, TimeSpan.FromSeconds(10));

        Assert.False(built.IsBuilt);
        Assert.StartsWith("try", Assert.Throws<InvalidDataException>(() => built.Value).Message);
        Assert.Equal("made", built.Value);
        Assert.Equal(3, tries);
    }

    [Fact]
    public void ATableBuildsEachKeyOnceAndKeysApart()
    {
        var builds = new System.Collections.Concurrent.ConcurrentBag<string>();
        var table = new BuiltTable<string, string>(k =>
        {
            builds.Add(k);
            return k.ToUpperInvariant();
        }, StringComparer.OrdinalIgnoreCase);

        string[] seen = new string[16];
        // Even indexes ask for "a" and odd ones for "B", so sixteen reads share two builds.
        Parallel.For(0, seen.Length, i => seen[i] = table[i % 2 == 0 ? "a" : "B"]);

        Assert.Equal(["A", "B"], builds.Select(b => b.ToUpperInvariant()).Order());
        Assert.All(seen, s => Assert.Contains(s, new[] { "A", "B" }));
        Assert.Same(table["b"], table["B"]);
        Assert.True(table.Entry("a").IsBuilt);
        // Asking for an entry does not build it; only reading its value does.
        Assert.False(table.Entry("c").IsBuilt);
    }
}
