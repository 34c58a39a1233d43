using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Pages;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// The laboratory level: the flooded building, its glass and traps, its people, keys and tanks,
/// the mission of the selected level and the game manager with the laboratory's flow. The water
/// stands at height 0.
/// </summary>
public static class LaboratoryScene
{
    private static readonly Vector3[] SpawnPoints = [new(0f, -3f, -10f), new(10f, -3f, 10f), new(-10f, -3f, 10f)];

    // Where the daily event's findables wait: the main hall, the side rooms, the corridor and the main laboratory.
    private static readonly Vector3[] FindableSpots =
    [
        new(15f, -5f, 10f), new(-15f, -6f, -12f), new(0f, -7f, 20f), new(42f, -5f, -6f), new(44f, -6f, 6f),
        new(-42f, -5f, 5f), new(-40f, -7f, -6f), new(0f, -4f, 45f), new(-14f, -6f, 78f), new(14f, -5f, 84f),
    ];

    public static void Build(Scene scene)
    {
        LaboratoryLook.Light(scene);
        var sun = new SceneObject("Sun");
        sun.AddComponent(LaboratoryLook.Daylight());
        sun.Transform.Rotation = Rotations.Euler(new Vector3(60f, 20f, 0f));
        var surface = new SceneObject("TopWaterBoundary");
        LaboratoryLook.Water(surface.AddComponent<WaterSurface>());

        SoundManager.Create(scene, GameSounds.LabBG);
        var rooms = LaboratoryRooms.Build();
        LaboratoryHazards.Build();
        var doors = LaboratoryRooms.Doors(GlobalVariables.SelectedLabratoryLevel);
        var camera = GameplayRig.FollowCamera(new Vector3(0f, -1f, -24f), SpawnPoints[0], LaboratoryLook.AttachToCamera);
        // The floating camera's height over the water would put the eye among the ceiling's lamps.
        camera.GetComponent<CamereController>()!.Ceiling = LaboratoryDressing.LampHeight - 0.1f - CamereController.EyeRoom;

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
        manager.PlayerUpgrade = GameplayRig.Sharks();
        manager.WaterRippleEff = EffectTemplates.RoomSurfaceRipple.Instantiate();
        manager.PlayerSpawnLocation = spawns;
        // The laboratory's own hum, which the mission popup stops.
        var hum = managerObject.AddComponent<Engine.Audio.AudioSource>();
        hum.Output = Engine.Audio.AudioSystem.Of(scene.Host).Mixer.Ambience;
        hum.Clip = SeaAmbience.Low;
        hum.Loop = true;
        hum.PlayOnAwake = true;
        manager.SeaHighLevel = GameplayRig.AmbienceLoop(managerObject, "SeaHighLevel", SeaAmbience.High);
        manager.SeaMidLevel = GameplayRig.AmbienceLoop(managerObject, "SeaMidLevel", SeaAmbience.Mid);
        manager.SeaLowLevel = GameplayRig.AmbienceLoop(managerObject, "SeaLowLevel", SeaAmbience.Low);

        var canvas = InGameHud.Build(manager, HudClock.Kind.TimeLeft);
        // Before the flow: the key set places its keys first, then the flow hides them outside their level.
        var keyDoors = LaboratoryKeyDoors.Build(canvas.Transform);
        LaboratoryRooms.JoinRooms(rooms, [.. doors, .. keyDoors.Doors.Select(d => d.OpenableDoor!)]);
        var missionList = LaboratoryMissions.Build(keyDoors.keys);
        // The laboratory is timed by the manager's clock: 180 seconds a mission, counting down.
        if (manager.timer is not null) manager.timer.Text = GameManager.ClockText(MissionController.TimeLimitSeconds);

        var controller = managerObject.AddComponent<MissionController>();
        controller.missions = missionList;
        controller.OpenableDoor = doors;
        controller.cTheme = MissionController.Theme.ScientistArea;
        LaboratoryHud.Build(canvas, controller);
        ContactEffects.Build(manager, canvas);
        // A catch bursts in the water and holds time for a blink; the laboratory pays no coins, so no pop-ups.
        managerObject.AddComponent<BiteFeedback>().Burst = EffectTemplates.BiteBurst;
        EventFindablesBuilder.Build(managerObject, canvas, FindableSpots);
        // Last, so the pause page draws over the whole interface of the level.
        manager.PauseStrip = PausePageBuilder.Build(canvas.Transform, manager);

        // The level targets stay empty here (no creature targets in the laboratory); their panel is there but shows no rows.
        var targets = managerObject.AddComponent<MissionManager>();
        targets.levelTargets = [.. Enumerable.Range(0, MenuScene.LaboratoryLevels).Select(_ => new MissionManager.LevelTargets { LevelTimer = MissionController.TimeLimitSeconds })];
        var panel = new SceneObject("TargetPanel", canvas.Transform);
        panel.AddComponent<Engine.UI.RectTransform>();
        targets.UIElementsField = panel;
    }
}
