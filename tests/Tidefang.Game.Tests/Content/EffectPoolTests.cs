/*
 * Checks that pooled effects behave like newly made ones: a finished effect is hidden, then used
 * again with no particles, fading or position left from its last play. The tests play templates
 * through the EffectPool of the active scene, step a seeded host past the effect's duration, and
 * look at the PooledEffect instances, hidden ones included. Some also compare the next number from
 * the game's random generator, because the pool must not change how many numbers gameplay draws.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Tests.Content;

public sealed class EffectPoolTests
{
    /// <summary>
    /// The two places are about 40 units apart, so a particle left from the first play fails the
    /// check for being within 1 unit of the second.
    /// </summary>
    private static readonly Vector3 First = new(0f, -5f, 0f);
    private static readonly Vector3 Second = new(40f, -8f, 3f);

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass names and look the templates up
    /// here.
    /// </summary>
    private static ObjectTemplate Pooled(string name) => name switch
    {
        "explosion" => HazardTemplates.Explosion,
        "ripple" => EffectTemplates.Ripple,
        "bite" => EffectTemplates.BiteBurst,
        "blood" => EffectTemplates.BloodCloud,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static float SecondsOf(string name) => name switch
    {
        "ripple" => RippleRing.DefaultDuration,
        "bite" => EffectTemplates.BiteBurstSeconds,
        "blood" => EffectTemplates.BloodCloudSeconds,
        _ => 0.5f,
    };

    [Fact]
    public void A_finished_effect_plays_again_as_new_where_it_is_asked_for()
    {
        var host = new HeadlessHost(seed: 3);
        var pool = host.Host.Scenes.Active.GetSystem<EffectPool>();
        pool.Play(HazardTemplates.Explosion, First, Quaternion.Identity, 0.5f);
        host.StepSeconds(1f);
        // Finished effects are deactivated and not destroyed, so the search has to include
        // inactive objects to find this one.
        var effect = Assert.Single(SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true)).SceneObject;
        Assert.False(effect.ActiveSelf);

        // No step follows before the checks, so the particles counted below were emitted by Play
        // itself.
        pool.Play(HazardTemplates.Explosion, Second, Quaternion.Identity, 0.5f);

        Assert.Same(effect, Assert.Single(SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true)).SceneObject);
        Assert.True(effect.ActiveSelf);
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>())
        {
            // Only its new burst: the smoke of the first play still lived when it was hidden.
            Assert.Equal(emitter.Bursts.Sum(b => b.Count), emitter.ParticleCount);
            foreach (var particle in emitter.Particles) Assert.True(Vector3.Distance(particle.Position, Second) < 1f, "a particle left from elsewhere");
        }
    }

    [Fact]
    public void A_reused_effect_draws_from_the_game_s_randomness_what_a_new_one_would()
    {
        int NextDrawAfter(Action<Vector3> play)
        {
            // Both runs start from the same seed, so the number drawn at the end agrees if the two
            // ways of playing took the same draws before it.
            var host = new HeadlessHost(seed: 11);
            play(First);
            host.StepSeconds(1f);
            play(Second);
            host.Step();
            return host.Host.Random.Range(0, int.MaxValue);
        }

        // The host is created inside NextDrawAfter, so the lambda reaches it through
        // GameHost.Current.
        var pooled = NextDrawAfter(at => GameHost.Current.Scenes.Active.GetSystem<EffectPool>().Play(HazardTemplates.Explosion, at, Quaternion.Identity, 0.5f));
        var made = NextDrawAfter(at => HazardTemplates.Explosion.Instantiate(at, Quaternion.Identity));

        Assert.Equal(made, pooled);
    }

    [Theory]
    [InlineData("explosion")]
    [InlineData("ripple")]
    [InlineData("bite")]
    [InlineData("blood")]
    public void A_replayed_effect_starts_fresh_at_its_new_place(string name)
    {
        var host = new HeadlessHost(seed: 5);
        var pool = host.Host.Scenes.Active.GetSystem<EffectPool>();
        pool.Play(Pooled(name), First, Quaternion.Identity, SecondsOf(name));
        // Hidden a little before its end: what it was doing then must not carry over.
        host.StepSeconds(SecondsOf(name) - 0.1f);
        var effect = Assert.Single(SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true)).SceneObject;
        // Together with the step above this goes 0.1 s past the end; the explosion, for example,
        // is stepped to 0.4 and then to 0.6 of its 0.5 seconds.
        host.StepSeconds(0.2f);
        Assert.False(effect.ActiveSelf);

        pool.Play(Pooled(name), Second, Quaternion.Identity, SecondsOf(name));

        Assert.True(effect.ActiveSelf);
        Assert.Equal(Second.X, effect.Transform.Position.X, 3);
        Assert.Equal(Second.Z, effect.Transform.Position.Z, 3);
        foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>())
        {
            // Its first bursts only: nothing left of the last play.
            Assert.Equal(emitter.Bursts.Where(b => b.Time == 0f).Sum(b => b.Count), emitter.ParticleCount);
            // The count alone could be right with old particles among the new, so their age is
            // checked too.
            foreach (var particle in emitter.Particles) Assert.True(particle.Age < 0.05f, $"a particle {particle.Age} s old");
        }
        // An effect without rings passes through here with nothing to check.
        foreach (var ring in effect.GetComponentsInChildren<RippleRing>())
        {
            Assert.Equal(ring.StartRadius, ring.Transform.LocalScale.X, 3);
            Assert.True(ring.GetComponent<MeshRenderer>()!.Material.Color.A > 0.4f, "a replayed ring starts faded");
        }
    }

    [Theory]
    [InlineData("explosion", 0.7f)]
    [InlineData("ripple", 0.45f)]
    [InlineData("bite", 0.8f)]
    public void Steady_play_reuses_a_few_instances_and_builds_no_more(string name, float interval)
    {
        var host = new HeadlessHost(seed: 9);
        var pool = host.Host.Scenes.Active.GetSystem<EffectPool>();
        void PlayFor(float seconds)
        {
            for (var played = 0f; played < seconds; played += interval)
            {
                // Each play is moved along x, so the instances are reused at changing places.
                pool.Play(Pooled(name), First + new Vector3(played, 0f, 0f), Quaternion.Identity, SecondsOf(name));
                host.StepSeconds(interval);
            }
        }

        // The first five seconds let the pool build what it needs; the thirty after that must get
        // by with the same instances.
        PlayFor(5f);
        var warmed = SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true);
        PlayFor(30f);

        // As many as are shown at once, rounded up, and the same ones.
        Assert.InRange(warmed.Count, 1, (int)MathF.Ceiling(SecondsOf(name) / interval) + 1);
        // Comparing sets also catches instances being replaced by others while their number stays
        // the same.
        Assert.True(warmed.ToHashSet().SetEquals(SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true)), "the pool grew");
    }

    [Fact]
    public void An_effect_built_ahead_stays_hidden_until_played_then_plays_there_as_a_new_one_would()
    {
        (SceneObject Effect, int NextDraw) PlayAfterASecond(bool builtAhead)
        {
            var host = new HeadlessHost(seed: 13);
            var pool = host.Host.Scenes.Active.GetSystem<EffectPool>();
            // Built before the second passes, so the hidden instance lives through that time and
            // would show it if it emitted particles or drew random numbers while waiting.
            if (builtAhead) pool.Prepare(HazardTemplates.Explosion, 1);
            host.StepSeconds(1f);
            if (builtAhead)
            {
                var kept = Assert.Single(SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true)).SceneObject;
                // Asks about the whole hierarchy, so it holds whether the effect itself or a
                // parent of it is inactive.
                Assert.False(kept.ActiveInHierarchy);
                Assert.All(kept.GetComponentsInChildren<ParticleEmitter>(includeInactive: true), e => Assert.Equal(0, e.ParticleCount));
            }
            var effect = pool.Play(HazardTemplates.Explosion, Second, Quaternion.Identity, 0.5f);
            host.Step();
            return (effect, host.Host.Random.Range(0, int.MaxValue));
        }

        var (ahead, drawAhead) = PlayAfterASecond(builtAhead: true);
        // The search is static and the comparison run at the end starts another host, so the
        // instance is checked before that run. Finding just one shows that Play used the prepared
        // effect.
        Assert.Single(SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true));
        Assert.True(ahead.ActiveInHierarchy);
        foreach (var emitter in ahead.GetComponentsInChildren<ParticleEmitter>())
        {
            Assert.Equal(emitter.Bursts.Sum(b => b.Count), emitter.ParticleCount);
            foreach (var particle in emitter.Particles) Assert.True(Vector3.Distance(particle.Position, Second) < 1f, "a particle left from the shelf");
        }
        // Equal draws mean that neither building ahead nor waiting hidden used up random numbers
        // that a freshly made effect would not.
        Assert.Equal(PlayAfterASecond(builtAhead: false).NextDraw, drawAhead);
    }
}
