/*
 * Steps a light bar through a repeating cycle of twelve steps and keeps its siren in time with the
 * on/off state. OnFrame runs timer down from 1 to 0 and then moves lightNum on, and the switch
 * turns that number into lamp states. While activeLight is false the lamps are dark and the siren
 * is muted.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

/// <summary>A red and blue flashing light bar with a siren: two red flashes, two blue, a pause, round and round.</summary>
public sealed class PoliceLights : Behaviour
{
    public bool activeLight = true;
    /// <summary>
    /// Speed at which timer runs down: at 20 a step of the cycle lasts about 1/20 = 0.05 s, rounded
    /// up to whole frames.
    /// </summary>
    public float time = 20f;
    public AudioSource? policeAudioSource;
    public AudioClip[] policeAudioClips = [];
    public Light[] RedLights = [];
    public Light[] BlueLights = [];
    public float timer;
    public int lightNum;

    protected override void OnCreate()
    {
        if (policeAudioClips.Length > 0 && policeAudioSource != null)
        {
            policeAudioSource.Clip = RandomClip();
            policeAudioSource.Play();
        }
    }

    protected override void OnFrame()
    {
        if (!activeLight)
        {
            // The mute flag doubles as a marker that switching off is done, so a new clip is drawn
            // once per switch-off and not in each dark frame.
            if (policeAudioSource != null && !policeAudioSource.Mute)
            {
                if (policeAudioClips.Length > 0)
                {
                    policeAudioSource.Clip = RandomClip();
                }

                policeAudioSource.Mute = true;
            }

            Switch(RedLights, false);
            Switch(BlueLights, false);
            return;
        }

        timer = move(timer, 0f, Runtime.Time.DeltaTime * time);
        if (timer == 0f)
        {
            timer = 1f;
            // Runs 1 to 12 and back to 1; the initial 0 lasts only until the first lit frame,
            // because timer also starts at 0.
            lightNum = lightNum >= 12 ? 1 : lightNum + 1;
        }

        if (policeAudioSource != null)
        {
            policeAudioSource.Mute = false;
            if (!policeAudioSource.IsPlaying)
            {
                policeAudioSource.Play();
            }
        }

        switch (lightNum)
        {
            case 1 or 3:
                Switch(RedLights, true);
                Switch(BlueLights, false);
                break;
            case 5 or 7:
                Switch(RedLights, false);
                Switch(BlueLights, true);
                break;
            // Steps 9 to 12 have no case, so the lamps stay dark as step 8 left them, which makes
            // the pause.
            case 2 or 4 or 6 or 8:
                Switch(RedLights, false);
                Switch(BlueLights, false);
                break;
        }
    }

    private AudioClip RandomClip() => policeAudioClips[Runtime.Random.Range(0, policeAudioClips.Length)];

    private static void Switch(Light[] lights, bool on)
    {
        for (int i = 0; i < lights.Length; i++)
        {
            lights[i].Enabled = on;
        }
    }
}
