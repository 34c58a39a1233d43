using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Creatures;

/// <summary>A tank that bursts the first time the shark rams it, and counts for the laboratory mission when it is a target.</summary>
public sealed class ExplosiveTank : Component
{
    public const int PlayerLayer = 9;
    public const float ExplosionSeconds = 2f;

    public ObjectTemplate? explosionprefab;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer != PlayerLayer || !SceneObject.ActiveSelf) return;
        GameManager.instance?.GetComponent<ITriggerTargetCheck>()?.CheckForTriggerTargets(SceneObject);
        SceneObject.SetActive(false);
        if (explosionprefab is null) return;
        SceneObject.Scene.GetSystem<EffectPool>().Play(explosionprefab, Transform.Position, Transform.Rotation, ExplosionSeconds);
    }
}
