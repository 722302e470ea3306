/*
 * Drives the bicycle's lights, particles and sounds from its riding state and wheel contacts. Most
 * levels only ease part of the way to their target on a call, so the methods have to be called
 * repeatedly to complete a fade. ShiftBoost feeds the boost part a rate of 50 or 0. For a wheel,
 * GroundTypes picks the clip and dust colour and returns the dust flag that DustRules takes to
 * decide whether emitter and sound run or fade.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

// Effects and sounds: brake lights, boost emitters, wheel dust and rolling or skid sounds by ground, skid marks.
public sealed partial class BikeControl
{
    // Per wheel, looked up once found rather than every step (the skid marks are given to the wheels after the start).
    private readonly ComponentLookup<WheelSkidmarks>[] _skidmarks = new ComponentLookup<WheelSkidmarks>[4];

    private void DimBrakeLights()
    {
        // Lit while accelerating backwards or almost at rest. The step below is a fixed tenth of
        // the gap per call, not scaled by time: from 0 towards 8 it gives 0.8, then 1.52.
        float target = accel < 0f || speed < 1f ? 8f : 0f;
        Light[] lights = bikeLights.brakeLights;
        for (int i = 0; i < lights.Length; i++)
        {
            lights[i].Intensity = lerp(lights[i].Intensity, target, 0.1f);
        }
    }

    /// <summary>The boost's emitters, glow and sound towards <paramref name="rate"/> (50 while it fires, 0 otherwise).</summary>
    private void FadeBoostEmitters(float rate, float dt)
    {
        BikeParticles effects = bikeParticles;
        if (effects.shiftParticle1 is { } e1)
        {
            e1.EmissionRate = lerp(e1.EmissionRate, rate, dt * 10f);
        }

        if (effects.shiftParticle2 is { } e2)
        {
            e2.EmissionRate = lerp(e2.EmissionRate, rate, dt * 10f);
        }

        bool firing = rate > 0f;
        if (effects.shiftLight is { } glow)
        {
            glow.Intensity = lerp(glow.Intensity, firing ? effects.shiftGlow : 0f, dt * 10f);
        }

        if (effects.shiftSound is { } sound)
        {
            sound.Volume = lerp(sound.Volume, firing ? effects.shiftVolume : 0f, dt * 10f);
            // Started only while firing; afterwards the volume fades but the source is not stopped
            // here.
            if (firing)
            {
                PlayIfSilent(sound);
            }
        }
    }

    private GameObject CreateWheelEffect(GameObject wheel)
    {
        GameObject effect = Runtime.Instantiate(bikeParticles.brakeParticlePrefab!, wheel.Transform.Position, Quaternion.Identity);
        effect.Name = WheelParticleName;
        effect.Transform.SetParent(Transform, true);
        effect.AddComponent<AudioSource>();
        return effect;
    }

    /// <summary>Sounds and dust colour of the ground under the wheel; true when it raises dust.</summary>
    private bool GroundTypes(in WheelContact hit, ParticleEmitter e, AudioSource audio)
    {
        // No break on a match, so the last entry with the tag decides; with no match the result is
        // false and clip and colour stay as they were. The contact must have a collider.
        bool dust = false;
        HitGround[] types = bikeSetting.hitGround;
        string tag = hit.Collider!.GameObject.Tag;
        for (int k = 0; k < types.Length; k++)
        {
            HitGround ground = types[k];
            if (ground.tag != tag)
            {
                continue;
            }

            dust = ground.grounded;
            // The skid clip is set at once, whereas the rolling clip waits until the source is
            // silent.
            if ((brake || MathF.Abs(hit.SidewaysSlip) > 0.5f) && speed > 1f)
            {
                audio.Clip = ground.brakeSound;
            }
            else if (audio.Clip != ground.groundSound && !audio.IsPlaying)
            {
                audio.Clip = ground.groundSound;
            }

            e.StartColor = ground.brakeColor;
        }

        return dust;
    }

    /// <summary>
    /// Dusty ground above speed 5 without braking wins even over a sideways slide. When braking or
    /// sliding above speed 1, a front wheel not accelerating backwards keeps its previous state.
    /// </summary>
    private void DustRules(bool dust, bool rear, in WheelContact hit, ParticleEmitter e, AudioSource audio, float dt)
    {
        if (dust && speed > 5f && !brake)
        {
            e.Emitting = true;
            audio.Volume = 0.5f;
            PlayIfSilent(audio);
        }
        else if (brake || MathF.Abs(hit.SidewaysSlip) > 0.6f)
        {
            if (speed <= 1f)
            {
                Fade(e, audio, dt);
            }
            else if (accel < 0f || rear)
            {
                PlayIfSilent(audio);
                e.Emitting = true;
                // Half volume at speed 30, full from 60.
                audio.Volume = clamp(speed / 60f, 0f, 1f);
            }
        }
        else
        {
            Fade(e, audio, dt);
        }
    }

    private static void PlayIfSilent(AudioSource audio)
    {
        // Calling Play every step would keep restarting the clip.
        if (!audio.IsPlaying)
        {
            audio.Play();
        }
    }

    private static void Fade(ParticleEmitter e, AudioSource audio, float dt)
    {
        // Dust stops at once, while the sound dies away gradually.
        e.Emitting = false;
        audio.Volume = lerp(audio.Volume, 0f, dt * 10f);
    }

    private void SetSkidmarks(int i, PhysicsWheel p, bool on)
    {
        if (_skidmarks[i].Of(p.GameObject) is { } marks)
        {
            marks.Enabled = on;
        }
    }
}
