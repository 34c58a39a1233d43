using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Content.World;

/// <summary>A soft beam of sunlight under the surface: a long flattened cone that fades as it goes down.</summary>
public static class LightShaftMesh
{
    private static readonly Lazy<Mesh> Shaft = new(Build);

    public static Mesh Get() => Shaft.Value;

    private static Mesh Build()
    {
        var b = new ModelBuilder();
        Ring[] rings = [new(new Vector3(0f, 0f, 0f), 1.2f, 0.25f), new(new Vector3(0f, -10f, 0f), 1.8f, 0.35f), new(new Vector3(0f, -26f, 0f), 2.6f, 0.5f)];
        b.Loft(rings, 6, p => Color.White.WithAlpha(0.16f * (1f - p.Along * 0.85f)), Vector3.UnitZ, 0.1f, 0.1f);
        return b.ToMesh("Light Shaft");
    }
}
