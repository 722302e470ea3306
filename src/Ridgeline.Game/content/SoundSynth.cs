/*
 * Computes sound samples in code and wraps each finished buffer in an AudioClip at one shared
 * rate. Beep evaluates a formula per sample, Chime mixes two overlapping AddBell calls into one
 * buffer, and Whoosh filters noise, then scales it through Normalise. The noise starts from a
 * constant seed on each call, so equal arguments give equal samples.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Game.Content;

/// <summary>The game's own short sounds: beeps with a soft attack and decay, a bell-like coin chime and a swept-noise whoosh.</summary>
internal static class SoundSynth
{
    private const int Rate = ClipSynth.DefaultSampleRate;

    /// <summary>A tone with a few harmonics, a 5 ms attack and an exponential decay.</summary>
    public static AudioClip Beep(string name, float frequency, float seconds, float volume)
    {
        float[] samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            // Three factors: the attack, a decay to e^-3 (about 5%) at the end, and a linear fade
            // over the last 10 ms that keeps the cut-off from clicking.
            float envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-3f * t / seconds) * MathF.Min(1f, (seconds - t) / 0.01f);
            float phase = MathF.Tau * frequency * t;
            float tone = MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)) + (0.12f * MathF.Sin(3f * phase));
            // 1.42 is 1 + 0.3 + 0.12, the sum of the harmonics' amplitudes, so no sample exceeds
            // volume.
            samples[i] = volume * envelope * tone / 1.42f;
        }

        return new AudioClip(name, Rate, samples);
    }

    /// <summary>Two bell notes, the second a fourth above the first.</summary>
    public static AudioClip Chime(string name, float volume)
    {
        const float Seconds = 0.55f;
        float[] samples = new float[(int)(Seconds * Rate)];
        AddBell(samples, 0, 988f, volume * 0.8f);
        AddBell(samples, (int)(0.08f * Rate), 1319f, volume);
        return new AudioClip(name, Rate, samples);
    }

    /// <summary>Noise through a band that sweeps up and back down, swelling in and dying away.</summary>
    public static AudioClip Whoosh(string name, float seconds, float volume)
    {
        float[] samples = new float[(int)(seconds * Rate)];
        var random = new XorShiftRandom(0x2545F491u);
        float low = 0f;
        float band = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            float noise = random.NextSigned();
            float cutoff = 300f + (2600f * MathF.Sin(MathF.PI * t));
            // For a positive cutoff k stays between 0 and 1, so low moves towards the noise
            // without overshooting.
            float k = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
            low += (noise - low) * k;
            band += (low - band) * (k * 0.35f);
            // The swell peaks near t = 0.38 and is over by t = 0.77. Sine of the rounded pi can
            // fall just below zero, and Pow would turn that into NaN, hence the Max.
            float envelope = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.3f))), 1.5f);
            samples[i] = envelope * (low - band);
        }

        Normalise(samples, volume);
        return new AudioClip(name, Rate, samples);
    }

    private static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        // A silent or empty buffer has max 0 and skips the loop, which avoids dividing by zero.
        for (int i = 0; max > 0f && i < samples.Length; i++)
        {
            samples[i] *= peak / max;
        }
    }

    private static void AddBell(float[] samples, int start, float frequency, float volume)
    {
        for (int i = start; i < samples.Length; i++)
        {
            float t = (i - start) / (float)Rate;
            float envelope = MathF.Min(1f, t / 0.002f) * MathF.Exp(-7f * t);
            float phase = MathF.Tau * frequency * t;
            // Added rather than assigned, so a later note sounds over the tail of an earlier one.
            samples[i] += volume * envelope * ((0.7f * MathF.Sin(phase)) + (0.25f * MathF.Sin(2.76f * phase)) + (0.1f * MathF.Sin(5.4f * phase)));
        }
    }
}
