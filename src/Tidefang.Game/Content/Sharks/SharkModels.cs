using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Game.Content.Sharks;

/// <summary>Puts a posable model of a roster shark under an object; each mesh is generated once and copied per shark.</summary>
public static class SharkModels
{
    private static readonly Lazy<SharkRig>[] Rigs =
        [.. SharkLooks.Shapes.Select((shape, i) => new Lazy<SharkRig>(() => SharkMeshFactory.Build(shape, $"Shark look {i + 1}")))];

    private const float RimLight = 0.8f;

    public static int Count => Rigs.Length;

    public static SharkRig Rig(int rosterIndex) => Rigs[Math.Clamp(rosterIndex, 0, Rigs.Length - 1)].Value;

    /// <summary>
    /// Adds the model as a child "SharkModel" of <paramref name="parent"/>, driven by the parent's
    /// animator; a parent without one gets an animator with <see cref="SharkAnimations.CreateController"/>.
    /// A positive <paramref name="length"/> scales the model to that length from nose to tail tip.
    /// </summary>
    public static SharkModel Build(int rosterIndex, SceneObject parent, float length = 0f)
    {
        var shape = SharkLooks.Get(rosterIndex);
        var rig = Rig(rosterIndex);
        var animator = parent.GetComponent<Animator>() ?? parent.AddComponent<Animator>();
        animator.Controller ??= SharkAnimations.CreateController();

        var mesh = new Mesh(rig.Rest.Name)
        {
            Positions = [.. rig.Rest.Positions],
            Normals = [.. rig.Rest.Normals],
            TexCoords = rig.Rest.TexCoords,
            Colors = rig.Rest.Colors,
            Indices = rig.Rest.Indices,
        };
        var model = new SceneObject("SharkModel", parent.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Layer = parent.Layer;
        // The rig's own length from nose to tail tip; a requested length scales the whole model.
        if (length > 0f) model.Transform.LocalScale = new Vector3(length / (rig.NoseZ - rig.TailZ));
        // The rim light keeps the outline readable from the follow camera against dark, murky water.
        model.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(Color.White) { RimLight = RimLight } });
        var poser = model.AddComponent<SharkModel>();
        poser.Animator = animator;
        poser.Initialise(shape, rig, mesh);
        return poser;
    }
}
