using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Core;
using Tidefang.Game.Scenes;
using Tidefang.Game.Scenes.Levels.Laboratory;

namespace Tidefang.Demos;

/// <summary>
/// Development only: the laboratory as played, looked at closely: a scientist, a guard, the
/// storeroom door episode of level 2, a tour of the rooms, guards firing at the shark (live or held
/// still on a shot), or the shark
/// biting a scientist and a guard.
/// </summary>
public static class LaboratoryViewScene
{
    public const string Scientist = "labscientist";
    public const string Guard = "labguard";
    public const string KeyDoor = "labkeydoor";
    public const string Rooms = "labrooms";
    public const string Shootout = "labshootout";
    public const string Bite = "labbite";
    public const string ShotStill = "labshot";

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Scientist, 120, scene => BuildCloseUp(scene, "LabAssistant1"));
        registry.Register(Guard, 121, scene => BuildCloseUp(scene, "HallGuard"));
        registry.Register(KeyDoor, 122, BuildKeyDoor);
        registry.Register(Rooms, 123, BuildRooms);
        registry.Register(Shootout, 124, BuildShootout);
        registry.Register(Bite, 125, BuildBite);
        registry.Register(ShotStill, 126, BuildShotStill);
    }

    private static void BuildCloseUp(Scene scene, string person)
    {
        GlobalVariables.SelectedLabratoryLevel = 1;
        LaboratoryScene.Build(scene);
        new SceneObject("CloseUp").AddComponent(new LaboratoryCloseUp { Person = person });
    }

    // The last level, with every room opened by the levels before it.
    private static void BuildRooms(Scene scene)
    {
        GlobalVariables.SelectedLabratoryLevel = MenuScene.LaboratoryLevels;
        LaboratoryScene.Build(scene);
        new SceneObject("RoomTour").AddComponent<LaboratoryRoomTour>();
    }

    // Level 4: the hall's guards are on patrol.
    private static void BuildShootout(Scene scene) => BuildShootout(scene, new LaboratoryShootout());

    private static void BuildShootout(Scene scene, LaboratoryShootout shootout)
    {
        GlobalVariables.SelectedLabratoryLevel = 4;
        LaboratoryScene.Build(scene);
        new SceneObject("Shootout").AddComponent(shootout);
    }

    // The shootout, held still on its first shot.
    private static void BuildShotStill(Scene scene)
    {
        BuildShootout(scene, new LaboratoryShootout { CameraAt = LaboratoryShotStill.CameraAt, LookAt = LaboratoryShotStill.LookAt, SharkHeading = LaboratoryShotStill.SharkHeading });
        new SceneObject("ShotStill").AddComponent<LaboratoryShotStill>();
    }

    // Level 1: a scientist on the hall's south ledge, then the guard on the north one.
    private static void BuildBite(Scene scene)
    {
        GlobalVariables.SelectedLabratoryLevel = 1;
        LaboratoryScene.Build(scene);
        new SceneObject("Bite").AddComponent<LaboratoryBite>().People.AddRange(["LabAssistant1", "HallGuard"]);
    }

    private static void BuildKeyDoor(Scene scene)
    {
        GlobalVariables.SelectedLabratoryLevel = 2;
        LaboratoryScene.Build(scene);
        new SceneObject("KeyDoorShow").AddComponent<LaboratoryKeyDoorShow>();
    }
}
