using System.Numerics;
using Tidefang.Engine.Physics;

namespace Tidefang.Engine.Tests.Physics;

/// <summary>A headless host with a few builders for physics scenes in its active scene.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture() => Headless = new HeadlessHost();

    public HeadlessHost Headless { get; }

    public PhysicsWorld World => Headless.Host.Scenes.Active.GetSystem<PhysicsWorld>();

    /// <summary>Runs frames until <paramref name="fixedSteps"/> more physics steps were taken.</summary>
    public void Steps(int fixedSteps)
    {
        var time = Headless.Host.Time;
        var target = time.FixedTime + (fixedSteps - 0.5f) * time.FixedDeltaTime;
        while (time.FixedTime < target) Headless.Step();
    }

    public static SceneObject StaticBox(Vector3 position, Vector3 size, string name = "Box", int layer = 0, bool trigger = false)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return box;
    }

    /// <summary>A ball on wide ground, stepped until it sleeps, with a recorder of its contacts.</summary>
    public (SceneObject Ball, RigidBody Body, ContactRecorder Recorder) SleepingBallOnGround(int steps = 150, string name = "Ball")
    {
        StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), "Ground");
        var (ball, body) = Sphere(new Vector3(0f, 0.5f, 0f), name: name);
        var recorder = ball.AddComponent<ContactRecorder>();
        Steps(steps);
        Assert.False(body.Body!.IsActive);
        return (ball, body, recorder);
    }

    /// <summary>A flat mesh floor at height 0, <paramref name="cells"/> squares a side, centred on the origin, solid from above.</summary>
    public static SceneObject GridFloor(string name, int cells, float cellSize)
    {
        var floor = new SceneObject(name);
        var positions = new List<Vector3>();
        var indices = new List<int>();
        var half = cells * cellSize / 2f;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++) positions.Add(new Vector3(x * cellSize - half, 0f, z * cellSize - half));
        }
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var i = z * (cells + 1) + x;
                indices.AddRange([i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2]);
            }
        }
        floor.AddComponent<MeshCollider>().SetMesh(positions.ToArray(), indices.ToArray());
        return floor;
    }

    public static (SceneObject Object, RigidBody Body) Sphere(Vector3 position, float radius = 0.5f, bool gravity = true, string name = "Ball")
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = radius;
        var body = ball.AddComponent<RigidBody>();
        body.UseGravity = gravity;
        return (ball, body);
    }
}
