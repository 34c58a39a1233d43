using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Player;

namespace Tidefang.Game.Content;

/// <summary>
/// A plain shark shape per roster entry (body, dorsal fin, tail) carrying the shark controller,
/// so a level can be played through before the modelled sharks exist.
/// </summary>
public static class StandInShark
{
    private const int PlayerLayer = 9;

    private static readonly Mesh Body = MeshBuilder.Sphere(0.5f, 16, 10);
    private static readonly Mesh Fin = MeshBuilder.Box(new Vector3(0.08f, 0.6f, 0.5f));

    public static List<ObjectTemplate> Roster(int count) => [.. Enumerable.Range(0, count).Select(Template)];

    public static ObjectTemplate Template(int rosterIndex)
    {
        // Hues spread over the roster so that each entry is told apart at a glance.
        var hue = rosterIndex / 10f;
        var color = new Color(0.35f + 0.3f * MathF.Cos(hue * MathF.Tau), 0.45f + 0.15f * MathF.Sin(hue * MathF.Tau), 0.6f);
        return new ObjectTemplate($"Shark{rosterIndex + 1}", root =>
        {
            root.Layer = PlayerLayer;
            root.AddComponent<SharkController>();
            AddPart(root, "Body", Body, new Vector3(0f, 0f, 0f), new Vector3(1.2f, 1f, 4f), color);
            AddPart(root, "DorsalFin", Fin, new Vector3(0f, 0.65f, -0.2f), Vector3.One, color * 0.8f);
            AddPart(root, "Tail", Fin, new Vector3(0f, 0f, -2.1f), new Vector3(1f, 1.6f, 1f), color * 0.8f);
        });
    }

    private static void AddPart(SceneObject root, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var part = new SceneObject(name, root.Transform) { Layer = PlayerLayer };
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }
}
