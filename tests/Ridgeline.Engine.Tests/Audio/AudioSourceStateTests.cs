/*
 * Covers what happens to a source's voices when it is muted, frozen, switched off and on, or
 * destroyed. The tests change the source, its object or the time scale, then read IsPlaying, the
 * position and the world's voice list. An enabled source keeps one voice in that list even while
 * idle, and a one-shot adds another.
 */
using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

public sealed class AudioSourceStateTests
{
    [Fact]
    public void MutingSilencesWithoutStopping()
    {
        var f = new AudioFixture(s => s.Volume = 0.8f);
        f.Source.Play();
        f.Source.Mute = true;
        f.Run(0.2f);

        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.MainVoice!.EffectiveVolume);
        Assert.InRange(f.Source.Time, 0.18, 0.22);

        f.Source.Mute = false;
        Assert.Equal(0.8f, f.Source.MainVoice.EffectiveVolume);
        // The position kept moving under the mute, so 0.4 s more takes it from 0.2 s past the end.
        f.Run(0.4f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void FrozenGameTimeHoldsThePlayPosition()
    {
        var f = new AudioFixture();
        f.Source.Play();
        f.Run(0.2f);
        f.Runtime.Time.Scale = 0f;
        // Ten clip lengths of unscaled time pass, but a scale of 0 adds no game time.
        f.Run(5f);

        Assert.True(f.World.Paused);
        Assert.True(f.Source.IsPlaying);
        Assert.InRange(f.Source.Time, 0.18, 0.22);

        f.Runtime.Time.Scale = 1f;
        Assert.False(f.World.Paused);
        f.Run(0.2f);
        Assert.True(f.Source.IsPlaying);
        f.Run(0.2f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void ASwitchedOffSourceStopsAndIgnoresPlay()
    {
        var f = new AudioFixture(s => s.Loop = true);
        f.Source.Play();
        f.Source.Enabled = false;
        Assert.False(f.Source.IsPlaying);
        // Switching off takes the voice out of the world, rather than leaving an idle one there.
        Assert.Empty(f.World.Voices);

        f.Source.Play();
        f.Source.PlayOneShot(f.Clip);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void PlayOnEnableStartsTheClipEachTimeTheSourceIsSwitchedOn()
    {
        var f = new AudioFixture(s =>
        {
            s.Loop = true;
            s.PlayOnEnable = true;
        });
        // The initialiser set PlayOnEnable before the source was enabled, so it already plays when
        // the fixture is ready.
        Assert.True(f.Source.IsPlaying);

        f.Source.Enabled = false;
        f.Run(1f);
        f.Source.Enabled = true;
        Assert.True(f.Source.IsPlaying);
        // Switching on starts a new pass from 0 and does not resume the old one.
        Assert.Equal(0, f.Source.Time);

        f.Object.SetActive(false);
        Assert.False(f.Source.IsPlaying);
        f.Object.SetActive(true);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void WithoutPlayOnEnableASourceWaitsToBeTold()
    {
        var f = new AudioFixture();
        Assert.False(f.Source.IsPlaying);
        Assert.Single(f.World.Voices);
    }

    [Fact]
    public void ADestroyedSourceLeavesTheWorld()
    {
        var f = new AudioFixture(s => s.PlayOnEnable = true);
        f.Source.PlayOneShot(f.Clip);
        Assert.Equal(2, f.World.Voices.Count);

        f.Runtime.Destroy(f.Object);
        // Destruction waits for the end of a frame, so the voices leave only after this step.
        f.Runtime.Step(AudioFixture.Frame);
        Assert.Empty(f.World.Voices);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void EachRuntimeHasItsOwnAudioWorld()
    {
        var a = new AudioFixture(s => s.PlayOnEnable = true);
        var b = new AudioFixture();

        Assert.Same(a.World, a.Runtime.Audio);
        Assert.NotSame(a.World, b.World);
        Assert.Single(a.World.Voices);
        Assert.Single(b.World.Voices);
    }
}
