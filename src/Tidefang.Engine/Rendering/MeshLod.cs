namespace Tidefang.Engine.Rendering;

/// <summary>
/// A coarser stand-in for a mesh, drawn for a copy seen from further than <see cref="Beyond"/> lengths of the mesh's own
/// units (the distance divided by the copy's scale, so a copy drawn twice as big keeps its detail twice as far): out there
/// its fine detail is smaller than a pixel and deep in the fog, and a software rasteriser pays for every triangle.
/// </summary>
public sealed record MeshLod(Mesh Coarse, float Beyond)
{
    /// <summary>The mesh to draw for <paramref name="mesh"/> seen from <paramref name="distance"/> at <paramref name="scale"/>: the coarsest whose threshold lies nearer.</summary>
    public static Mesh Pick(Mesh mesh, float distance, float scale)
    {
        var own = scale > 0f ? distance / scale : 0f;
        while (mesh.Lod is { } lod && own > lod.Beyond) mesh = lod.Coarse;
        return mesh;
    }
}
