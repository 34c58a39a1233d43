using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Game.Content.Effects;

namespace Tidefang.Game.Creatures;

/// <summary>A submarine that launches a torpedo at once and then one every <see cref="RealodTime"/> seconds.</summary>
public sealed class SubmarineShoot : Component
{
    private ObjectTemplate? TorpedoPrefab;
    private float realodTime = 10f;
    private Vector3 torpedoOffset = new(0f, -0.3f, 0f);
    private bool canShoot = true;

    public ObjectTemplate? TorpedoPrefab1
    {
        get => TorpedoPrefab;
        set => TorpedoPrefab = value;
    }

    public float RealodTime
    {
        get => realodTime;
        set => realodTime = value;
    }

    protected override void Update()
    {
        if (canShoot) Shoot();
    }

    private void Shoot()
    {
        if (TorpedoPrefab is null)
        {
            // Said once: without a torpedo the submarine stays quiet instead of failing every frame.
            Log.Warning($"Submarine '{Name}' has no torpedo template; it does not shoot.");
            canShoot = false;
            return;
        }
        var at = Transform.Position - new Vector3(0f, 0f, 0.1f) + torpedoOffset;
        // Through the pool: a torpedo every ten seconds, built and dropped, would be steady garbage.
        var torpedo = SceneObject.Scene.GetSystem<EffectPool>().Play(TorpedoPrefab, at, Quaternion.Identity, Torpedo.SpentAfterSeconds);
        torpedo.Transform.LocalScale = Transform.LocalScale;
        StartRoutine(Reload());
    }

    private IEnumerator Reload()
    {
        canShoot = false;
        yield return new WaitForSeconds(realodTime);
        canShoot = true;
    }
}
