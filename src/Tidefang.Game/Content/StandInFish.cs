using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.Content;

/// <summary>Flock fish drawn from code: a stretched body and a tail fin, one colour per template.</summary>
public static class StandInFish
{
    private static readonly Color[] Colours =
    [
        new(0.98f, 0.74f, 0.2f), new(0.35f, 0.75f, 0.95f), new(0.95f, 0.45f, 0.4f), new(0.6f, 0.9f, 0.55f),
    ];

    private static readonly Lazy<Mesh> Body = new(() => MeshBuilder.Sphere(0.1f, 10, 6));
    private static readonly Lazy<Mesh> Fin = new(() => MeshBuilder.Box(new Vector3(0.02f, 0.12f, 0.08f)));

    /// <summary>The fish templates of a flock system; the last one is spare (flocks never draw it).</summary>
    public static ObjectTemplate[] Templates() => [.. Enumerable.Range(0, Colours.Length).Select(Template)];

    private static ObjectTemplate Template(int index) => new($"FlockFish{index}", root =>
    {
        root.Tag = "SharkEatable";
        root.AddComponent<Fish>();
        // What the shark's mouth touches; a trigger, so brushing through a school never stops the shark.
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = 0.15f;
        touch.IsTrigger = true;
        Part(root, "Body", Body.Value, new Vector3(0.7f, 1f, 2f), Vector3.Zero, Colours[index]);
        Part(root, "Tail", Fin.Value, Vector3.One, new Vector3(0f, 0f, -0.22f), Colours[index] * 0.8f);
    });

    private static void Part(SceneObject fish, string name, Mesh mesh, Vector3 scale, Vector3 offset, Color colour)
    {
        var part = new SceneObject(name, fish.Transform);
        part.Transform.LocalScale = scale;
        part.Transform.LocalPosition = offset;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour);
    }
}
