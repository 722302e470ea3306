/*
 * Drives one looping source through play, replay, mute, freeze and stop, and compares the text the
 * recording device notes at each sync.
 */
namespace Ridgeline.Engine.Tests.Audio;

public sealed class AudioDeviceSyncTests
{
    [Fact]
    public void TheDeviceSeesEachStartMuteAndPauseAndNothingWithoutIt()
    {
        var f = new AudioFixture(s => s.Loop = true);
        f.World.SyncDevice(); // no device: silent, no fault
        var device = new RecordingAudioDevice();
        f.World.Device = device;

        f.World.SyncDevice();
        f.Source.Play();
        f.World.SyncDevice();
        f.Source.Play();
        f.Source.Mute = true;
        f.World.SyncDevice();
        f.Runtime.Time.Scale = 0f;
        f.World.SyncDevice();
        f.Source.Stop();
        f.World.SyncDevice();

        // The replay raises the number after # from 1 to 2; muting and pausing leave it at 2.
        Assert.Equal(new[] { "", "half#1@1", "half#2@0", "paused half#2@0", "paused " }, device.Syncs);
    }
}
