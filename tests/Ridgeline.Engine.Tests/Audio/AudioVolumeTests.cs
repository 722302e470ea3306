/*
 * Checks that a voice's effective volume is its source's volume times the master level and the
 * level of its own bus, with a one-shot's scale on top. Levels are set on the world and read back
 * through the voices.
 */
using Ridgeline.Engine.Audio;

namespace Ridgeline.Engine.Tests.Audio;

public sealed class AudioVolumeTests
{
    [Theory]
    [InlineData(AudioBus.Effects, 0.5f, 1f, 0.4f, 0.8f * 0.5f * 0.4f)]
    [InlineData(AudioBus.Music, 0.5f, 0.25f, 0.4f, 0.8f * 0.5f * 0.25f)]
    [InlineData(AudioBus.Effects, 0f, 1f, 1f, 0f)]
    [InlineData(AudioBus.Music, 1f, 0f, 1f, 0f)]
    public void AVoiceIsHeardAtItsSourceTimesTheMasterAndItsBus(AudioBus bus, float master, float music, float effects, float expected)
    {
        var f = new AudioFixture(s =>
        {
            s.Volume = 0.8f;
            s.Bus = bus;
        });
        f.World.MasterVolume = master;
        f.World.MusicVolume = music;
        f.World.EffectsVolume = effects;
        f.Source.Play();
        f.Source.PlayOneShot(f.Clip, 0.5f);

        // In the first row this is 0.8 * 0.5 * 0.4 = 0.16, without the music level, and the
        // one-shot scaled by 0.5 comes to 0.08.
        Assert.Equal(expected, f.Source.MainVoice!.EffectiveVolume, 5);
        AudioVoice oneShot = f.World.Voices.Single(v => v.IsOneShot);
        Assert.Equal(expected * 0.5f, oneShot.EffectiveVolume, 5);
    }

    [Fact]
    public void AVolumeChangeIsHeardByVoicesAlreadyPlayingAndOutOfRangeLevelsAreClamped()
    {
        var f = new AudioFixture(s => s.Loop = true);
        f.Source.Play();
        f.Run(0.1f);
        Assert.Equal(1f, f.Source.MainVoice!.EffectiveVolume);

        f.World.MasterVolume = 3f;
        f.World.EffectsVolume = -1f;
        Assert.Equal(0f, f.Source.MainVoice.EffectiveVolume);
        // NaN sets the level to 1, not to the 0 it had before; a source's own volume turns NaN
        // into 0.
        f.World.EffectsVolume = float.NaN;
        Assert.Equal(1f, f.World.MasterVolume);
        Assert.Equal(1f, f.Source.MainVoice.EffectiveVolume);
    }
}
