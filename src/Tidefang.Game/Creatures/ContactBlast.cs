using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Effects;

namespace Tidefang.Game.Creatures;

/// <summary>
/// Blows a torpedo or mine up on its first solid contact: the explosion shows where it was and
/// the weapon is gone (a pooled torpedo hidden for its next launch). The damage is the shark's own business, by the weapon's tag.
/// </summary>
public sealed class ContactBlast : Component
{
    public const float ExplosionSeconds = 2f;

    public ObjectTemplate? explosionprefab;

    private bool _spent;

    // A pooled torpedo is launched again: it blows up again.
    protected override void OnEnable() => _spent = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        _spent = true;
        if (explosionprefab is not null) SceneObject.Scene.GetSystem<EffectPool>().Play(explosionprefab, Transform.Position, Transform.Rotation, ExplosionSeconds);
        if (GetComponent<PooledEffect>() is { } pooled) pooled.Finish();
        else SceneObject.Destroy(SceneObject);
    }
}
