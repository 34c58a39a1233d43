/*
 * Sets up the ocean's flocks from a fixed table of boxes. Build makes one system object that holds
 * the fish templates, the pool and the camera, then hangs an object with a box and a generator
 * under it for each row of the table. A flock is added, moved or resized by editing its row alone.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>The ocean's flock system: flocks near the surface, in mid water, near the floor and in the cave.</summary>
public static class OceanFlocks
{
    // Centre and box size of every flock; the cave ones sit under the floor's rock shelf to come.
    private static readonly (Vector3 Centre, Vector3 Size, bool InCave)[] Flocks =
    [
        (new(-60f, -6f, 40f), new(40f, 8f, 40f), false),
        (new(50f, -6f, 70f), new(40f, 8f, 40f), false),
        (new(0f, -7f, -60f), new(50f, 8f, 30f), false),
        (new(90f, -8f, -20f), new(30f, 8f, 30f), false),
        (new(-100f, -8f, -50f), new(30f, 8f, 30f), false),
        (new(20f, -16f, 20f), new(40f, 12f, 40f), false),
        (new(-30f, -18f, -10f), new(40f, 12f, 40f), false),
        (new(70f, -20f, 110f), new(40f, 12f, 40f), false),
        (new(-80f, -20f, 110f), new(40f, 12f, 40f), false),
        (new(120f, -18f, 40f), new(40f, 12f, 40f), false),
        (new(-130f, -22f, 20f), new(40f, 12f, 40f), false),
        (new(0f, -30f, 90f), new(50f, 12f, 40f), false),
        (new(60f, -32f, -80f), new(40f, 10f, 40f), false),
        (new(-60f, -32f, -110f), new(40f, 10f, 40f), false),
        (new(140f, -33f, -100f), new(40f, 10f, 40f), false),
        (new(-150f, -33f, -120f), new(40f, 10f, 40f), false),
        (new(-20f, -34f, 160f), new(50f, 8f, 30f), false),
        (new(100f, -34f, 160f), new(40f, 8f, 30f), false),
        (new(160f, -36f, 120f), new(30f, 6f, 30f), true),
        (new(175f, -36f, 150f), new(30f, 6f, 30f), true),
        (new(150f, -37f, 175f), new(30f, 6f, 30f), true),
    ];

    public static FlockerFishPSystem Build(Camera camera)
    {
        // The pool is an object of its own beside the system, so its children stay apart from the
        // flock objects.
        var pool = new SceneObject("FishPool");
        var root = new SceneObject("FlockerFishPSystem");
        var system = root.AddComponent<FlockerFishPSystem>();
        system.fishprefab = FlockFishTemplates.Templates();
        system.Pool = pool.Transform;
        system._camera = camera;
        for (var i = 0; i < Flocks.Length; i++)
        {
            var (centre, size, inCave) = Flocks[i];
            var flockObject = new SceneObject($"Flock{i + 1}", root.Transform);
            flockObject.Transform.Position = centre;
            // The box is centred on the flock's object, so a row gives a centre and full sizes,
            // not half ones: the first, at (-60, -6, 40) with size (40, 8, 40), spans x -80 to
            // -40, y -10 to -2 and z 20 to 60.
            flockObject.AddComponent<BoxCollider>().Size = size;
            flockObject.AddComponent<AIFlockGenerator>().is_in_cave = inCave;
        }
        return system;
    }
}
