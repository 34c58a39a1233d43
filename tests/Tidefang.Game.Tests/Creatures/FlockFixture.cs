/*
 * Builds a small sea by hand in which flocks can be tested without a real scene. The constructor
 * wires up one flock system with its templates, pool and camera; AddFlock then hangs flocks under
 * the system's object, each with its own box and the shared shark. Nothing here advances time, so
 * a test must step the world before a flock has fish. EatAll imitates the shark by emptying a
 * flock back into the pool.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>A flock system with the given number of fish templates, a camera at the origin looking along +z, and a shark far away.</summary>
internal sealed class FlockFixture
{
    public FlockFixture(int templates = 3)
    {
        var templateList = new ObjectTemplate[templates];
        for (var i = 0; i < templates; i++)
        {
            templateList[i] = new ObjectTemplate("fish" + i, root =>
            {
                root.Tag = "SharkEatable";
                root.AddComponent<Fish>();
            });
        }
        Camera = new SceneObject("Camera").AddComponent<Camera>();
        Player = new SceneObject("Shark");
        Player.Transform.Position = new Vector3(0f, 0f, -500f);
        var poolObject = new SceneObject("Pool");
        Root = new SceneObject("Flocks");
        System = Root.AddComponent<FlockerFishPSystem>();
        System.fishprefab = templateList;
        System.Pool = poolObject.Transform;
        System._camera = Camera;
    }

    public SceneObject Root { get; }
    public FlockerFishPSystem System { get; }
    public Camera Camera { get; }
    public SceneObject Player { get; }

    /// <summary>A flock added before the first frame, as a scene builds them.</summary>
    public AIFlockGenerator AddFlock(Vector3 position, bool inCave = false, Vector3? size = null)
    {
        var flockObject = new SceneObject("Flock", Root.Transform);
        flockObject.Transform.Position = position;
        var box = flockObject.AddComponent<BoxCollider>();
        box.Size = size ?? new Vector3(40f, 20f, 40f);
        var flock = flockObject.AddComponent<AIFlockGenerator>();
        flock.is_in_cave = inCave;
        flock.Player = Player;
        return flock;
    }

    public int FishIn(AIFlockGenerator flock) => flock.Transform.ChildCount;

    /// <summary>
    /// Eating takes two calls: DisableFlocker drops the boid from the flock's list, and
    /// ReturnFlockerToPool puts the fish away for reuse. The loop runs over a copy because the list
    /// shrinks under it.
    /// </summary>
    public void EatAll(AIFlockGenerator flock)
    {
        foreach (var boid in flock.Boids.ToArray())
        {
            flock.DisableFlocker(boid.fish!);
            System.ReturnFlockerToPool(boid.fish!);
        }
    }
}
