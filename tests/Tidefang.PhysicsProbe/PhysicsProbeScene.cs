using System.Numerics;
using System.Security.Cryptography;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;

namespace Tidefang.PhysicsProbe;

/// <summary>
/// A small, busy physics scene (a pile of spheres, boxes and capsules falling onto a floor and a
/// ramp) stepped for a fixed number of frames; the hash of the final poses shows whether two runs,
/// in one process or in two, came out bit for bit the same.
/// </summary>
public static class PhysicsProbeScene
{
    public static string Run(int frames = 240)
    {
        var headless = new HeadlessHost();
        var random = new Rng(1234);
        PlaceBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Quaternion.Identity);
        PlaceBox("Ramp", new Vector3(2f, 1f, 0f), new Vector3(6f, 0.3f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f));
        var bodies = new List<SceneObject>();
        for (var i = 0; i < 30; i++)
        {
            var item = new SceneObject("Item" + i);
            item.Transform.Position = new Vector3(random.Range(-3f, 3f), 2f + i * 0.6f, random.Range(-3f, 3f));
            item.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 3f), random.Range(0f, 3f), 0f);
            switch (i % 3)
            {
                case 0: item.AddComponent<SphereCollider>().Radius = 0.4f; break;
                case 1: item.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.8f); break;
                default: item.AddComponent<CapsuleCollider>().Radius = 0.3f; break;
            }
            item.AddComponent<RigidBody>().AngularVelocity = new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f));
            bodies.Add(item);
        }
        headless.Step(frames);
        return Hash(bodies);
    }

    private static void PlaceBox(string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var box = new SceneObject(name);
        box.Transform.SetPositionAndRotation(position, rotation);
        box.AddComponent<BoxCollider>().Size = size;
    }

    private static string Hash(List<SceneObject> bodies)
    {
        var bytes = new List<byte>();
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            var q = body.Transform.Rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W]) bytes.AddRange(BitConverter.GetBytes(f));
        }
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()));
    }
}
