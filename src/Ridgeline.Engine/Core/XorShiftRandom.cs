namespace Ridgeline.Engine;

/// <summary>
/// A small seeded xorshift source for generated content (scenery, synthesised sounds, particle effects), so it
/// is the same on every run and machine and leaves the game's own random sequence alone.
/// </summary>
public struct XorShiftRandom
{
    private uint _state;

    /// <summary>Starts from a raw state; 0, where xorshift would stick, is replaced by a fixed odd state.</summary>
    public XorShiftRandom(uint state)
    {
        _state = state == 0 ? 0x9E3779B9u : state;
    }

    /// <summary>A source whose state is the seed spread over all bits.</summary>
    public static XorShiftRandom FromSeed(int seed) => new((uint)seed * 2654435761u);

    /// <summary>Uniform in 0..1.</summary>
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in −1..1.</summary>
    public float NextSigned() => (NextUnit() * 2f) - 1f;

    public float Range(float min, float max) => min + ((max - min) * NextUnit());

    public int Below(int count) => Math.Min(count - 1, (int)(NextUnit() * count));
}
