using System.Collections;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

/// <summary>
/// Starts its object's sound 3 s into the scene, and 15 s in brings <see cref="Initialcamera"/> in front of the
/// race camera for 2 s.
/// </summary>
public sealed class Cam_Pos : Behaviour
{
    public const float SoundAt = 3f;
    public const float CutAt = 15f;
    public const float CutSeconds = 2f;

    public Camera? Initialcamera;
    public GameObject? Depth;
    public Camera? Maincamera;

    /// <summary>Plays the audio source on this object.</summary>
    public void PlaySound() => GetComponent<AudioSource>()?.Play();

    protected override void OnStart()
    {
        Invoke(nameof(PlaySound), SoundAt);
        StartSequence(Cut());
    }

    private IEnumerator Cut()
    {
        yield return Wait.Seconds(CutAt);
        if (Initialcamera != null)
        {
            Initialcamera.Depth = 0f;
        }

        yield return Wait.Seconds(CutSeconds);
        if (Initialcamera != null)
        {
            Initialcamera.Depth = -1f;
        }
    }
}
