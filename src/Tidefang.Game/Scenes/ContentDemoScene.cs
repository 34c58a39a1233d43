/*
 * Lays out a fixed viewing set in the ocean world: a camera, a grid of sharks and 36 fish in
 * lanes. The world comes first because each height is taken from its water level. The sharks stand
 * at computed places, while the fish are scattered with the host's random source.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.World;
using Tidefang.Game.Content.Fish;
using Tidefang.Game.Content.Sharks;

namespace Tidefang.Game.Scenes;

/// <summary>Development only: the six sharks, the fish and the creatures in the ocean world, in one view.</summary>
public static class ContentDemoScene
{
    public static void Build(Scene scene)
    {
        var world = OceanWorld.Build(scene, seed: 7);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-15f, world.WaterLevel - 9f, -2f);
        cameraObject.Transform.LookAt(new Vector3(0f, world.WaterLevel - 11f, 1.5f));
        cameraObject.AddComponent(new Camera { FieldOfView = 55f, FarClip = 600f });
        world.AttachToCamera(cameraObject);

        for (var i = 0; i < SharkModels.Count; i++)
        {
            var shark = new SceneObject($"Shark {i}");
            // Whole-number division gives the column and the remainder the row, three sharks to a
            // column. Shark 4 is in column 1, row 1: x 5, 10.6 below the water, z 2.
            shark.Transform.Position = new Vector3((i / 3) * 5f, world.WaterLevel - 8f - (i % 3) * 2.6f, -4.5f + (i % 3) * 5f + (i / 3) * 1.5f);
            shark.Transform.Rotation = Rotations.Euler(0f, (i / 3) * 12f - 8f, 0f);
            SharkModels.Build(i, shark);
            shark.AddComponent(new ContentDemoPerformer { Offset = i * 0.37f });
        }

        var random = scene.Host.Random;
        for (var i = 0; i < 36; i++)
        {
            var kind = FishModels.Kinds[i % FishModels.Kinds.Count];
            var fish = new SceneObject("Fish");
            // The lane is the same index as the kind, so each kind keeps to its own depth and
            // distance. Lane 2 lies about 8.6 below the water at z -1, before the scatter. An
            // empty list of kinds would throw here.
            var lane = i % FishModels.Kinds.Count;
            fish.Transform.Position = new Vector3(8f + random.Range(-1.5f, 1.5f), world.WaterLevel - 5f - lane * 1.8f + random.Range(-0.4f, 0.4f), -8f + lane * 3.5f + random.Range(-1.5f, 1.5f));
            fish.Transform.Rotation = Rotations.Euler(0f, -90f + random.Range(-10f, 10f), 0f);
            fish.Transform.LocalScale = new Vector3(1.2f);
            FishModels.Build(kind, fish, random.Value);
        }
    }
}
