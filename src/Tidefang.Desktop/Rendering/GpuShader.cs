using System.Numerics;
using Raylib_cs;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Rendering;

/// <summary>An instanced shader with a raylib material to draw with, and its uniforms by name.</summary>
internal sealed unsafe class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private Material _material;

    public GpuShader(string name, string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) Log.Error($"The {name} shader did not compile; its objects will not be drawn right.");
        // The instance matrix is an attribute; raylib feeds it where the model matrix location points.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public ref Material Material => ref _material;

    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values) Raylib.SetShaderValueV(Shader, Location(name), first, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);

    public void Set(string name, Vector4[] values, int count) => Raylib.SetShaderValueV(Shader, Location(name), values, ShaderUniformDataType.Vec4, count);

    /// <summary>Sets the drawing colour and texture of the next draws.</summary>
    public void SetSurface(Texture2D texture, Color tint)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
    }

    public void Dispose()
    {
        // The material's default texture belongs to raylib; only the shader is ours to free.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(_material.Maps);
    }

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            _locations[name] = location;
        }
        return location;
    }
}
