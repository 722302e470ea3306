namespace Ridgeline.Engine;

/// <summary>The one seeded random source of a run, so that a headless run repeats exactly.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Numbers drawn since the seed was set; <see cref="Reseed"/> and <see cref="Skip"/> of as many bring the source back to this point.</summary>
    public long Drawn { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        Drawn = 0;
    }

    /// <summary>Draws <paramref name="count"/> numbers and forgets them.</summary>
    public void Skip(long count)
    {
        for (long i = 0; i < count; i++)
        {
            _ = Value;
        }
    }

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        // A range wider than int.MaxValue takes two of the source's numbers.
        Drawn += (long)maxExclusive - minInclusive > int.MaxValue ? 2 : 1;
        return _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    public float Value
    {
        get
        {
            Drawn++;
            return (float)_random.NextDouble();
        }
    }
}
