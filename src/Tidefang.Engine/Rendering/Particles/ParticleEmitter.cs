using System.Numerics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Randomness;

namespace Tidefang.Engine.Rendering.Particles;

/// <summary>
/// Emits and moves particles: a steady rate and timed bursts within a cycle of
/// <see cref="Duration"/> seconds, each particle living <see cref="Lifetime"/> seconds with its
/// size and colour going from start to end values. Simulated in the engine; the window draws
/// the particles as camera-facing quads.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private Rng? _random;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];
    public float Lifetime { get; set; } = 2f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone about the forward axis that particles leave along; 180 sends them every way.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float Radius { get; set; }

    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in world units a second squared; bubbles rise with a positive y.</summary>
    public Vector3 Gravity { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.World;
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Adds the particles' colour to what is behind them instead of blending over it.</summary>
    public bool Additive { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot cycle ended and its particles died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are being made.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        if (IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        // Bursts at time 0 go out with the first frame, not one frame late.
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops making particles; the live ones finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Makes <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    public float SizeOf(in Particle particle) => StartSize + (EndSize - StartSize) * Math.Clamp(particle.NormalizedAge, 0f, 1f);

    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.NormalizedAge);

    /// <summary>Where the particle is in the world, whatever the simulation space.</summary>
    public Vector3 WorldPositionOf(in Particle particle) =>
        Space == SimulationSpace.Local ? Transform.TransformPoint(particle.Position) : particle.Position;

    protected override void Awake() => Restart();

    /// <summary>
    /// Starts over as if just made: no particles, a fresh random stream drawn from the host's (so a reused effect
    /// draws what a new one would), playing if it plays on awake.
    /// </summary>
    public void Restart()
    {
        Stop(clear: true);
        _random = new Rng(SceneObject.Scene.Host.Random.Range(int.MinValue, int.MaxValue));
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Simulate(SceneObject.Scene.Host.Time.DeltaTime);

    /// <summary>Advances the particles and the emission by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (IsEmitting) AdvanceEmission(deltaTime);
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
    }

    private void Age(float deltaTime)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in; order does not matter for drawing soft quads.
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
        }
    }

    private void AdvanceEmission(float deltaTime)
    {
        var before = _cycleTime;
        _cycleTime += deltaTime;
        EmitBursts(before, MathF.Min(_cycleTime, Duration));

        _rateCarry += Rate * (MathF.Min(_cycleTime, Duration) - before);
        var whole = (int)_rateCarry;
        _rateCarry -= whole;
        Emit(whole);

        if (_cycleTime < Duration) return;
        if (Looping)
        {
            // Carry the overshoot into the next cycle so bursts near its start are not skipped.
            _cycleTime -= Duration;
            EmitBursts(-1f, _cycleTime);
            _rateCarry += Rate * _cycleTime;
        }
        else
        {
            IsEmitting = false;
        }
    }

    /// <summary>Bursts whose time lies in (from, to].</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time > from && burst.Time <= to) Emit(burst.Count);
        }
    }

    private void Spawn()
    {
        var random = _random ??= new Rng(0);
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 1)));
        var direction = RandomDirectionInCone(random);
        var offset = Radius > 0f ? random.InsideUnitSphere() * Radius : Vector3.Zero;
        var speed = random.Range(MinSpeed, MaxSpeed);
        var particle = new Particle { Lifetime = MathF.Max(Lifetime, 1e-4f) };
        if (Space == SimulationSpace.World)
        {
            particle.Position = Transform.Position + Transform.TransformDirection(offset);
            particle.Velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            particle.Position = offset;
            particle.Velocity = direction * speed;
        }
        _particles[_count++] = particle;
    }

    /// <summary>A unit vector within <see cref="ConeAngle"/> of local forward, spread evenly over the cap.</summary>
    private Vector3 RandomDirectionInCone(Rng random)
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
        var cos = random.Range(cosMax, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var (s, c) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
        return new Vector3(sin * c, sin * s, cos);
    }
}
