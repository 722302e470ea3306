/*
 * Plays a half-second tone through the Raylib device and checks that the source's playing state
 * follows the clip's length whether or not the machine has sound hardware. Each frame steps the
 * runtime first and then updates the device.
 */
using Ridgeline.Backend.Audio;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Tests.Audio;

// Raylib keeps process-wide state, so this runs apart from the window tests.
[Collection(Ridgeline.Tests.Window.WindowCollection.Name)]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void ASourcePlaysThroughTheDeviceOrSilentlyWithOneLogLineWhenThereIsNone()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        // The device gets this same log, so its message about missing hardware lands in the sink
        // read at the end.
        log.AddSink(sink);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        using var device = new RaylibAudioDevice(log);
        AudioWorld.Of(runtime).Device = device;

        AudioClip beep = ClipSynth.Tone("beep", 880f, 0.5f);
        AudioSource source = runtime.CreateObject("Speaker").AddComponent<AudioSource>(s => s.Clip = beep);
        source.Play();
        // Ten frames are about 0.17 s, well inside the clip.
        for (int i = 0; i < 10; i++)
        {
            runtime.Step(1f / 60f);
            device.Update(runtime);
        }

        Assert.True(source.IsPlaying); // the source keeps its state either way
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(1f / 60f);
            device.Update(runtime);
        }

        Assert.False(source.IsPlaying); // a 0.5 s clip has ended after about 0.67 s
        if (!device.IsAvailable)
        {
            // Exactly one line may match, although Update has run 40 times by now.
            Assert.Single(sink.Lines, l => l.Contains("no sound device"));
            Assert.Equal(0, device.SoundingCount);
        }
    }
}
