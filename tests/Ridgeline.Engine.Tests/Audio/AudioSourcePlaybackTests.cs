/*
 * Checks how a source's play state and position follow game time, using a fixture whose clip lasts
 * 0.5 s (500 samples at 1000 a second) and whose frames last 0.02 s. Tests issue Play, PlayOneShot
 * or Stop, run frames, then read IsPlaying and Time. Running positions are checked to within one
 * frame either way.
 */
using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

public sealed class AudioSourcePlaybackTests
{
    [Fact]
    public void AClipPlaysForItsLengthInGameTimeAndThenStops()
    {
        var f = new AudioFixture();
        Assert.False(f.Source.IsPlaying);

        f.Source.Play();
        Assert.True(f.Source.IsPlaying);
        f.Run(0.3f);
        Assert.True(f.Source.IsPlaying);
        Assert.InRange(f.Source.Time, 0.28, 0.32);
        f.Run(0.3f);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Source.Time);
    }

    [Fact]
    public void PlayAgainRestartsFromTheBeginning()
    {
        var f = new AudioFixture();
        f.Source.Play();
        f.Run(0.4f);
        f.Source.Play();
        Assert.Equal(0, f.Source.Time);
        // 0.4 s plus 0.4 s is longer than the clip, so it still plays only because the second Play
        // went back to 0.
        f.Run(0.4f);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipWrapsAndTurningLoopOffLetsThePassFinish()
    {
        var f = new AudioFixture(s => s.Loop = true);
        f.Source.Play();
        f.Run(1.2f);
        Assert.True(f.Source.IsPlaying);
        // 1.2 s is two passes of 0.5 s and 0.2 s of a third.
        Assert.InRange(f.Source.Time, 0.18, 0.22);

        f.Source.Loop = false;
        Assert.InRange(f.Source.Time, 0.18, 0.22);
        // The pass goes on from 0.2 s to 0.4 s; the next run takes it past the end at 0.5 s.
        f.Run(0.2f);
        Assert.True(f.Source.IsPlaying);
        f.Run(0.2f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void TurningLoopOnDoesNotReviveAClipThatHasEnded()
    {
        var f = new AudioFixture();
        f.Source.Play();
        f.Run(1f);
        f.Source.Loop = true;
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void StopEndsTheClipAndEveryOneShot()
    {
        var f = new AudioFixture(s => s.Loop = true);
        f.Source.Play();
        f.Source.PlayOneShot(f.Clip);
        f.Source.Stop();
        Assert.False(f.Source.IsPlaying);
        f.Run(0.1f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void AOneShotCountsAsPlayingUntilItEndsAndLeavesTheClipAlone()
    {
        var f = new AudioFixture();
        var tick = new AudioClip("tick", 1000, new float[100]);

        f.Source.PlayOneShot(tick, 0.5f);
        Assert.True(f.Source.IsPlaying);
        // The one-shot alone makes the source count as playing; its main voice was not started.
        Assert.False(f.Source.MainVoice!.IsPlayingAt(f.World.Now));
        AudioVoice shot = Assert.Single(f.World.Voices, v => v.IsOneShot);
        Assert.Equal(0.5f, shot.EffectiveVolume);
        f.Run(0.2f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapUpToTheLimitAndThenTheOldestGivesWay()
    {
        var f = new AudioFixture();
        // Starts three more than the limit, one frame apart, so that the start times differ and
        // show which ones were replaced.
        for (int i = 0; i < AudioSource.MaxOneShots + 3; i++)
        {
            f.Source.PlayOneShot(f.Clip);
            f.Runtime.Step(AudioFixture.Frame);
        }

        AudioVoice[] shots = f.World.Voices.Where(v => v.IsOneShot).ToArray();
        Assert.Equal(AudioSource.MaxOneShots, shots.Length);
        // The oldest one left has aged MaxOneShots frames of 0.02 s, which must stay below the
        // clip's 0.5 s for this to hold.
        Assert.All(shots, v => Assert.True(v.IsPlayingAt(f.World.Now)));
        double firstStart = shots.Min(v => v.StartTime);
        Assert.True(firstStart >= 3 * AudioFixture.Frame, "the three oldest one-shots were replaced");
    }

    [Fact]
    public void PitchSetsHowFastThePositionRunsFromTheMomentItChanges()
    {
        var f = new AudioFixture();
        f.Source.Play();
        f.Run(0.2f);
        f.Source.Pitch = 2f;
        Assert.InRange(f.Source.Time, 0.18, 0.22);
        // At pitch 2, 0.1 s of game time moves the position by 0.2 s, from 0.2 to 0.4; the next
        // 0.1 s passes the end.
        f.Run(0.1f);
        Assert.InRange(f.Source.Time, 0.38, 0.42);
        f.Run(0.1f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void GivingADifferentClipStopsTheOnePlaying()
    {
        var f = new AudioFixture();
        f.Source.Play();
        // Setting the clip it already has is no change, so playback goes on.
        f.Source.Clip = f.Clip;
        Assert.True(f.Source.IsPlaying);

        f.Source.Clip = new AudioClip("other", 1000, new float[500]);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void WithoutAClipPlayDoesNothing()
    {
        var f = new AudioFixture(s => s.Clip = null);
        f.Source.Play();
        f.Source.PlayOneShot(null);
        Assert.False(f.Source.IsPlaying);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeStaysWithinZeroToOne(float given, float kept)
    {
        // NaN is kept as 0, the same as a negative volume.
        var f = new AudioFixture(s => s.Volume = given);
        Assert.Equal(kept, f.Source.Volume);
    }
}
