using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.World;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Pages;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>The open-ocean level: sea, light, the terrain (<see cref="OceanTerrain"/>), the camera, the spawn points and the game manager.</summary>
public static class OceanScene
{
    public const float SeaFloorDepth = OceanTerrain.FloorDepth;

    /// <summary>The level in parts, for the loading scene to build across frames.</summary>
    public static IEnumerable<float> BuildSteps(Scene scene) => BuildSteps(scene, levelTargets: true, madeManager: null);

    /// <summary>The ocean world in one go; without <paramref name="levelTargets"/> it has no targets and no countdown (the help lesson).</summary>
    /// <returns>The level's game manager, for what a scene adds over the ocean.</returns>
    public static GameManager Build(Scene scene, bool levelTargets)
    {
        GameManager? made = null;
        foreach (var _ in BuildSteps(scene, levelTargets, manager => made = manager))
        {
        }
        return made!;
    }

    private static IEnumerable<float> BuildSteps(Scene scene, bool levelTargets, Action<GameManager>? madeManager)
    {
        // Small parts, so that no loading frame waits long for one.
        const float Parts = 19f;
        var part = 0;
        var world = OceanWorld.Planned(seed: 1, floorDepth: SeaFloorDepth);
        foreach (var _ in world.BuildSteps(scene)) yield return part / Parts;
        yield return ++part / Parts;
        SoundManager.Create(scene);
        yield return ++part / Parts;
        world.Surface.SceneObject.Name = "TopWaterBoundary";
        // The shark's ground probe and body meet the floor from above, on the very triangles that are drawn.
        var floor = new SceneObject("SeaFloor");
        floor.AddComponent<MeshCollider>().SetMesh(world.FloorMesh.Positions, world.FloorMesh.Indices);
        yield return ++part / Parts;
        foreach (var _ in OceanTerrain.BuildSteps(world)) yield return part / Parts;
        yield return ++part / Parts;

        var gameplayCamera = GameplayRig.FollowCamera(new Vector3(0f, -5f, -14f), OceanTerrain.SpawnPoints[0], world.AttachToCamera);
        yield return part / Parts;

        var spawnRoot = new SceneObject("PlayerSpawnLocation");
        var spawns = OceanTerrain.SpawnPoints.Select((p, i) =>
        {
            var spawn = new SceneObject($"Spawn{i + 1}", spawnRoot.Transform);
            spawn.Transform.Position = p;
            return spawn;
        }).ToList();

        var managerObject = new SceneObject(nameof(GameManager));
        var manager = managerObject.AddComponent<GameManager>();
        madeManager?.Invoke(manager);
        manager.TopWaterBoundary = world.Surface.SceneObject;
        manager.PlayerUpgrade = GameplayRig.Sharks();
        yield return ++part / Parts;
        manager.WaterRippleEff = EffectTemplates.SurfaceRipple.Instantiate();
        manager.SplashEffect = EffectTemplates.SplashRig.Instantiate();
        manager.PlayerSpawnLocation = spawns;
        manager.HealthSurvival = true;
        manager.SeaHighLevel = GameplayRig.AmbienceLoop(managerObject, "SeaHighLevel", SeaAmbience.High);
        manager.SeaMidLevel = GameplayRig.AmbienceLoop(managerObject, "SeaMidLevel", SeaAmbience.Mid);
        manager.SeaLowLevel = GameplayRig.AmbienceLoop(managerObject, "SeaLowLevel", SeaAmbience.Low);
        manager.OceanLevel = GameplayRig.AmbienceLoop(managerObject, "OceanLevel", SeaAmbience.OpenAir);
        yield return ++part / Parts;
        var canvas = InGameHud.Build(manager, HudClock.Kind.Elapsed);
        yield return ++part / Parts;
        MissionManager? missions = null;
        if (levelTargets)
        {
            missions = managerObject.AddComponent<MissionManager>();
            missions.levelTargets = OceanLevelTargets.Load();
            TargetPanel.Build(missions, canvas);
        }
        yield return ++part / Parts;
        OceanFeedback.Build(manager, canvas, missions);
        yield return ++part / Parts;
        if (missions is not null)
        {
            // Built after the in-game interface, so the pages draw over it and take its clicks.
            missions.LevelCompletePage = LevelCompletePageBuilder.Build(canvas.Transform);
            yield return ++part / Parts;
            missions.LevelFailPage = LevelFailPageBuilder.Build(canvas.Transform);
        }
        yield return ++part / Parts;
        foreach (var _ in PausePageBuilder.BuildSteps(canvas.Transform, manager, page => manager.PauseStrip = page)) yield return part / Parts;
        yield return ++part / Parts;
        OceanFlocks.Build(gameplayCamera);
        yield return ++part / Parts;
        OceanEffects.Build(manager, canvas, gameplayCamera, world.Scenery);
        yield return ++part / Parts;
        foreach (var _ in OceanLife.BuildSteps()) yield return part / Parts;
        yield return ++part / Parts;
        OceanHazards.Build();
        yield return ++part / Parts;
        OceanAmbience.Build();
        yield return ++part / Parts;
        OceanFlowBuilder.Build(managerObject, canvas);
        yield return ++part / Parts;
        EventFindablesBuilder.Build(managerObject, canvas, EventFindablesBuilder.OceanSpots);
        yield return 1f;
    }
}
