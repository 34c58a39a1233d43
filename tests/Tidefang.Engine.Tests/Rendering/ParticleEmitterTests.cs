/*
 * Checks when particles are born, how they change and when they die, by playing an emitter in a
 * headless host. MakeEmitter returns both: the test calls Play, steps the host to move time on,
 * then reads the emitter's particles. Long lifetimes keep deaths out of the tests that count
 * emitted particles, and a rate of 0 leaves bursts as the only source.
 */
using System.Numerics;
using Tidefang.Engine.Rendering.Particles;

namespace Tidefang.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static (HeadlessHost Host, ParticleEmitter Emitter) MakeEmitter(Action<ParticleEmitter> configure)
    {
        var host = new HeadlessHost(seed: 3);
        var sceneObject = new SceneObject("Emitter");
        // Automatic play is off and the settings are applied before the component is added, so
        // time starts to count only at the test's own Play.
        var emitter = new ParticleEmitter { PlayOnAwake = false };
        configure(emitter);
        sceneObject.AddComponent(emitter);
        return (host, emitter);
    }

    [Theory]
    [InlineData(0f, 12)]
    [InlineData(0.5f, 30)]
    public void A_burst_emits_its_count_when_its_time_comes(float burstTime, int count)
    {
        var (host, emitter) = MakeEmitter(e =>
        {
            e.Rate = 0f;
            e.Lifetime = 10f;
            e.Bursts.Add(new ParticleBurst(burstTime, count));
        });
        emitter.Play();

        // For a burst at 0.5 this stops at 0.45, before it is due, and the next step crosses over
        // to 0.55. For a burst at 0 the argument is -0.05, and the 12 particles are expected to be
        // there already.
        host.StepSeconds(burstTime - 0.05f);
        var before = emitter.ParticleCount;
        host.StepSeconds(0.1f);

        Assert.Equal(burstTime == 0f ? count : 0, before);
        Assert.Equal(count, emitter.ParticleCount);
    }

    [Fact]
    public void A_looping_emitter_bursts_again_every_cycle()
    {
        var (host, emitter) = MakeEmitter(e =>
        {
            e.Rate = 0f;
            e.Duration = 1f;
            e.Lifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0.25f, 5));
        });
        emitter.Play();

        // With cycles of one second the bursts fall at 0.25, 1.25 and 2.25, giving 3 * 5 = 15; the
        // next would come at 3.25.
        host.StepSeconds(3.1f);

        Assert.Equal(15, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        var (host, emitter) = MakeEmitter(e =>
        {
            e.Rate = 0f;
            e.Lifetime = 0.5f;
            e.Looping = false;
            e.Duration = 0.1f;
            e.Bursts.Add(new ParticleBurst(0f, 8));
        });
        emitter.Play();

        // The particles are 0.45 seconds old here, just short of their 0.5, and past it after the
        // next step. Emission ended at 0.1 without looping, so nothing replaces them.
        host.StepSeconds(0.45f);
        Assert.Equal(8, emitter.ParticleCount);
        host.StepSeconds(0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_steady_rate_emits_rate_times_seconds()
    {
        var (host, emitter) = MakeEmitter(e =>
        {
            e.Rate = 30f;
            e.Lifetime = 100f;
        });
        emitter.Play();

        host.Step(120);

        // 120 steps make two seconds, so 30 a second gives 60; one more or less is allowed for
        // rounding at the ends.
        Assert.InRange(emitter.ParticleCount, 59, 61);
    }

    [Fact]
    public void A_stopped_emitter_emits_nothing()
    {
        var (host, emitter) = MakeEmitter(e =>
        {
            e.Rate = 50f;
            e.Lifetime = 100f;
            e.Bursts.Add(new ParticleBurst(0.5f, 20));
        });
        emitter.Play();
        // Stopping at 0.2 leaves some particles from the steady rate, with the burst at 0.5 still
        // ahead, so both sources must fall silent.
        host.StepSeconds(0.2f);
        var atStop = emitter.ParticleCount;

        emitter.Stop();
        host.StepSeconds(2f);

        Assert.False(emitter.IsPlaying);
        Assert.Equal(atStop, emitter.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_go_from_start_to_end_over_a_life()
    {
        var (_, emitter) = MakeEmitter(e =>
        {
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.StartColor = new Engine.Rendering.Color(1f, 0f, 0f, 1f);
            e.EndColor = new Engine.Rendering.Color(0f, 0f, 1f, 0f);
        });
        // Age 1 of 2 is half a life, so the size is midway between 1 and 3 and every colour
        // channel, alpha included, is midway too.
        var halfWay = new Particle { Age = 1f, Lifetime = 2f };

        Assert.Equal(2f, emitter.SizeOf(halfWay), 4);
        Assert.Equal(new Engine.Rendering.Color(0.5f, 0f, 0.5f, 0.5f), emitter.ColorOf(halfWay));
    }

    [Fact]
    public void Gravity_and_space_decide_where_particles_go()
    {
        var (host, emitter) = MakeEmitter(e =>
        {
            e.Rate = 0f;
            e.Lifetime = 10f;
            e.MinSpeed = e.MaxSpeed = 0f;
            e.Gravity = new Vector3(0f, 2f, 0f);
            e.Space = SimulationSpace.Local;
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        emitter.Play();
        host.StepSeconds(1f);
        // The emitter moves after the simulation, and in local space its particle must move along.
        // With no starting speed, Y comes from gravity alone: half of 2 * 1² is 1, with room for
        // stepping error.
        emitter.Transform.Position = new Vector3(100f, 0f, 0f);

        var world = emitter.WorldPositionOf(emitter.Particles[0]);

        Assert.Equal(100f, world.X, 3);
        Assert.InRange(world.Y, 0.9f, 1.1f);
    }
}
