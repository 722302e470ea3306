/*
 * Checks particle emitters by stepping a real runtime in frames of a sixtieth of a second and then
 * reading the live particles. AddEmitter sets rate, lifetime and pool size while the component is
 * being added, and Run turns a length of time into whole frames. The repeatability test builds its
 * own runtimes, so that two runs start from the same seed.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private const float Frame = 1f / 60f;

    private readonly Runtime _runtime = new(new RuntimeOptions { Seed = 3 });

    [Fact]
    public void ItEmitsAtItsRateLetsParticlesDieAndNeverOverfillsThePool()
    {
        ParticleEmitter e = AddEmitter(rate: 30f, lifetime: 0.5f, pool: 100);
        Run(1f);
        // 30 a second living 0.5 s gives 15 alive, with one either way for where the frames fall.
        Assert.InRange(e.AliveCount, 14, 16); // the last half second's worth

        e.EmissionRate = 10000f;
        // Six frames at this rate make about 1000 particles due, ten times the pool, so the count
        // must stop at 100.
        Run(0.1f);
        Assert.Equal(100, e.AliveCount);
    }

    [Fact]
    public void EmittingOffLetsTheLiveParticlesFinishAndDisablingFreezesThem()
    {
        ParticleEmitter e = AddEmitter(rate: 60f, lifetime: 1f, pool: 200);
        Run(0.5f);
        int alive = e.AliveCount;
        Vector3 first = e.Particles[0].Position;

        e.Enabled = false;
        Run(0.5f);
        Assert.Equal(alive, e.AliveCount);
        Assert.Equal(first, e.Particles[0].Position);
        Assert.DoesNotContain(e, _runtime.Rendering.Emitters);

        e.Enabled = true;
        e.Emitting = false;
        // Longer than the 1 s lifetime, so even the youngest particle has run out.
        Run(1.1f);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void ParticlesLeaveAlongTheObjectsForwardAxisAndFade()
    {
        ParticleEmitter e = AddEmitter(rate: 0f, lifetime: 1f, pool: 50);
        e.Transform.Rotation = Euler.LookRotation(Vector3.UnitX);
        e.SpreadAngle = 10f;
        // With a rate of 0 this burst is the only source, so the particles share one age and have
        // faded about half way after half their life.
        e.Emit(20);
        Run(0.5f);

        foreach (Particle p in e.Particles)
        {
            Assert.True(p.Position.X > 0.9f, $"particle at {p.Position}");
            Assert.InRange(p.CurrentColor.A, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void EffectsRepeatWithTheSeedAndLeaveTheGameRandomAlone()
    {
        float RunOnce(out float nextGameRandom)
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 9 });
            ParticleEmitter e = runtime.CreateObject("Dust").AddComponent<ParticleEmitter>(x => x.EmissionRate = 50f);
            for (int i = 0; i < 30; i++)
            {
                runtime.Step(Frame);
            }

            // Must still be the first value of a fresh generator with seed 9, which shows that the
            // emitter drew nothing from it.
            nextGameRandom = runtime.Random.Value;
            return e.Particles[3].Position.X;
        }

        float a = RunOnce(out float randomA);
        float b = RunOnce(out float randomB);
        Assert.Equal(a, b);
        Assert.Equal(new GameRandom(9).Value, randomA);
        Assert.Equal(randomA, randomB);
    }

    private ParticleEmitter AddEmitter(float rate, float lifetime, int pool) =>
        _runtime.CreateObject("Emitter").AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = rate;
            e.Lifetime = lifetime;
            e.MaxParticles = pool;
        });

    private void Run(float seconds)
    {
        // Rounds because a quotient such as 0.1 / Frame may land just under 6, and a bare cast
        // would then drop a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            _runtime.Step(Frame);
        }
    }
}
