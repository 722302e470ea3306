namespace Ridgeline.Engine.Audio;

/// <summary>
/// A mono sound held in memory: 32-bit float samples (−1..1) or 16-bit integer samples, at a sample rate.
/// Clips never change once made, so a device uploads each one once. A clip made with a synthesiser makes its samples
/// when they are first read, so a run without a sound device never holds them.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _floats;
    private readonly short[]? _pcm16;
    private readonly Built<float[]>? _synthesised;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, samples.Length)
    {
        _floats = samples;
    }

    public AudioClip(string name, int sampleRate, short[] samples)
        : this(name, sampleRate, samples.Length)
    {
        _pcm16 = samples;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> float samples that <paramref name="synthesise"/> makes when first read.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> synthesise)
        : this(name, sampleRate, sampleCount)
    {
        _synthesised = new Built<float[]>(() =>
        {
            float[] samples = synthesise();
            if (samples.Length != sampleCount)
            {
                throw new InvalidOperationException($"clip '{name}' was to have {sampleCount} samples, and its synthesiser made {samples.Length}");
            }

            return samples;
        });
    }

    private AudioClip(string name, int sampleRate, int sampleCount)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}' needs a positive sample rate, not {sampleRate}");
        }

        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public double Length => SampleCount / (double)SampleRate;

    /// <summary>True when the samples are 16-bit integers (<see cref="Pcm16Samples"/>), false for floats.</summary>
    public bool IsPcm16 => _pcm16 != null;

    public ReadOnlySpan<float> FloatSamples => _synthesised?.Value ?? _floats;

    /// <summary>Whether the samples exist yet (always, for a clip made from samples).</summary>
    public bool IsSynthesised => _synthesised?.IsBuilt ?? true;

    public ReadOnlySpan<short> Pcm16Samples => _pcm16;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
