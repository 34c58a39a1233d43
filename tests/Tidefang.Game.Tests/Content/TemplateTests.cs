/*
 * Instantiates effect, fish, creature and shark models in a headless engine and checks that they
 * hold something drawable, then steps ripples through time and compares the tail beats of two
 * seeded runs. Creating a HeadlessHost comes first in each test that instantiates: it supplies the
 * active scene into which templates place their objects, even where the host itself is discarded.
 * The ripple tests step the host and look at scene objects between frames, so the order of
 * snapshot, step and check matters there.
 */
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Content.Shoals;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Tests.Content;

public sealed class TemplateTests
{
    /// <summary>
    /// The three counts are added, so a single emitter, mesh or ripple spawner is enough for a
    /// template to pass.
    /// </summary>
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
        // A missing renderer and a renderer without a mesh both end as null here, so one assertion
        // catches either.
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
        // The two enums are separate types, so they are compared by name; a creature type mapped
        // to a kind of another name fails.
        foreach (var type in Enum.GetValues<CreatureController.CreatureType>())
            Assert.Equal(type.ToString(), CreatureKinds.Of(type).ToString());
    }

    [Fact]
    public void A_ripple_widens_and_then_removes_itself()
    {
        var host = new HeadlessHost();
        // Counted before the ripple exists, so that coming back to this number proves its children
        // went too.
        var before = host.Host.Scenes.Active.ObjectCount;
        var ripple = EffectTemplates.Ripple.Instantiate();

        host.Step(30);
        // Read while the ripple is still there; the 120 frames after this must be enough to
        // destroy it.
        var halfway = ripple.Transform.LocalScale.X;
        host.Step(120);

        Assert.True(halfway > 1f);
        // Nothing of it stays: the ocean makes one every half second.
        Assert.True(ripple.IsDestroyed);
        Assert.Equal(before, host.Host.Scenes.Active.ObjectCount);
    }
    [Fact]
    public void A_surface_keeps_reusing_its_faded_rings_and_each_comes_back_as_new()
    {
        var host = new HeadlessHost();
        EffectTemplates.SurfaceRipple.Instantiate();
        host.StepSeconds(3f);
        // Faded rings are hidden, not destroyed, so inactive ones must be included. The three
        // seconds before give the surface time to make its full set, which the last check takes as
        // complete.
        var rings = SceneObject.FindObjectsOfType<RippleRing>(includeInactive: true);

        // Catch a ring the frame it is played again, after it had faded and hidden.
        RippleRing? replayed = null;
        for (var frame = 0; frame < 600 && replayed is null; frame++)
        {
            // ToList fixes the hidden rings before the step. Left lazy, the filter would run after
            // the step and drop the very ring that has just come back.
            var hidden = rings.Where(r => !r.SceneObject.ActiveSelf).ToList();
            host.Step();
            replayed = hidden.FirstOrDefault(r => r.SceneObject.ActiveSelf);
        }

        Assert.NotNull(replayed);
        // Caught within one frame of its restart, the ring may have grown a little past its start
        // radius but not beyond 1.
        Assert.InRange(replayed.Transform.LocalScale.X, replayed.StartRadius, 1f);
        Assert.True(replayed.GetComponent<MeshRenderer>()!.Material.Color.A > 0.4f, "a replayed ring starts faded");
        host.StepSeconds(10f);
        // No ring is made past the first few: the same objects keep playing.
        Assert.True(rings.ToHashSet().SetEquals(SceneObject.FindObjectsOfType<RippleRing>(includeInactive: true)), "new rings were made");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_runs_of_one_seed_start_their_fish_at_the_same_tail_beats(bool flock)
    {
        // Returns plain numbers, so the host can be disposed before the next run starts from the
        // same seed.
        static List<float> Phases(bool flock)
        {
            using var host = new HeadlessHost(seed: 21);
            var templates = flock ? FlockFishTemplates.Templates() : [.. FishModels.Kinds.Select(FishModels.Template)];
            var phases = new List<float>();
            // Four copies of each template tell a phase per fish from a phase per template: the
            // latter would give at most a quarter as many distinct values as fish, and fail the
            // check for more than half.
            for (var copy = 0; copy < 4; copy++)
            {
                foreach (var template in templates) phases.Add(template.Instantiate().GetComponentInChildren<PoseCyclePlayer>()!.Phase);
            }
            return phases;
        }

        var first = Phases(flock);

        Assert.Equal(first, Phases(flock));
        // Not one phase for all: a school that beats in step looks mechanical.
        Assert.True(first.Distinct().Count() > first.Count / 2, "the fish share their tail beats");
    }
}
