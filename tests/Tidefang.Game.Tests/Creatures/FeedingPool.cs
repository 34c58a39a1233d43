using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Physics;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Player;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>
/// A still shark deep in the test sea with a loaded save record, a flock system with one flock,
/// and helpers that put something at the shark's mouth and run until it has been bitten.
/// </summary>
internal sealed class FeedingPool
{
    /// <summary>Counts the clips started, and keeps time like the silent backend.</summary>
    public sealed class CountingAudio(IAudioBackend inner) : IAudioBackend
    {
        public List<string> Started { get; } = [];
        public bool IsAudible => false;

        public int Start(AudioClip clip, bool loop, VoiceSettings settings)
        {
            Started.Add(clip.Name);
            return inner.Start(clip, loop, settings);
        }

        public void Update(int voice, VoiceSettings settings) => inner.Update(voice, settings);
        public void Stop(int voice) => inner.Stop(voice);
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
    }

    private static readonly Vector3 Start = new(0f, -20f, 0f);
    private static readonly Vector3 Aside = new(40f, -20f, 40f);

    public FeedingPool()
    {
        Sea = new SharkPool(Start);
        new SceneObject("GameDataHandler").AddComponent<GameDataHandler>().InitGameData();
        Audio = new CountingAudio(AudioSystem.Of(Sea.Host).Backend);
        AudioSystem.Of(Sea.Host).Backend = Audio;

        var pool = new SceneObject("FishPool");
        var system = new SceneObject("FlockerFishPSystem").AddComponent<FlockerFishPSystem>();
        system.fishprefab = FlockFishTemplates.Templates();
        system.Pool = pool.Transform;
        Flock = new SceneObject("Flock", system.Transform);
        Flock.Transform.Position = Aside;
        Flock.AddComponent<BoxCollider>().Size = new Vector3(4f);
        Flock.AddComponent<AIFlockGenerator>();
        Sea.Headless.Step();
    }

    public SharkPool Sea { get; }
    public CountingAudio Audio { get; }
    public SceneObject Flock { get; }
    public GameManager Manager => Sea.Manager;
    public Vector3 Mouth => Sea.Shark.EatablePoint!.Transform.Position;

    /// <summary>A fish of the flock waiting beside it (a flock with fish of its own makes none).</summary>
    public SceneObject AddFish()
    {
        var fish = FlockerFishPSystem.mInstance!.fishprefab[0].Instantiate(Flock.Transform);
        fish.GetComponent<Fish>()!.id = 0;
        fish.Transform.Position = Aside + new Vector3(0f, 10f, 0f);
        return fish;
    }

    public CreatureController AddCreature(CreatureController.CreatureType kind, Vector3 at, params Vector3[] loop)
    {
        var creature = new SceneObject(kind.ToString()) { Tag = MEatable.EatableTag };
        creature.Transform.Position = at;
        var shape = creature.AddComponent<SphereCollider>();
        shape.IsTrigger = true;
        shape.Radius = 1f;
        CreatureModels.Build(CreatureKinds.Of(kind), creature);
        var controller = creature.AddComponent<CreatureController>();
        controller.ctype = kind;
        controller.waypoints = loop.Length > 0 ? loop : [Vector3.Zero, new Vector3(0f, 0f, 1f)];
        Sea.Headless.Step();
        return controller;
    }

    /// <summary>Moves <paramref name="eaten"/> into the mouth and runs until the mouth has taken it.</summary>
    public void Feed(SceneObject eaten)
    {
        eaten.Transform.Position = Mouth;
        for (var frames = 0; eaten.Transform.Parent != Sea.Shark.EatablePoint!.Transform; frames++)
        {
            if (frames > 30) throw new InvalidOperationException($"The mouth never took '{eaten.Name}'.");
            Sea.Headless.Step();
        }
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) Sea.Headless.Step();
    }

    /// <summary>Carries the shark far from where it ate, so that nothing there is bitten again.</summary>
    public void SwimAway()
    {
        Sea.Shark.Transform.Position += new Vector3(-60f, 0f, -60f);
        Sea.Body.Velocity = Vector3.Zero;
    }
}
