using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Sprays particles from its object along the object's forward axis, within a cone, simulated on the CPU each frame
/// in a pool of fixed size (a particle that finds the pool full is not born). Particles fade out over their life;
/// the backend draws them as small camera-facing squares. Switching <see cref="Emitting"/> off stops new particles
/// and lets the live ones finish; a disabled emitter neither moves nor draws its particles.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] _pool = new Particle[100];
    private int _alive;
    private float _emitDebt;
    private XorShiftRandom _random;
    private RenderWorld? _world;

    /// <summary>Pool size; changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size != _pool.Length)
            {
                _pool = new Particle[size];
                _alive = 0;
            }
        }
    }

    /// <summary>Particles born per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public bool Emitting { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Edge length of a particle's square, in metres.</summary>
    public float StartSize { get; set; } = 0.25f;

    /// <summary>Speed at birth in metres per second.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Half the opening angle of the cone that particles leave in, in degrees.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>How strongly gravity pulls particles down (0 none, 1 full).</summary>
    public float GravityModifier { get; set; }

    public int AliveCount => _alive;

    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    /// <summary>Adds up to <paramref name="count"/> particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count && _alive < _pool.Length; i++)
        {
            _pool[_alive++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomDirection(), rotation) * StartSpeed,
                Age = 0f,
                Lifetime = MathF.Max(1e-3f, Lifetime),
                Size = StartSize,
                StartColor = StartColor,
            };
        }
    }

    public void Clear()
    {
        _alive = 0;
        _emitDebt = 0f;
    }

    protected internal override void OnCreate() => _random = new XorShiftRandom(Runtime.Rendering.NextEmitterSeed() | 1u);

    protected internal override void OnEnabled()
    {
        _world = Runtime.Rendering;
        _world.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _world?.Remove(this);
        _world = null;
    }

    protected internal override void OnFrame()
    {
        float dt = Runtime.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (Emitting && EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * dt;
            int born = (int)_emitDebt;
            _emitDebt -= born;
            Emit(born);
        }
    }

    private void Simulate(float dt)
    {
        Vector3 pull = new(0f, -Gravity * GravityModifier * dt, 0f);
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref Particle p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }

            p.Velocity += pull;
            p.Position += p.Velocity * dt;
        }
    }

    // A uniform direction inside the cone around +Z.
    private Vector3 RandomDirection()
    {
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * (MathF.PI / 180f));
        float cosTheta = 1f - (NextFloat() * (1f - cosSpread));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        float phi = NextFloat() * MathF.Tau;
        return new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
    }

    private float NextFloat() => _random.NextUnit();
}
