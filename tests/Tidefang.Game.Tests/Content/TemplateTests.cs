using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Content.Shoals;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Tests.Content;

public sealed class TemplateTests
{
    [Fact]
    public void Every_effect_template_builds_something_that_draws()
    {
        _ = new HeadlessHost();
        foreach (var template in EffectTemplates.All)
        {
            var effect = template.Instantiate();
            var draws = effect.GetComponentsInChildren<ParticleEmitter>().Count + effect.GetComponentsInChildren<MeshRenderer>().Count
                + effect.GetComponentsInChildren<RippleSpawner>().Count;
            Assert.True(draws > 0, $"{template.Name} shows nothing");
        }
    }

    [Fact]
    public void Every_fish_creature_and_shark_has_a_model()
    {
        _ = new HeadlessHost();
        foreach (var kind in FishModels.Kinds)
            Assert.NotNull(FishModels.Template(kind).Instantiate().GetComponentInChildren<MeshRenderer>()?.Mesh);
        foreach (var kind in Enum.GetValues<CreatureKind>())
            Assert.NotNull(CreatureModels.Template(kind).Instantiate().GetComponentInChildren<MeshRenderer>()?.Mesh);
        for (var i = 0; i < SharkLooks.Shapes.Count; i++)
            Assert.NotNull(SharkModels.Build(i, new SceneObject("Shark")).Mesh);
    }

    [Fact]
    public void Every_edible_creature_wears_the_model_of_its_own_kind()
    {
        foreach (var type in Enum.GetValues<CreatureController.CreatureType>())
            Assert.Equal(type.ToString(), CreatureKinds.Of(type).ToString());
    }

    [Fact]
    public void A_ripple_widens_and_then_removes_itself()
    {
        var host = new HeadlessHost();
        var before = host.Host.Scenes.Active.ObjectCount;
        var ripple = EffectTemplates.Ripple.Instantiate();

        host.Step(30);
        var halfway = ripple.Transform.LocalScale.X;
        host.Step(120);

        Assert.True(halfway > 1f);
        // Nothing of it stays: the ocean makes one every half second.
        Assert.True(ripple.IsDestroyed);
        Assert.Equal(before, host.Host.Scenes.Active.ObjectCount);
    }
}
