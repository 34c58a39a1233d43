namespace Tidefang.Engine.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Objects on layers a camera does not show are skipped by it.</summary>
    public int Layer => SceneObject.Layer;
}
