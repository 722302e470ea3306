namespace Ridgeline.Engine.Audio;

/// <summary>A small seeded noise source (xorshift), so a synthesised clip is the same on every run and machine.</summary>
internal struct SynthRandom
{
    private uint _state;

    public SynthRandom(int seed)
    {
        _state = (uint)seed * 2654435761u;
        if (_state == 0)
        {
            _state = 0x9E3779B9u;
        }
    }

    /// <summary>Uniform in −1..1.</summary>
    public float NextSigned() => (NextUnit() * 2f) - 1f;

    /// <summary>Uniform in 0..1.</summary>
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }
}
