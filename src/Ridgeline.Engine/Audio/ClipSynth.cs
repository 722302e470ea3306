namespace Ridgeline.Engine.Audio;

/// <summary>
/// Makes the game's sounds by code: tones and beeps, a bell chime, noise bursts, a whoosh, a crowd cheer, a click and
/// a freewheel tick. Every clip
/// is mono float at <see cref="DefaultSampleRate"/> unless asked otherwise, and the same for the same arguments. Its
/// length is known at once and its samples are made when first read (a silent run never makes them).
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 22050;

    private const float Tau = MathF.PI * 2f;

    /// <summary>A sine tone with short fades at both ends (no clicks).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        return Later(name, sampleRate, SampleCount(seconds, sampleRate), samples =>
        {
            float fade = MathF.Min(0.01f, seconds * 0.25f);
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)sampleRate;
                samples[i] = volume * MathF.Sin(Tau * frequency * t) * Fades(t, seconds, fade);
            }
        });
    }

    /// <summary>A tone with a few harmonics, a 5 ms attack and an exponential decay.</summary>
    public static AudioClip Beep(string name, float frequency, float seconds, float volume)
    {
        return Later(name, DefaultSampleRate, (int)(seconds * DefaultSampleRate), samples =>
        {
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)DefaultSampleRate;
                float envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-3f * t / seconds) * MathF.Min(1f, (seconds - t) / 0.01f);
                float phase = MathF.Tau * frequency * t;
                float tone = MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)) + (0.12f * MathF.Sin(3f * phase));
                samples[i] = volume * envelope * tone / 1.42f;
            }
        });
    }

    /// <summary>Two bell notes, the second a fourth above the first.</summary>
    public static AudioClip Chime(string name, float volume)
    {
        const float Seconds = 0.55f;
        return Later(name, DefaultSampleRate, (int)(Seconds * DefaultSampleRate), samples =>
        {
            AddBell(samples, 0, 988f, volume * 0.8f);
            AddBell(samples, (int)(0.08f * DefaultSampleRate), 1319f, volume);
        });
    }

    /// <summary>Noise through a band that sweeps up and back down, swelling in and dying away.</summary>
    public static AudioClip Whoosh(string name, float seconds, float volume)
    {
        return Later(name, DefaultSampleRate, (int)(seconds * DefaultSampleRate), samples =>
        {
            var random = new XorShiftRandom(0x2545F491u);
            float low = 0f;
            float band = 0f;
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)samples.Length;
                float noise = random.NextSigned();
                float cutoff = 300f + (2600f * MathF.Sin(MathF.PI * t));
                float k = 1f - MathF.Exp(-MathF.Tau * cutoff / DefaultSampleRate);
                low += (noise - low) * k;
                band += (low - band) * (k * 0.35f);
                float envelope = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.3f))), 1.5f);
                samples[i] = envelope * (low - band);
            }

            Normalise(samples, volume);
        });
    }

    /// <summary>White noise that dies away exponentially over its length.</summary>
    public static AudioClip NoiseBurst(string name, float seconds, float volume = 0.5f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        return Later(name, sampleRate, SampleCount(seconds, sampleRate), samples =>
        {
            var random = XorShiftRandom.FromSeed(seed);
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)sampleRate;
                samples[i] = volume * random.NextSigned() * MathF.Exp(-5f * t / MathF.Max(seconds, 1e-3f));
            }
        });
    }

    /// <summary>
    /// A crowd cheering: band-limited noise that swells and falls, with a few voices gliding over it. The end
    /// is blended into the start so the clip loops without a seam.
    /// </summary>
    public static AudioClip Cheer(string name, float seconds = 4f, float volume = 0.5f, int seed = 7, int sampleRate = DefaultSampleRate)
    {
        int count = SampleCount(seconds, sampleRate);
        return new AudioClip(name, sampleRate, count, () =>
        {
            int overlap = Math.Min(count / 4, sampleRate / 4);
            float[] raw = new float[count + overlap];
            CrowdNoise(raw, sampleRate, seed);
            CrowdVoices(raw, sampleRate, seed + 1);
            float[] samples = LoopBlend(raw, count, overlap);
            Normalise(samples, volume);
            return samples;
        });
    }

    /// <summary>A short button click: a bright ping over a noise transient, about 15 ms.</summary>
    public static AudioClip Click(string name, float volume = 0.6f, int sampleRate = DefaultSampleRate)
    {
        return Later(name, sampleRate, SampleCount(0.015f, sampleRate), samples =>
        {
            var random = XorShiftRandom.FromSeed(3);
            for (int i = 0; i < samples.Length; i++)
            {
                float t = i / (float)sampleRate;
                float ping = MathF.Sin(Tau * 1800f * t) * MathF.Exp(-t * 350f);
                float snap = random.NextSigned() * MathF.Exp(-t * 1200f);
                samples[i] = volume * ((0.7f * ping) + (0.5f * snap));
            }
        });
    }

    /// <summary>One tick of a bicycle freewheel pawl: a few milliseconds of metallic ring.</summary>
    public static AudioClip FreewheelTick(string name, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        return Later(name, sampleRate, SampleCount(0.006f, sampleRate), samples => AddTick(samples, 0, sampleRate, volume, XorShiftRandom.FromSeed(5)));
    }

    /// <summary>A coasting freewheel: ticks at a steady rate with slight unevenness, loopable.</summary>
    public static AudioClip Freewheel(string name, float ticksPerSecond = 18f, float seconds = 2f, float volume = 0.4f, int seed = 11, int sampleRate = DefaultSampleRate)
    {
        return Later(name, sampleRate, SampleCount(seconds, sampleRate), samples =>
        {
            var random = XorShiftRandom.FromSeed(seed);
            int ticks = Math.Max(1, (int)MathF.Round(seconds * ticksPerSecond));
            float spacing = samples.Length / (float)ticks;
            for (int k = 0; k < ticks; k++)
            {
                int at = (int)((k + (0.15f * random.NextSigned())) * spacing);
                float level = volume * (0.8f + (0.2f * random.NextUnit()));
                AddTick(samples, Math.Clamp(at, 0, samples.Length - 1), sampleRate, level, random);
            }
        });
    }

    // A clip whose samples are filled in when first read.
    private static AudioClip Later(string name, int sampleRate, int count, Action<float[]> fill) =>
        new(name, sampleRate, count, () =>
        {
            float[] samples = new float[count];
            fill(samples);
            return samples;
        });

    private static int SampleCount(float seconds, int sampleRate)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"a clip needs a positive length, not {seconds}");
        }

        return Math.Max(1, (int)MathF.Round(seconds * sampleRate));
    }

    private static float Fades(float t, float length, float fade) =>
        fade <= 0f ? 1f : MathF.Min(1f, MathF.Min(t / fade, (length - t) / fade));

    private static void AddTick(float[] samples, int at, int sampleRate, float volume, XorShiftRandom random)
    {
        int length = Math.Min(samples.Length - at, (int)(0.006f * sampleRate));
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)sampleRate;
            float ring = (MathF.Sin(Tau * 4200f * t) + (0.6f * MathF.Sin(Tau * 6900f * t))) * MathF.Exp(-t * 900f);
            float edge = random.NextSigned() * MathF.Exp(-t * 3000f);
            samples[at + i] += volume * ((0.6f * ring) + (0.4f * edge));
        }
    }

    private static void AddBell(float[] samples, int start, float frequency, float volume)
    {
        for (int i = start; i < samples.Length; i++)
        {
            float t = (i - start) / (float)DefaultSampleRate;
            float envelope = MathF.Min(1f, t / 0.002f) * MathF.Exp(-7f * t);
            float phase = MathF.Tau * frequency * t;
            samples[i] += volume * envelope * ((0.7f * MathF.Sin(phase)) + (0.25f * MathF.Sin(2.76f * phase)) + (0.1f * MathF.Sin(5.4f * phase)));
        }
    }

    /// <summary>Noise through a band filter (about 300 Hz to 3 kHz) under a slowly wandering swell.</summary>
    private static void CrowdNoise(float[] samples, int sampleRate, int seed)
    {
        var random = XorShiftRandom.FromSeed(seed);
        float low = 0f;
        float high = 0f;
        float lowCut = OnePole(300f, sampleRate);
        float highCut = OnePole(3000f, sampleRate);
        float swell = 0.7f;
        float swellTarget = 0.7f;
        int swellPeriod = sampleRate / 3;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % swellPeriod == 0)
            {
                swellTarget = 0.5f + (0.5f * random.NextUnit());
            }

            swell += (swellTarget - swell) * (4f / sampleRate);
            float noise = random.NextSigned();
            high += (noise - high) * highCut;
            low += (high - low) * lowCut;
            samples[i] += (high - low) * swell;
        }
    }

    /// <summary>A handful of rising "woo" voices with vibrato, each coming and going at random.</summary>
    private static void CrowdVoices(float[] samples, int sampleRate, int seed)
    {
        var random = XorShiftRandom.FromSeed(seed);
        const int voices = 6;
        for (int v = 0; v < voices; v++)
        {
            float duration = 0.6f + random.NextUnit();
            int length = Math.Min(samples.Length, (int)(duration * sampleRate));
            int at = (int)(random.NextUnit() * Math.Max(1, samples.Length - length));
            float pitch = 280f + (random.NextUnit() * 320f);
            float phase = 0f;
            for (int i = 0; i < length; i++)
            {
                float t = i / (float)sampleRate;
                float glide = pitch * (1f + (0.35f * t / duration)) * (1f + (0.02f * MathF.Sin(Tau * 6f * t)));
                phase += Tau * glide / sampleRate;
                float envelope = MathF.Sin(MathF.PI * t / duration);
                samples[at + i] += 0.12f * envelope * (MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)));
            }
        }
    }

    private static float OnePole(float cutoff, int sampleRate) => 1f - MathF.Exp(-Tau * cutoff / sampleRate);

    /// <summary>Cross-fades the extra tail into the head, so the last sample leads smoothly into the first.</summary>
    private static float[] LoopBlend(float[] raw, int count, int overlap)
    {
        float[] samples = new float[count];
        Array.Copy(raw, samples, count);
        for (int i = 0; i < overlap; i++)
        {
            float w = i / (float)overlap;
            samples[i] = (raw[i] * w) + (raw[count + i] * (1f - w));
        }

        return samples;
    }

    private static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
