using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The roster's stage set: a sandy floor lit in a pool under the shark on show, and behind it deep
/// water that brightens towards the surface with a soft glow where the light comes down.
/// </summary>
public static class RosterBackdrop
{
    private const int Cells = 24;

    public static void Build(Transform root, int layer)
    {
        var floor = Grid("RosterFloor", root, layer, new Vector2(44f, 26f), (u, v) =>
        {
            // A pool of light under the shark fading to dark sand and then into the water.
            var d = MathF.Min(1f, new Vector2((u - 0.5f) * 1.7f, (v - 0.27f) * 2.6f).Length());
            return Color.Lerp(Palette.Shade(Palette.Sand, 0.1f), Palette.Shade(Palette.DeepWater, -0.2f), MathF.Pow(d, 0.8f));
        });
        floor.Transform.LocalPosition = new Vector3(0f, -1.9f, 6f);

        var wall = Grid("RosterWater", root, layer, new Vector2(90f, 40f), (u, v) =>
        {
            var height = Color.Lerp(Palette.Shade(Palette.DeepWater, -0.35f), Palette.ShallowWater, MathF.Pow(v, 1.4f));
            var glow = MathF.Max(0f, 1f - new Vector2((u - 0.5f) * 2.4f, (v - 0.8f) * 1.6f).Length());
            return Color.Lerp(height, Palette.Shade(Palette.ShallowWater, 0.35f), glow * glow);
        });
        // Upright, facing the camera, far enough for the fog to soften it.
        wall.Transform.LocalPosition = new Vector3(0f, 8f, 26f);
        wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    }

    /// <summary>A flat grid coloured by <paramref name="colour"/> over its u (across) and v (away, or up once stood upright).</summary>
    private static SceneObject Grid(string name, Transform root, int layer, Vector2 size, Func<float, float, Color> colour)
    {
        var mesh = MeshBuilder.PlaneGrid(size.X, size.Y, Cells, Cells);
        var colours = new Color[mesh.VertexCount];
        for (var i = 0; i < colours.Length; i++)
        {
            var uv = mesh.TexCoords[i];
            colours[i] = colour(uv.X, uv.Y);
        }
        mesh.Colors = colours;
        var part = new SceneObject(name, root) { Layer = layer };
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(Color.White) { Lit = false } });
        return part;
    }
}
