/*
 * Checks the clips that ClipSynth makes: their length, range, loudness and repeatability, and that
 * samples are made only when read. One table of kinds and lengths feeds three theories, which get
 * their clip from Make, so a new kind needs both a row and a case there. The other tests cover the
 * loop seam, a wrong sample count and refused arguments.
 */
using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    public static TheoryData<string, double> Clips => new()
    {
        { "tone", 0.5 },
        { "noise", 0.3 },
        { "cheer", 3.0 },
        { "click", 0.015 },
        { "tick", 0.006 },
        { "freewheel", 2.0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipHasItsLengthStaysInRangeAndIsNotSilent(string kind, double seconds)
    {
        AudioClip clip = Make(kind);

        Assert.Equal(seconds, clip.Length, 3);
        Assert.False(clip.IsPcm16);
        float[] samples = clip.FloatSamples.ToArray();
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(samples) > 0.01, $"{kind} is audible");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void TheSameArgumentsMakeTheSameSamples(string kind, double seconds)
    {
        _ = seconds;
        // Make runs twice, so two separate clips are compared, not one clip with itself.
        Assert.Equal(Make(kind).FloatSamples.ToArray(), Make(kind).FloatSamples.ToArray());
    }

    [Fact]
    public void TheCheerLoopsWithoutAJumpAtTheSeam()
    {
        float[] s = ClipSynth.Cheer("cheer", 3f).FloatSamples.ToArray();
        // In a loop the last sample is followed by the first, so this is the step heard at the
        // seam. It may be up to six times the average step between neighbours.
        float seam = MathF.Abs(s[0] - s[^1]);
        float typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam < typicalStep * 6f, $"seam {seam} vs typical step {typicalStep}");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void AClipKnowsItsLengthBeforeItsSamplesAreMade(string kind, double seconds)
    {
        AudioClip clip = Make(kind);
        Assert.Equal(seconds, clip.Length, 3);
        // Must come before FloatSamples is read, as that read runs the synthesiser; reading Length
        // does not.
        Assert.False(clip.IsSynthesised);

        Assert.Equal(clip.SampleCount, clip.FloatSamples.Length);
        Assert.True(clip.IsSynthesised);
    }

    [Fact]
    public void ASynthesiserThatMakesTheWrongNumberOfSamplesIsAFault()
    {
        var clip = new AudioClip("short", 22050, 100, () => new float[99]);
        // The constructor accepts the mismatch of 99 samples against 100; the fault comes at the
        // first read and names the clip.
        InvalidOperationException fault = Assert.Throws<InvalidOperationException>(() => clip.FloatSamples.Length);
        Assert.Contains("'short'", fault.Message);
    }

    [Fact]
    public void BadLengthsAndRatesAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Tone("t", 440f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.NoiseBurst("n", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", 0, new short[4]));
    }

    /// <summary>
    /// A name without its own arm gives the freewheel clip, so a missing case shows up only as a
    /// wrong length.
    /// </summary>
    private static AudioClip Make(string kind) => kind switch
    {
        "tone" => ClipSynth.Tone(kind, 440f, 0.5f),
        "noise" => ClipSynth.NoiseBurst(kind, 0.3f),
        "cheer" => ClipSynth.Cheer(kind, 3f),
        "click" => ClipSynth.Click(kind),
        "tick" => ClipSynth.FreewheelTick(kind),
        _ => ClipSynth.Freewheel(kind, 18f, 2f),
    };

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
