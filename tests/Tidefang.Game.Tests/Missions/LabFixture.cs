/*
 * Builds a laboratory level in code, without loading a scene, and hands tests its targets, doors,
 * popup and mission line. The constructor makes the world first, then sets the selected world and
 * level, and only then the manager's object with its mission controller. A test calls Start to
 * play the first frame, acts through Controller or Manager, and disposes the fixture to dispose
 * the world.
 */
using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Missions;

/// <summary>
/// A small laboratory: a game manager with a bare shark, the laboratory flow with its mission
/// line, popup and three doors, and twelve missions of three plain target objects each (or a
/// distance mission where asked). Nothing is started until <see cref="Start"/>.
/// </summary>
internal sealed class LabFixture : IDisposable
{
    public const int Levels = 12;

    /// <summary>
    /// Where missionAt is missing or returns null for an index, that place gets the plain touch
    /// mission instead.
    /// </summary>
    public LabFixture(int level, Func<int, Mission>? missionAt = null)
    {
        World = new GameWorld();
        GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Labratory;
        GlobalVariables.SelectedLabratoryLevel = level;
        // Row m belongs to the mission with id m + 1, so level 3 plays with Targets[2], whose
        // objects are named Target2.0 to Target2.2.
        Targets = [.. Enumerable.Range(0, Levels).Select(m => Enumerable.Range(0, 3).Select(t => new SceneObject($"Target{m}.{t}")).ToArray())];
        Doors = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"Door{i}"))];
        Popup = new SceneObject("Popup").AddComponent<MissionComplete>();
        Popup.Title = new SceneObject("Title").AddComponent<Label>();
        Popup.description = new SceneObject("Description").AddComponent<Label>();
        Line = new SceneObject("MissionLine").AddComponent<Label>();

        ManagerObject = new ObjectTemplate("GameManager", root =>
        {
            var manager = root.AddComponent<GameManager>();
            // The template adds nothing to its shark, so code run here must cope with a player
            // that has no SharkController.
            manager.PlayerUpgrade = [new ObjectTemplate("Shark", _ => { })];
            var controller = root.AddComponent<MissionController>();
            controller.missions = [.. Enumerable.Range(0, Levels).Select(m => missionAt?.Invoke(m) ?? new Mission { id = m + 1, displaytext = $"Mission {m + 1}", TargetTouch = Targets[m] })];
            controller.OpenableDoor = Doors;
            controller.ingame_mission_display = Line;
            controller.MissionCompletePopup = Popup;
            controller.cTheme = MissionController.Theme.ScientistArea;
        }).Instantiate();
    }

    public GameWorld World { get; }
    public HeadlessHost Headless => World.Runner;
    public SceneObject[][] Targets { get; }
    public SceneObject[] Doors { get; }
    public MissionComplete Popup { get; }
    public Label Line { get; }
    public SceneObject ManagerObject { get; }
    public GameManager Manager => ManagerObject.GetComponent<GameManager>()!;
    public MissionController Controller => ManagerObject.GetComponent<MissionController>()!;

    public void Start() => Headless.Step();

    public void Dispose() => World.Dispose();
}
