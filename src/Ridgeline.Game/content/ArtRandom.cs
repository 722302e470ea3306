namespace Ridgeline.Game.Content;

/// <summary>A small seeded xorshift source, so generated scenery is the same on every run and machine.</summary>
internal struct ArtRandom
{
    private uint _state;

    public ArtRandom(int seed)
    {
        _state = ((uint)seed * 2654435761u) | 1u;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + ((max - min) * Next());

    public int Below(int count) => Math.Min(count - 1, (int)(Next() * count));
}
