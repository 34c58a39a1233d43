using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.World;

/// <summary>Shows its children only while the main camera is below the surface: light shafts would glare through the water seen from above.</summary>
public sealed class UnderwaterOnly : Component
{
    private bool? _shown;

    public float WaterLevel { get; set; }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var show = camera.Transform.Position.Y < WaterLevel;
        if (show == _shown) return;
        _shown = show;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(show);
    }
}
