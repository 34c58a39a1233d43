using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The laboratory's count beside the mission line: "2 / 3" for the targets done, or the units
/// swum of a distance, and a key for each key of the mission, lit once it is picked up. It
/// reads the mission controller, which alone keeps the count; texts change only when the
/// numbers do.
/// </summary>
public sealed class MissionCounter : Component
{
    public static readonly Color KeyMissing = new(1f, 1f, 1f, 0.22f);

    public Label? Count;
    public Image[] KeySlots = [];

    private int _done = -1;
    private int _of = -1;
    private int _held = -1;
    private int _keys = -1;

    /// <summary>"done / of", as the counter shows it.</summary>
    public static string CountText(int done, int of) => $"{done} / {of}";

    protected override void Update()
    {
        if (MissionController.instance?.currentmission is not { } mission) return;
        var (done, of) = mission.TaretType == Mission.CTarget.Distance ? DistanceSwum(mission) : (mission.completedcount, mission.targetcount);
        if (Count is not null && (done != _done || of != _of))
        {
            (_done, _of) = (done, of);
            Count.Text = CountText(done, of);
        }
        var (keys, held) = Keys(mission);
        if (keys == _keys && held == _held) return;
        (_keys, _held) = (keys, held);
        for (var i = 0; i < KeySlots.Length; i++)
        {
            KeySlots[i].Enabled = i < keys;
            KeySlots[i].Color = i < held ? Color.White : KeyMissing;
        }
    }

    // Whole units from the post, never past the goal.
    private static (int Done, int Of) DistanceSwum(Mission mission)
    {
        var goal = (int)mission.Dist_Check;
        if (mission.isfinished) return (goal, goal);
        var shark = MissionController.instance?.player ?? GameManager.instance?.player;
        if (shark is null || mission.Dist_Obj2 is null) return (0, goal);
        var distance = (shark.Transform.Position - mission.Dist_Obj2.Transform.Position).Length();
        return (Math.Min((int)distance, goal), goal);
    }

    // A key the mission counted is hidden: the ones out of the level are the ones held.
    private static (int Keys, int Held) Keys(Mission mission)
    {
        var (keys, held) = (0, 0);
        foreach (var target in mission.TargetTouch)
        {
            if (target?.GetComponent<DoorKeyTrigger>() is null) continue;
            keys++;
            if (!target.ActiveSelf) held++;
        }
        return (keys, held);
    }
}
