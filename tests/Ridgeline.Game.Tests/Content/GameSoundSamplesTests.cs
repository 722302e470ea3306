/*
 * Compares each sound with a pinned text made of its sample rate, its sample count and a shortened
 * hash of its samples.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Tests.Content;

/// <summary>The race's sounds are pinned sample for sample, so a change to how they are synthesised cannot alter them unseen.</summary>
public class GameSoundSamplesTests
{
    [Fact]
    public void EverySoundKeepsItsSamples()
    {
        (AudioClip Clip, string Sha256)[] pinned =
        [
            (GameSounds.Cheer, "22050:88200:8AEBE4AF4F3314C8"),
            (GameSounds.Click, "22050:331:4DE2192977172D98"),
            (GameSounds.Beep, "22050:3969:F175E74A0F688574"),
            (GameSounds.Go, "22050:12127:92F130C1F106F4D4"),
            (GameSounds.Whoosh, "22050:13230:C79AE193A0C276F6"),
            (GameSounds.Coin, "22050:12127:3625C79786A3E140"),
            (GameSounds.Tick, "22050:1102:902C19ABDFE0DD4B"),
            (GameSounds.HurryUp, "22050:13230:248A45A8C5E3A848"),
            (GameSounds.TimeUp, "22050:19845:129FCACF65C5B486"),
            (GameSounds.Tap, "22050:882:91CB425438DCAF91"),
            (GameSounds.Skid, "22050:17640:ED95431D2772650E"),
            (GameSounds.Rolling, "22050:44100:1871478AAB2B85AC"),
            (GameSounds.Gravel, "22050:26460:ED10CF48298FC825"),
            (GameSounds.SirenLow, "22050:13230:1433AC1459002D74"),
            (GameSounds.SirenHigh, "22050:13230:F8DDD0787B2C36C7"),
        ];
        // The clip's name sits on both sides of the comparison only so that a failure shows which
        // sound changed; Assert.All goes through the whole list before reporting.
        Assert.All(pinned, p => Assert.Equal((p.Clip.Name, p.Sha256), (p.Clip.Name, Digest(p.Clip))));
    }

    /// <summary>
    /// Hashes the raw bytes of the float samples and keeps the first 16 hex digits, which are 8
    /// bytes. Even a change in a sample's lowest bit alters the digest, so an intended change of
    /// sound needs a new pinned value.
    /// </summary>
    private static string Digest(AudioClip clip) =>
        $"{clip.SampleRate}:{clip.SampleCount}:{Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.FloatSamples)))[..16]}";
}
