using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;
using Tidefang.Game.Player;

namespace Tidefang.Game.Missions;

/// <summary>The treasure chest in the skull zone: the first touch of the shark opens it and pays a large reward once.</summary>
public sealed class ChestCollector : Component
{
    public const int Reward = 50000;
    public const float OpeningSeconds = 3.5f;

    /// <summary>The chest's opening motion, switched off until collected.</summary>
    public Component? chestAnimator;

    public SceneObject? starParticle;
    public bool collected;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.SceneObject;
        Log.Info("col ::" + body.Name);
        if (body.Tag != SharkController.PlayerTag || collected) return;
        collected = true;
        StartRoutine(Collect());
    }

    private IEnumerator Collect()
    {
        if (chestAnimator is not null) chestAnimator.Enabled = true;
        starParticle?.SetActive(true);
        yield return new WaitForSeconds(OpeningSeconds);
        GlobalVariables.AddCoins(Reward, false);
        GameManager.instance?.RespawnPlayerRandomly();
    }
}
