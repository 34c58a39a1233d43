using System.Numerics;
using Raylib_cs;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Draws the copies of an uploaded mesh in one instanced call, as raylib's own instanced draw does (the material's shader,
/// colour and textures, the camera's matrices), but through one instance buffer kept for the renderer's life. raylib makes,
/// fills and deletes a buffer for every call: on a software rasteriser that cost several times the draw of a small mesh.
/// </summary>
internal sealed unsafe class InstancedDraw : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MaterialMaps = 12;

    private uint _buffer;
    private int _capacity;
    private Matrix4x4[] _columns = new Matrix4x4[256];

    /// <summary>
    /// Draws <paramref name="mesh"/> once for each of <paramref name="transforms"/>, written as raylib takes them (raylib
    /// hands its shaders their transpose); each reaches the shader's instance attribute, four columns from its location.
    /// </summary>
    public void Draw(Mesh mesh, in Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        var count = transforms.Length;
        if (count == 0) return;
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var colorAt = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorAt != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var color = new Vector4(c.R, c.G, c.B, c.A) / 255f;
            Rlgl.SetUniform(colorAt, &color, (int)ShaderUniformDataType.Vec4, 1);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Fill(transforms);
        var instanceAt = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (instanceAt != -1)
        {
            // The attributes are set on every draw: a mesh uploaded again may reuse the id of a freed one, which had them.
            Rlgl.EnableVertexBuffer(_buffer);
            for (uint column = 0; column < 4; column++)
            {
                var at = (uint)instanceAt + column;
                Rlgl.EnableVertexAttribute(at);
                Rlgl.SetVertexAttribute(at, 4, GlFloat, false, sizeof(Matrix4x4), (int)(column * sizeof(Vector4)));
                Rlgl.SetVertexAttributeDivisor(at, 1);
            }
        }
        for (var map = 0; map < MaterialMaps; map++)
        {
            if (material.Maps[map].Texture.Id == 0) continue;
            Rlgl.ActiveTextureSlot(map);
            Rlgl.EnableTexture(material.Maps[map].Texture.Id);
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo + map], &map, (int)ShaderUniformDataType.Int, 1);
        }
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        for (var map = 0; map < MaterialMaps; map++)
        {
            if (material.Maps[map].Texture.Id == 0) continue;
            Rlgl.ActiveTextureSlot(map);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }

    /// <summary>Writes the transforms into the instance buffer, column after column as the shader reads them; grows it when short.</summary>
    private void Fill(ReadOnlySpan<Matrix4x4> transforms)
    {
        var count = transforms.Length;
        if (_columns.Length < count) _columns = new Matrix4x4[Math.Max(count, _columns.Length * 2)];
        for (var i = 0; i < count; i++) _columns[i] = Matrix4x4.Transpose(transforms[i]);
        fixed (Matrix4x4* data = _columns)
        {
            if (count > _capacity)
            {
                if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
                _capacity = Math.Max(count, _capacity * 2);
                _buffer = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Matrix4x4), true);
            }
            Rlgl.UpdateVertexBuffer(_buffer, data, count * sizeof(Matrix4x4), 0);
        }
    }
}
