/*
 * Lays out three showcase views, each built by one public method that a scene registry can call.
 * Each first builds the ocean world with the same seed, because camera and models are placed in
 * it, then attaches the world to its camera and adds sharks whose performers animate them. Only
 * the general view adds creatures and, through AddFish, a shoal.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Content.Shoals;
using Tidefang.Game.Content.World;

namespace Tidefang.Demos;

/// <summary>Development only: the six sharks, the fish, the creatures and the hazards in the ocean world, in one view.</summary>
public static class ContentDemoScene
{
    public static void Build(Scene scene)
    {
        var world = OceanWorld.Build(scene, seed: 7);
        // One floor height, taken at x 0, z 6, is the base for camera, sharks and fish, which
        // keeps their rows level on uneven ground; the creatures below use the floor under their
        // own spot.
        var ground = world.OnFloor(0f, 6f).Y;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, ground + 6.5f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, ground + 3.5f, 6f));
        cameraObject.AddComponent(new Camera { FieldOfView = 60f, FarClip = 600f });
        world.AttachToCamera(cameraObject);

        for (var i = 0; i < SharkModels.Count; i++)
        {
            var shark = new SceneObject($"Shark {i}");
            // Odd sharks sit 1.6 higher and 2.5 farther back, so neighbours 4.4 apart overlap
            // less: shark 0 is at x -11, shark 5 at x 11.
            shark.Transform.Position = new Vector3(-11f + i * 4.4f, ground + 5.5f + (i % 2) * 1.6f, 7f + (i % 2) * 2.5f);
            shark.Transform.Rotation = Rotations.Euler(0f, -105f + i * 3f, 0f);
            var model = SharkModels.Build(i, shark);
            shark.AddComponent(new ContentDemoPerformer { Offset = i * 0.37f });
            // Parented to the shark, so the trail follows it; the rig's tail position is known
            // only once the model is built.
            EffectTemplates.BubbleTrail.Instantiate(shark.Transform).Transform.LocalPosition = new Vector3(0f, 0f, model.Rig.TailZ * 0.6f);
            // Placed at a world point beside the mouth, which is right only after the shark's
            // position and rotation are set.
            if (i == 2) EffectTemplates.BloodCloud.Instantiate(shark.Transform.TransformPoint(model.MouthPoint) + new Vector3(-1f, 0f, -0.5f), Quaternion.Identity);
        }

        var kinds = CreatureModels.Kinds;
        for (var i = 0; i < kinds.Count; i++)
        {
            var x = -10f + i * 2f;
            var z = 1.5f + (i % 2) * 1.5f;
            var creature = new SceneObject(kinds[i].ToString());
            var big = kinds[i] == CreatureKind.KillerWhale;
            // The killer whale is lifted 6 and pushed 14 back, behind the row; its floor height is
            // still that of its place in the row.
            creature.Transform.Position = world.OnFloor(x, z) + new Vector3(0f, big ? 6f : 0.1f, big ? 14f : 0f);
            creature.Transform.Rotation = Rotations.Euler(0f, big ? 90f : 200f - i * 4f, 0f);
            creature.Transform.LocalScale = new Vector3(big ? 1.3f : kinds[i] == CreatureKind.SeaHorse ? 1.3f : 0.8f);
            CreatureModels.Build(kinds[i], creature, i * 0.13f);
        }

        var random = scene.Host.Random;
        AddFish(random, ground);
    }

    /// <summary>The six sharks side by side, close up, two of them biting.</summary>
    public static void BuildSharkLineup(Scene scene)
    {
        // Positions below are fixed world heights, not measured from floor or water, so a change
        // to the world's levels can put the line-up out of place.
        var world = OceanWorld.Build(scene, seed: 7);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-13f, -9.5f, 0.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, -11f, 0.5f));
        cameraObject.AddComponent(new Camera { FieldOfView = 50f, FarClip = 600f });
        world.AttachToCamera(cameraObject);
        for (var i = 0; i < SharkModels.Count; i++)
        {
            var shark = new SceneObject($"Shark {i}");
            // Two columns of three as seen along x: sharks 0 and 1 share height -8, 2 and 3 sit at
            // -11.4, 4 and 5 at -14.8.
            shark.Transform.Position = new Vector3((i % 2) * 3f, -8f - (i / 2) * 3.4f, -3f + (i % 2) * 7f);
            shark.Transform.Rotation = Rotations.Euler(0f, -25f, 0f);
            SharkModels.Build(i, shark, 4f);
            shark.AddComponent(new ContentDemoPerformer { Offset = i * 0.5f });
        }
    }

    /// <summary>The view of a shark leaping: the surface from above, the sky, the island on the horizon, a splash.</summary>
    public static void BuildSurface(Scene scene)
    {
        var world = OceanWorld.Build(scene, seed: 7);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-6f, world.WaterLevel + 3.2f, 12f);
        // The target is 0.8 above the camera but about 290 units away, so the view is almost
        // level.
        cameraObject.Transform.LookAt(new Vector3(40f, world.WaterLevel + 4f, 300f));
        cameraObject.AddComponent(new Camera { FieldOfView = 60f, FarClip = 900f });
        world.AttachToCamera(cameraObject);

        var shark = new SceneObject("Leaping Shark");
        shark.Transform.Position = new Vector3(-3f, world.WaterLevel + 1.8f, 24f);
        shark.Transform.Rotation = Rotations.Euler(-25f, 70f, 0f);
        SharkModels.Build(1, shark);
        shark.AddComponent(new ContentDemoPerformer());
        EffectTemplates.Splash.Instantiate(new Vector3(-4.5f, world.WaterLevel, 23.5f), Quaternion.Identity);
    }

    /// <summary>
    /// Each fish takes its random numbers in a fixed order, from position to yaw to model, so an
    /// extra draw changes all fish after it.
    /// </summary>
    private static void AddFish(Tidefang.Engine.Randomness.Rng random, float ground)
    {
        for (var i = 0; i < 40; i++)
        {
            var kind = FishModels.Kinds[i % FishModels.Kinds.Count];
            var lane = i % FishModels.Kinds.Count;
            var fish = new SceneObject("Fish");
            // Each kind keeps its own lane: centres are 4 apart and the scatter is 1.5 either way,
            // leaving a gap of 1 between lanes.
            fish.Transform.Position = new Vector3(-6f + lane * 4f + random.Range(-1.5f, 1.5f), ground + 9.5f + random.Range(-1f, 1.2f), 10f + random.Range(-2f, 2f));
            fish.Transform.Rotation = Rotations.Euler(0f, -100f + random.Range(-10f, 10f), 0f);
            fish.Transform.LocalScale = new Vector3(1.3f);
            FishModels.Build(kind, fish, random.Value);
        }
    }
}
