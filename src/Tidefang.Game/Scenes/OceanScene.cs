using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.World;

namespace Tidefang.Game.Scenes;

/// <summary>The open-ocean level: sea, light, the terrain (<see cref="OceanTerrain"/>), the camera, the spawn points and the game manager.</summary>
public static class OceanScene
{
    public const float SeaFloorDepth = OceanTerrain.FloorDepth;

    public static void Build(Scene scene) => Build(scene, levelTargets: true);

    /// <summary>The ocean world; without <paramref name="levelTargets"/> it has no targets and no countdown (the help lesson).</summary>
    /// <returns>The level's game manager, for what a scene adds over the ocean.</returns>
    public static GameManager Build(Scene scene, bool levelTargets)
    {
        var world = OceanWorld.Build(scene, seed: 1, floorDepth: SeaFloorDepth);
        SoundManager.Create(scene);
        world.Surface.SceneObject.Name = "TopWaterBoundary";
        // The shark's ground probe and body meet the floor from above, on the very triangles that are drawn.
        var floor = new SceneObject("SeaFloor");
        floor.AddComponent<MeshCollider>().SetMesh(world.FloorMesh.Positions, world.FloorMesh.Indices);
        OceanTerrain.Build(world);

        var gameplayCamera = GameplayRig.FollowCamera(new Vector3(0f, -5f, -14f), OceanTerrain.SpawnPoints[0], world.AttachToCamera);

        var spawnRoot = new SceneObject("PlayerSpawnLocation");
        var spawns = OceanTerrain.SpawnPoints.Select((p, i) =>
        {
            var spawn = new SceneObject($"Spawn{i + 1}", spawnRoot.Transform);
            spawn.Transform.Position = p;
            return spawn;
        }).ToList();

        var managerObject = new SceneObject(nameof(GameManager));
        var manager = managerObject.AddComponent<GameManager>();
        manager.TopWaterBoundary = world.Surface.SceneObject;
        manager.PlayerUpgrade = GameplayRig.Sharks();
        manager.WaterRippleEff = EffectTemplates.SurfaceRipple.Instantiate();
        manager.SplashEffect = EffectTemplates.SplashRig.Instantiate();
        manager.PlayerSpawnLocation = spawns;
        manager.HealthSurvival = true;
        manager.SeaHighLevel = GameplayRig.Loop(managerObject, "SeaHighLevel", SeaAmbience.High);
        manager.SeaMidLevel = GameplayRig.Loop(managerObject, "SeaMidLevel", SeaAmbience.Mid);
        manager.SeaLowLevel = GameplayRig.Loop(managerObject, "SeaLowLevel", SeaAmbience.Low);
        manager.OceanLevel = GameplayRig.Loop(managerObject, "OceanLevel", SeaAmbience.OpenAir);
        var canvas = InGameHud.Build(manager, HudClock.Kind.Elapsed);
        MissionManager? missions = null;
        if (levelTargets)
        {
            missions = managerObject.AddComponent<MissionManager>();
            missions.levelTargets = OceanLevelTargets.Load();
            TargetPanel.Build(missions, canvas);
        }
        OceanFeedback.Build(manager, canvas, missions);
        if (missions is not null)
        {
            // Built after the in-game interface, so the pages draw over it and take its clicks.
            missions.LevelCompletePage = LevelCompletePageBuilder.Build(canvas.Transform);
            missions.LevelFailPage = LevelFailPageBuilder.Build(canvas.Transform);
        }
        manager.PauseStrip = PausePageBuilder.Build(canvas.Transform, manager);
        OceanFlocks.Build(gameplayCamera);
        OceanEffects.Build(manager, canvas, gameplayCamera, world.Scenery);
        OceanLife.Build();
        OceanHazards.Build();
        OceanAmbience.Build();
        OceanFlowBuilder.Build(managerObject, canvas);
        EventFindablesBuilder.Build(managerObject, canvas, EventFindablesBuilder.OceanSpots);
        return manager;
    }
}
