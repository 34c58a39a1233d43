using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>The ocean's weapons: submarines firing torpedoes across the sea, mines drifting on their loops, fuel tanks by the wreck.</summary>
public static class OceanHazards
{
    private const float Floor = -OceanScene.SeaFloorDepth;

    private static readonly Vector3[] Submarines = [new(-90f, -18f, 40f), new(-110f, -28f, -50f)];

    // Each loop in world positions; waypoint 0 is where the mine starts and is never headed for again.
    private static readonly (Vector3[] Loop, float Speed)[] Mines =
    [
        ([new(20f, -12f, 25f), new(35f, -14f, 25f), new(35f, -10f, 45f), new(15f, -13f, 45f)], 0.03f),
        ([new(-30f, -20f, -10f), new(-45f, -22f, -5f), new(-45f, -18f, 15f), new(-25f, -21f, 10f)], 0.025f),
        ([new(60f, -25f, 60f), new(80f, -25f, 55f), new(70f, -28f, 80f)], 0.035f),
        ([new(-10f, -6f, 60f), new(5f, -7f, 75f), new(-15f, -6f, 90f)], 0.03f),
    ];

    private static readonly Vector3[] Tanks =
    [
        new(8f, Floor + 1.4f, 48f), new(10.5f, Floor + 1.4f, 49f), new(-28f, Floor + 1.4f, 70f),
    ];

    public static void Build()
    {
        var root = new SceneObject("Weapons");
        foreach (var at in Submarines) HazardTemplates.Submarine.Instantiate(at, Quaternion.Identity, root.Transform);
        foreach (var (loop, speed) in Mines)
        {
            var mine = HazardTemplates.Mine.Instantiate(loop[0], Quaternion.Identity, root.Transform);
            var drift = mine.GetComponent<MineController>()!;
            drift.waypoints = loop;
            drift.movingspeed = speed;
        }
        foreach (var at in Tanks) HazardTemplates.ExplosiveTank.Instantiate(at, Quaternion.Identity, root.Transform);
        // Built with the level, so the first launches and blasts of play build nothing (and the blast's sound is made now):
        // up to two torpedoes a submarine are in flight, and a blast or two show at once.
        var pool = root.Scene.GetSystem<EffectPool>();
        pool.Prepare(HazardTemplates.Torpedo, 2 * Submarines.Length);
        pool.Prepare(HazardTemplates.Explosion, 2);
    }
}
