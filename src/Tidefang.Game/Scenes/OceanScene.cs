using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes;

/// <summary>The open-ocean level: sea, light, the camera, the spawn points and the game manager.</summary>
public static class OceanScene
{
    public const int RosterSize = 10;
    public const float SeaFloorDepth = 40f;

    private static readonly Vector3[] SpawnPoints =
    [
        new(0f, -8f, 0f), new(25f, -12f, 10f), new(-20f, -10f, -15f), new(10f, -15f, -30f),
    ];

    public static void Build(Scene scene)
    {
        scene.GetSystem<RenderSettings>().Fog = FogSettings.Underwater;

        var sun = new SceneObject("Sun");
        sun.AddComponent<SunLight>();
        sun.Transform.Rotation = Rotations.Euler(new Vector3(55f, 30f, 0f));

        var surface = new SceneObject("TopWaterBoundary");
        surface.AddComponent<WaterSurface>();

        var floor = new SceneObject("SeaFloor");
        floor.Transform.Position = new Vector3(0f, -SeaFloorDepth, 0f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = MeshBuilder.PlaneGrid(400f, 400f, 40, 40);
        floorRenderer.Material = new Material(new Color(0.76f, 0.7f, 0.52f)) { Caustics = true };

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var gameplayCamera = camera.AddComponent<Camera>();
        camera.AddComponent<DepthFog>();
        camera.Transform.Position = new Vector3(0f, -5f, -14f);
        camera.Transform.LookAt(SpawnPoints[0]);

        var spawnRoot = new SceneObject("PlayerSpawnLocation");
        var spawns = SpawnPoints.Select((p, i) =>
        {
            var spawn = new SceneObject($"Spawn{i + 1}", spawnRoot.Transform);
            spawn.Transform.Position = p;
            return spawn;
        }).ToList();

        var managerObject = new SceneObject(nameof(GameManager));
        var manager = managerObject.AddComponent<GameManager>();
        manager.TopWaterBoundary = surface;
        manager.PlayerUpgrade = StandInShark.Roster(RosterSize);
        manager.PlayerSpawnLocation = spawns;
        manager.HealthSurvival = true;
        manager.SeaHighLevel = Loop(managerObject, "SeaHighLevel", SeaAmbience.High);
        manager.SeaMidLevel = Loop(managerObject, "SeaMidLevel", SeaAmbience.Mid);
        manager.SeaLowLevel = Loop(managerObject, "SeaLowLevel", SeaAmbience.Low);
        manager.OceanLevel = Loop(managerObject, "OceanLevel", SeaAmbience.OpenAir);
        var canvas = InGameHud.Build(manager);
        var missions = managerObject.AddComponent<MissionManager>();
        missions.levelTargets = OceanLevelTargets.Load();
        TargetPanel.Build(missions, canvas);
        OceanFlocks.Build(gameplayCamera);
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
