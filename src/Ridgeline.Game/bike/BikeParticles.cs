using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

/// <summary>The wheel effect template (dust emitter) and the two boost emitters.</summary>
public sealed class BikeParticles
{
    public Template? brakeParticlePrefab;
    public ParticleEmitter? shiftParticle1;
    public ParticleEmitter? shiftParticle2;
}
