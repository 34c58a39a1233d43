using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes.Levels;

/// <summary>
/// Builds a playable definition: a rigid body with a capsule along its length on the player layer,
/// the controller with the definition's values, a mouth point and the posed shark model.
/// </summary>
public static class SharkTemplate
{
    public const int PlayerLayer = 9;

    /// <summary>The template is named by the shark's number, as the roster counts: "Shark1" … "Shark6".</summary>
    public static ObjectTemplate For(SharkDefinition definition) => new($"Shark{definition.SharkNumber}", root => Build(root, definition));

    public static IReadOnlyList<ObjectTemplate> Roster() => [.. SharkRoster.All.Select(For)];

    private static void Build(SceneObject root, SharkDefinition definition)
    {
        root.Layer = PlayerLayer;
        root.Tag = SharkController.PlayerTag;

        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Direction = Axis.Z;
        capsule.Radius = definition.Length * 0.18f;
        capsule.Height = definition.Length;

        var mouth = new SceneObject("Mouth", root.Transform) { Layer = PlayerLayer };
        mouth.Transform.LocalPosition = definition.MouthPoint;

        var model = new SceneObject("Model", root.Transform) { Layer = PlayerLayer };
        var animator = model.AddComponent<Animator>();
        animator.Controller = SharkAnimation.Controller;
        AddModel(model, definition);
        var flash = model.AddComponent<HitFlash>();
        flash.Sound = model.AddComponent<AudioSource>();
        flash.HitClip = SharkSounds.BulletHit;

        var controller = root.AddComponent<SharkController>();
        controller.SharkSpeed = definition.SharkSpeed;
        controller.sharkno = definition.SharkNumber;
        controller.EatablePoint = mouth;
        controller.anim = animator;
        controller._rigidbody = body;
        SharkMouth.Fit(root, mouth, controller, definition);
    }

    private static void AddModel(SceneObject model, SharkDefinition definition) =>
        SharkModels.Build(definition.Look, model, definition.Length);
}
