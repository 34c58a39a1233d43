using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Tests.Content;

public sealed class EffectPoolTests
{
    private static readonly Vector3 First = new(0f, -5f, 0f);
    private static readonly Vector3 Second = new(40f, -8f, 3f);

    [Fact]
    public void A_finished_effect_plays_again_as_new_where_it_is_asked_for()
    {
        var host = new HeadlessHost(seed: 3);
        var pool = host.Host.Scenes.Active.GetSystem<EffectPool>();
        pool.Play(HazardTemplates.Explosion, First, Quaternion.Identity, 0.5f);
        host.StepSeconds(1f);
        var effect = Assert.Single(SceneObject.FindObjectsOfType<PooledEffect>(includeInactive: true)).SceneObject;
        Assert.False(effect.ActiveSelf);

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
            var host = new HeadlessHost(seed: 11);
            play(First);
            host.StepSeconds(1f);
            play(Second);
            host.Step();
            return host.Host.Random.Range(0, int.MaxValue);
        }

        var pooled = NextDrawAfter(at => GameHost.Current.Scenes.Active.GetSystem<EffectPool>().Play(HazardTemplates.Explosion, at, Quaternion.Identity, 0.5f));
        var made = NextDrawAfter(at => HazardTemplates.Explosion.Instantiate(at, Quaternion.Identity));

        Assert.Equal(made, pooled);
    }
}
