using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Tweening;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Creatures;
using static Tidefang.Game.Creatures.CreatureController.CreatureType;
using CreatureType = Tidefang.Game.Creatures.CreatureController.CreatureType;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// The ocean's creatures and hazards: crabs and starfish on the floor, octopuses near it, turtles
/// cruising mid water, sea horses among the flocks, penguins and sea lions under the surface,
/// alligators by the southern shore; electric eels and jellyfish, a killer whale with its strike
/// zone, and spiked traps on the floor. Every one wears its model from <see cref="CreatureModels"/>,
/// centred on its collider, each copy at its own point of its motion loop.
/// </summary>
public static class OceanLife
{
    public const string ShockerTag = "Shocker";
    public const string WhaleKillerTag = "WhaleKiller";
    public const string TrapTag = "SharkTraps";

    /// <summary>The shore rises from the floor at this z to above the surface at the sea's southern edge.</summary>
    public const float ShoreStartZ = -140f;

    private const float Floor = -OceanScene.SeaFloorDepth;

    // Start, swim loop as offsets (the first offset is the start itself), speed per frame.
    private static readonly (CreatureType Kind, Vector3 Start, Vector3[] Loop, float Speed)[] Creatures =
    [
        (Crab, new(30f, Floor + 0.4f, 30f), Square(12f), 0.02f),
        (Crab, new(-40f, Floor + 0.4f, 60f), Square(10f), 0.02f),
        (Crab, new(80f, Floor + 0.4f, -40f), Square(14f), 0.02f),
        (Crab, new(-90f, Floor + 0.4f, -70f), Square(9f), 0.02f),
        (Starfish, new(10f, Floor + 0.2f, 50f), Square(6f), 0.008f),
        (Starfish, new(-20f, Floor + 0.2f, -30f), Square(5f), 0.008f),
        (Starfish, new(60f, Floor + 0.2f, 20f), Square(6f), 0.008f),
        (Starfish, new(-70f, Floor + 0.2f, 10f), Square(5f), 0.008f),
        (Octopus, new(0f, Floor + 4f, 0f), Loop(18f, 3f), 0.03f),
        (Octopus, new(100f, Floor + 5f, 60f), Loop(20f, 4f), 0.03f),
        (Octopus, new(-60f, Floor + 4f, -40f), Loop(16f, 3f), 0.03f),
        (Turtle, new(-10f, -14f, 30f), Loop(60f, 6f), 0.05f),
        (Turtle, new(60f, -18f, -20f), Loop(70f, 8f), 0.05f),
        (Turtle, new(-80f, -16f, 80f), Loop(55f, 6f), 0.05f),
        (Turtle, new(40f, -22f, 110f), Loop(65f, 5f), 0.05f),
        (SeaHorse, new(25f, -20f, 15f), Bob(8f), 0.015f),
        (SeaHorse, new(-35f, -24f, -5f), Bob(8f), 0.015f),
        (SeaHorse, new(75f, -25f, 100f), Bob(8f), 0.015f),
        (Penguin, new(-20f, -2.5f, -20f), Loop(40f, 1f), 0.07f),
        (Penguin, new(40f, -3f, 40f), Loop(45f, 1f), 0.07f),
        (Penguin, new(-70f, -2.5f, 30f), Loop(35f, 1f), 0.07f),
        (SeaLion, new(20f, -4f, -50f), Loop(50f, 1.5f), 0.06f),
        (SeaLion, new(-50f, -3.5f, 60f), Loop(45f, 1.5f), 0.06f),
        (SeaLion, new(90f, -4f, 30f), Loop(55f, 1.5f), 0.06f),
        (Alligator, new(-60f, -1.5f, -182f), Along(40f), 0.03f),
        (Alligator, new(0f, -1.5f, -185f), Along(35f), 0.03f),
        (Alligator, new(60f, -1.5f, -182f), Along(40f), 0.03f),
    ];

    /// <summary>The creatures a few at a time, then the shore and the hazards, so that no frame of a load waits long for a part.</summary>
    public static IEnumerable<bool> BuildSteps()
    {
        const int CreaturesAStep = 4;
        var root = new SceneObject("SeaCreatures");
        for (var i = 0; i < Creatures.Length; i++)
        {
            var (kind, start, loop, speed) = Creatures[i];
            Creature(root, kind, start, loop, speed, Phase(i));
            if ((i + 1) % CreaturesAStep == 0) yield return true;
        }
        Shore();
        yield return true;
        Hazards();
    }

    private static void Creature(SceneObject root, CreatureType kind, Vector3 start, Vector3[] loop, float speed, float phase)
    {
        var creature = new SceneObject(kind.ToString(), root.Transform) { Tag = MEatable.EatableTag };
        creature.Transform.Position = start;
        // A trigger: the shark swims through a creature it misses instead of being stopped by it.
        var shape = creature.AddComponent<SphereCollider>();
        shape.IsTrigger = true;
        shape.Radius = kind is Starfish or SeaHorse ? 0.8f : 1.2f;
        Centred(CreatureModels.Build(CreatureKinds.Of(kind), creature, phase));
        var controller = creature.AddComponent<CreatureController>();
        controller.ctype = kind;
        controller.speed = speed;
        controller.waypoints = [.. loop];
    }

    private static void Shore()
    {
        var rise = 4f - Floor;
        var run = ShoreStartZ + 200f;
        var shore = new SceneObject("Shore");
        shore.Transform.Position = new Vector3(0f, Floor + rise / 2f, ShoreStartZ - run / 2f);
        // The slab's forward runs down the slope toward the open sea, so its top faces up and out.
        shore.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(0f, -rise, run)));
        var length = MathF.Sqrt(rise * rise + run * run);
        var renderer = shore.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.PlaneGrid(400f, length, 40, 8);
        renderer.Material = new Material(Palette.SeaBed) { Caustics = true };
        var ground = shore.AddComponent<BoxCollider>();
        ground.Size = new Vector3(400f, 1f, length);
        ground.Center = new Vector3(0f, -0.5f, 0f);
    }

    private static void Hazards()
    {
        var root = new SceneObject("Hazards");
        Eel(root, new Vector3(50f, Floor + 3f, 50f), new Vector3(-30f, Floor + 3f, 70f), 14f);
        Eel(root, new Vector3(-100f, Floor + 2.5f, -20f), new Vector3(-60f, Floor + 2.5f, -60f), 16f);
        Jellyfish(root, new Vector3(-40f, -12f, 20f), Phase(0));
        Jellyfish(root, new Vector3(70f, -10f, 70f), Phase(1));
        Jellyfish(root, new Vector3(10f, -26f, -80f), Phase(2));
        KillerWhale(root, new Vector3(120f, -12f, -60f), new Vector3(120f, -12f, 120f), 30f);
        Trap(root, new Vector3(-10f, Floor, 80f), Phase(0));
        Trap(root, new Vector3(90f, Floor, 10f), Phase(1));
        Trap(root, new Vector3(-50f, Floor, -90f), Phase(2));
    }

    private static void Eel(SceneObject root, Vector3 from, Vector3 to, float seconds)
    {
        var eel = Patrol(root, "ElectricEel", ShockerTag, from, to, seconds);
        var body = eel.AddComponent<CapsuleCollider>();
        body.Direction = Axis.Z;
        body.Radius = 0.45f;
        body.Height = 4f;
        Swims(eel, Centred(CreatureModels.Build(CreatureKind.ElectricEel, eel), scale: 1.4f), from, to, seconds);
    }

    private static void Jellyfish(SceneObject root, Vector3 at, float phase)
    {
        var top = at + new Vector3(0f, 4f, 0f);
        var jelly = Patrol(root, "Jellyfish", ShockerTag, at, top, 5f);
        var sting = jelly.AddComponent<SphereCollider>();
        sting.IsTrigger = true;
        sting.Radius = 1.2f;
        Swims(jelly, Centred(CreatureModels.Build(CreatureKind.Jellyfish, jelly, phase)), at, top, 5f);
    }

    private static void KillerWhale(SceneObject root, Vector3 from, Vector3 to, float seconds)
    {
        var whale = Patrol(root, "KillerWhale", WhaleKillerTag, from, to, seconds);
        var body = whale.AddComponent<CapsuleCollider>();
        body.Direction = Axis.Z;
        body.Radius = 1f;
        body.Height = 7f;
        Swims(whale, Centred(CreatureModels.Build(CreatureKind.KillerWhale, whale)), from, to, seconds);
        // The strike zone: the jaws' reach in front of the whale, which turns round at each end of its way.
        var zone = new SceneObject("StrikeZone", whale.Transform) { Tag = WhaleKillerTag };
        zone.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var reach = zone.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 2.5f;
    }

    private static void Trap(SceneObject root, Vector3 at, float phase)
    {
        const float scale = 1.6f;
        var trap = new SceneObject("SpikeTrap", root.Transform) { Tag = TrapTag };
        trap.Transform.Position = at;
        // The trap stands on the floor: its box rises from the trap's foot to the spikes' tips.
        CreatureModels.Build(CreatureKind.SpikeTrap, trap, phase).Transform.LocalScale = new Vector3(scale);
        var box = trap.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 1f, 2.4f) * scale;
        box.Center = new Vector3(0f, 0.5f * scale, 0f);
    }

    private static SceneObject Patrol(SceneObject root, string name, string tag, Vector3 from, Vector3 to, float seconds)
    {
        var hazard = new SceneObject(name, root.Transform) { Tag = tag };
        hazard.Transform.Position = from;
        var heading = to - from;
        if (MathF.Abs(heading.X) + MathF.Abs(heading.Z) > 0.01f) hazard.Transform.Forward = Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z));
        Tween.Move(hazard, to, seconds).SetEase(Ease.EaseInOutSine).SetLoop(LoopMode.PingPong);
        return hazard;
    }

    /// <summary>Lets the hazard face where the patrol takes it and beat faster as it hurries.</summary>
    private static void Swims(SceneObject hazard, PoseCyclePlayer model, Vector3 from, Vector3 to, float seconds)
    {
        var patrol = hazard.AddComponent<PatrolBehaviour>();
        patrol.Swim = model;
        patrol.CruiseSpeed = Vector3.Distance(from, to) / seconds;
    }

    /// <summary>Moves the model so that the middle of its height sits on its owner's origin, where the collider is.</summary>
    private static PoseCyclePlayer Centred(PoseCyclePlayer model, float scale = 1f)
    {
        var positions = model.Cycle!.Frame(0).Positions;
        var middle = (positions.Min(p => p.Y) + positions.Max(p => p.Y)) / 2f;
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.LocalPosition = new Vector3(0f, -middle * scale, 0f);
        return model;
    }

    // Spread over the loop by the golden ratio, so that neighbours never move in step.
    private static float Phase(int index) => index * 0.618f % 1f;

    private static Vector3[] Square(float side) =>
        [Vector3.Zero, new(side, 0f, 0f), new(side, 0f, side), new(0f, 0f, side), Vector3.Zero];

    // An oval with a gentle rise and fall: eight points around, back to the first.
    private static Vector3[] Loop(float across, float rise) =>
        [.. Enumerable.Range(0, 9).Select(i =>
        {
            var angle = i * MathF.PI / 4f;
            return new Vector3(MathF.Sin(angle) * across / 2f, MathF.Sin(angle * 2f) * rise / 2f, (1f - MathF.Cos(angle)) * across / 3f);
        })];

    private static Vector3[] Bob(float height) =>
        [Vector3.Zero, new(0f, height, 1f), new(3f, height / 2f, 3f), new(0f, 0f, 1f)];

    private static Vector3[] Along(float length) =>
        [Vector3.Zero, new(length, 0f, 0f), new(length, 0f, -3f), new(-length / 2f, 0f, -3f), Vector3.Zero];
}
