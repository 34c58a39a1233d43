using System.Numerics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Shoals;

namespace Tidefang.Game.Creatures;

/// <summary>The flock fish templates: an edible, collidable fish of each kind, swimming with its baked tail beat.</summary>
public static class FlockFishTemplates
{
    /// <summary>Model scale: flock fish are about four tenths of a unit long.</summary>
    private const float Scale = 0.5f;

    /// <summary>One template per fish kind; flocks never draw the last one, so it is a spare look.</summary>
    public static ObjectTemplate[] Templates() => [.. FishModels.Kinds.Select(Template)];

    private static ObjectTemplate Template(FishKind kind) => new($"FlockFish{(int)kind}", root =>
    {
        root.Tag = "SharkEatable";
        root.AddComponent<Fish>();
        // What the shark's mouth touches; a trigger, so brushing through a school never stops the shark.
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = 0.15f;
        touch.IsTrigger = true;
        var model = FishModels.Build(kind, root, FishModels.StartPhase(root));
        model.Transform.LocalScale = new Vector3(Scale);
        model.Speed = 1.6f;
    });
}
