using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Effects;

namespace Tidefang.Game.Creatures;

/// <summary>
/// Blows a torpedo or mine up on its first solid contact: the explosion shows where it was and
/// the weapon is gone. The damage is the shark's own business, by the weapon's tag.
/// </summary>
public sealed class ContactBlast : Component
{
    public const float ExplosionSeconds = 2f;

    public ObjectTemplate? explosionprefab;

    private bool _spent;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        _spent = true;
        if (explosionprefab is not null) SceneObject.Scene.GetSystem<EffectPool>().Play(explosionprefab, Transform.Position, Transform.Rotation, ExplosionSeconds);
        SceneObject.Destroy(SceneObject);
    }
}
