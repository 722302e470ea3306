using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

/// <summary>The wheel effect template (dust emitter) and the boost's effects: two emitters, a glow and a rushing sound.</summary>
public sealed class BikeParticles
{
    public Template? brakeParticlePrefab;
    public ParticleEmitter? shiftParticle1;
    public ParticleEmitter? shiftParticle2;

    /// <summary>Glows with the boost emitters, up to <see cref="shiftGlow"/>.</summary>
    public Light? shiftLight;

    public float shiftGlow = 4f;

    /// <summary>Plays while the boost fires, swelling to <see cref="shiftVolume"/>, and fades with the emitters.</summary>
    public AudioSource? shiftSound;

    public float shiftVolume = 0.7f;
}
