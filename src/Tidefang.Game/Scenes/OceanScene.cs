using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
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
    public static void Build(Scene scene, bool levelTargets)
    {
        var world = OceanWorld.Build(scene, seed: 1, floorDepth: SeaFloorDepth);
        SoundManager.Create(scene);
        world.Surface.SceneObject.Name = "TopWaterBoundary";
        // The shark's ground probe and body meet the floor from above, on the very triangles that are drawn.
        var floor = new SceneObject("SeaFloor");
        floor.AddComponent<MeshCollider>().SetMesh(world.FloorMesh.Positions, world.FloorMesh.Indices);
        OceanTerrain.Build(world);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var gameplayCamera = camera.AddComponent<Camera>();
        world.AttachToCamera(camera);
        var follow = camera.AddComponent<CamereController>();
        var offsets = SharkRoster.All.Select(shark => shark.CameraOffset).ToArray();
        (follow.shark1_camoffset, follow.shark2_camoffset, follow.shark3_camoffset) = (offsets[0], offsets[1], offsets[2]);
        (follow.shark4_camoffset, follow.shark5_camoffset, follow.shark6_camoffset) = (offsets[3], offsets[4], offsets[5]);
        follow.camfollowoffset = offsets[0];
        new SceneObject("Controls").AddComponent<DesktopControls>().Settings = ControlSettings.Load(Engine.Storage.KeyValueStore.Current);
        camera.Transform.Position = new Vector3(0f, -5f, -14f);
        camera.Transform.LookAt(OceanTerrain.SpawnPoints[0]);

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
        manager.SeaHighLevel = Loop(managerObject, "SeaHighLevel", SeaAmbience.High);
        manager.SeaMidLevel = Loop(managerObject, "SeaMidLevel", SeaAmbience.Mid);
        manager.SeaLowLevel = Loop(managerObject, "SeaLowLevel", SeaAmbience.Low);
        manager.OceanLevel = Loop(managerObject, "OceanLevel", SeaAmbience.OpenAir);
        var canvas = InGameHud.Build(manager, HudClock.Kind.Elapsed);
        if (levelTargets)
        {
            var missions = managerObject.AddComponent<MissionManager>();
            missions.levelTargets = OceanLevelTargets.Load();
            TargetPanel.Build(missions, canvas);
            // Built after the in-game interface, so the pages draw over it and take its clicks.
            missions.LevelCompletePage = LevelCompletePageBuilder.Build(canvas.Transform);
            missions.LevelFailPage = LevelFailPageBuilder.Build(canvas.Transform);
        }
        manager.PauseStrip = PausePageBuilder.Build(canvas.Transform, manager);
        managerObject.AddComponent<PauseKeys>();
        OceanFlocks.Build(gameplayCamera);
        OceanEffects.Build(manager, canvas, gameplayCamera, world.Scenery);
        OceanLife.Build();
        OceanHazards.Build();
        OceanAmbience.Build();
        OceanFlowBuilder.Build(managerObject, canvas);
        EventFindablesBuilder.Build(managerObject, canvas);
    }

    private static AudioSource Loop(SceneObject parent, string name, AudioClip clip)
    {
        var source = new SceneObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnAwake = true;
        return source;
    }
}
