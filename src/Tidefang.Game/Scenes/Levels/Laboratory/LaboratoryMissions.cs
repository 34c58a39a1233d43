using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using static Tidefang.Game.Creatures.ScientistsBehaviour.CharType;
using CharType = Tidefang.Game.Creatures.ScientistsBehaviour.CharType;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// The twelve laboratory missions, level 1 first, with the people, keys and tanks each one is
/// about. A target belongs to one mission at most: the controller shows only the current
/// mission's targets, so one listed twice would be hidden by the other listing. A few people
/// belong to none and are always about.
/// </summary>
public static class LaboratoryMissions
{
    // Walking lines one unit in from each ledge's water edge, at the water line.
    private static Vector3[] South(float from, float to) => [new(from, 0f, -27f), new(to, 0f, -27f)];
    private static Vector3[] North(float from, float to) => [new(from, 0f, 27f), new(to, 0f, 27f)];
    private static Vector3[] Security(float from, float to) => [new(51f, 0f, from), new(51f, 0f, to)];
    private static Vector3[] ScientistsRoom(float from, float to) => [new(-51f, 0f, from), new(-51f, 0f, to)];
    private static Vector3[] MainLab(float from, float to) => [new(from, 0f, 93f), new(to, 0f, 93f)];

    private static readonly Vector3[] HallStands = [new(-20f, 0f, -27f), new(0f, 0f, -27f), new(20f, 0f, -27f), new(-20f, 0f, 27f), new(20f, 0f, 27f)];
    private static readonly Vector3[] SecurityStands = [new(51f, 0f, -8f), new(51f, 0f, 0f), new(51f, 0f, 8f)];
    private static readonly Vector3[] MainLabStands = [new(-15f, 0f, 93f), new(0f, 0f, 93f), new(15f, 0f, 93f)];

    // Between the specimen windows and the main laboratory's side walls, and before its ledge.
    private static readonly Vector3[] MainLabTanks = [new(-18f, -7f, 70f), new(0f, -8f, 84f), new(18f, -7f, 88f)];

    /// <summary>The post the distance missions are measured from, by the hall's south ledge.</summary>
    public static readonly Vector3 GuardPost = new(0f, -2f, -24f);

    /// <summary>Just inside the main laboratory from the corridor: where level 8 is won.</summary>
    public static readonly Vector3 MainLabArrival = new(0f, -5f, 64f);

    private static readonly Vector3 HallStart = new(0f, -3f, -12f);
    private static readonly Vector3 EastStart = new(22f, -3f, 0f);
    private static readonly Vector3 WestStart = new(-22f, -3f, 0f);
    private static readonly Vector3 CorridorStart = new(0f, -3f, 45f);

    /// <param name="keys">The storeroom keys, the targets of level 2.</param>
    public static Mission[] Build(SceneObject[] keys)
    {
        var staff = new SceneObject("Staff").Transform;
        var post = new SceneObject("GuardPost");
        post.Transform.Position = GuardPost;
        Ambient(staff);

        SceneObject Sci(string name, CharType look, Vector3[] walk) => LaboratoryStaff.Scientist(staff, name, look, walk, pause: 3);
        SceneObject Guard(string name, Vector3[] wander, Vector3[] stands) => LaboratoryStaff.Guard(staff, name, wander, stands);

        return
        [
            Touch(1, "Eat 3 scientists", HallStart,
                Sci("Scientist1", Char1, South(-22f, -14f)), Sci("Scientist2", Char2, South(-4f, 4f)), Sci("Scientist3", Char3, South(14f, 22f))),
            // Completing it opens the storeroom for a while and starts the same mission over.
            Touch(2, $"Find the {keys.Length} keys", HallStart, keys),
            Distance(3, "Swim 40 units away from the guard post", HallStart, post, 40f),
            Touch(4, "Eat 2 guards", HallStart,
                Guard("Guard1", South(-24f, -8f), HallStands), Guard("Guard2", North(12f, 26f), HallStands)),
            Touch(5, "Eat 4 scientists", HallStart,
                Sci("Scientist6", Char6, South(-26f, -18f)), Sci("Scientist7", Char1, South(18f, 26f)),
                Sci("Scientist8", Char3, North(-22f, -12f)), Sci("Scientist9", Char5, North(12f, 22f))),
            Touch(6, "Eat the 3 guards of the security room", EastStart,
                Guard("Guard3", Security(-10f, -3f), SecurityStands), Guard("Guard4", Security(-3f, 4f), SecurityStands),
                Guard("Guard5", Security(4f, 10f), SecurityStands)),
            Touch(7, "Eat the 3 scientists in their room", WestStart,
                Sci("Scientist10", Char2, ScientistsRoom(-10f, -4f)), Sci("Scientist11", Char4, ScientistsRoom(-3f, 3f)),
                Sci("Scientist12", Char6, ScientistsRoom(4f, 10f))),
            Touch(8, "Reach the main laboratory", HallStart, Exit("MainLabArrival", MainLabArrival)),
            Touch(9, "Burst the 3 tanks and eat 2 guards", CorridorStart,
                [.. MainLabTanks.Select((at, i) => Tank($"Tank{i + 1}", at)),
                Guard("Guard8", MainLab(-20f, -6f), MainLabStands), Guard("Guard9", MainLab(6f, 20f), MainLabStands)]),
            Touch(10, "Eat 5 scientists", CorridorStart,
                Sci("Scientist13", Char1, MainLab(-22f, -15f)), Sci("Scientist14", Char2, MainLab(-13f, -6f)), Sci("Scientist15", Char3, MainLab(-4f, 4f)),
                Sci("Scientist16", Char4, MainLab(6f, 13f)), Sci("Scientist17", Char5, MainLab(15f, 22f))),
            Touch(11, "Eat 3 guards and 3 scientists", CorridorStart,
                Guard("Guard10", South(-20f, 0f), HallStands), Guard("Guard11", Security(-8f, 8f), SecurityStands), Guard("Guard12", MainLab(-10f, 10f), MainLabStands),
                Sci("Scientist18", Char6, ScientistsRoom(-8f, 0f)), Sci("Scientist19", Char1, ScientistsRoom(0f, 8f)), Sci("Scientist20", Char3, MainLab(-22f, -12f))),
            Distance(12, "Escape 110 units from the guard post", CorridorStart, post, 110f),
        ];
    }

    // Always about, whatever the mission: they make the hall and the main laboratory lived in.
    private static void Ambient(Transform staff)
    {
        LaboratoryStaff.Scientist(staff, "LabAssistant1", Char2, South(6f, 12f), pause: 4);
        LaboratoryStaff.Scientist(staff, "LabAssistant2", Char4, North(22f, 28f), pause: 5);
        LaboratoryStaff.Guard(staff, "HallGuard", North(-28f, -12f), HallStands);
        LaboratoryStaff.Guard(staff, "LabGuard", MainLab(-6f, 6f), MainLabStands);
    }

    private static Mission Touch(int id, string text, Vector3 start, params SceneObject[] targets) => new()
    {
        id = id,
        displaytext = text,
        targetcount = targets.Length,
        TargetTouch = targets,
        TaretType = Mission.CTarget.DestroyCount,
        playerposition = Start(id, start),
    };

    // A doorway-wide wall of water the shark swims through; no picture, the mission line says where it is.
    private static SceneObject Exit(string name, Vector3 at)
    {
        var exit = new SceneObject(name);
        exit.Transform.Position = at;
        var zone = exit.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(10f, 10f, 2f);
        exit.AddComponent<ExitTrigger>();
        return exit;
    }

    private static SceneObject Tank(string name, Vector3 at)
    {
        var tank = HazardTemplates.ExplosiveTank.Instantiate(at, Quaternion.Identity);
        tank.Name = name;
        return tank;
    }

    private static Mission Distance(int id, string text, Vector3 start, SceneObject from, float distance) => new()
    {
        id = id,
        displaytext = text,
        Dist_Check = distance,
        Dist_Obj2 = from,
        TaretType = Mission.CTarget.Distance,
        playerposition = Start(id, start),
    };

    private static SceneObject Start(int id, Vector3 at)
    {
        var start = new SceneObject($"MissionStart{id}");
        start.Transform.Position = at;
        return start;
    }
}
