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
        Ring[] rings = [new(new Vector3(0f, 0f, 0f), 0.7f, 0.2f), new(new Vector3(0f, -10f, 0f), 1.1f, 0.3f), new(new Vector3(0f, -26f, 0f), 1.6f, 0.4f)];
        b.Loft(rings, 6, p => Color.White.WithAlpha(0.1f * (1f - p.Along * 0.9f)), Vector3.UnitZ, 0.1f, 0.1f);
        return b.ToMesh("Light Shaft");
    }
}
