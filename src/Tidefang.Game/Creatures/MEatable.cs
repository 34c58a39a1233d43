using System.Collections;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Creatures;

/// <summary>
/// The shark's mouth: whatever tagged "SharkEatable" enters its trigger is eaten. Flock fish
/// leave their flock and go back to the pool; sea creatures vanish and respawn later. Each bite
/// restores health, pays coins and score, and counts for the level's targets and the ocean missions.
/// </summary>
public sealed class MEatable : Component
{
    public const string EatableTag = "SharkEatable";
    public const float SwallowSeconds = 0.5f;
    public const float BubbleSeconds = 1f;

    private SharkController? mShark;

    /// <summary>Shown while something is being eaten; the first swallow to end hides it.</summary>
    public SceneObject? EatingBubbles;

    /// <summary>Left in the water where each bite lands (a cloud that fades and removes itself).</summary>
    public ObjectTemplate? BiteCloud;

    protected override void Awake()
    {
        mShark = Transform.Root.SceneObject.GetComponent<SharkController>();
        if (mShark is null) Log.Error($"The mouth '{Name}' is not on a shark; it eats without a bite animation.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var eaten = other.SceneObject;
        if (!eaten.CompareTag(EatableTag) || !GameManager.RunIsLive) return;
        if (eaten.Transform.Parent?.SceneObject.GetComponent<AIFlockGenerator>() is { } flock) EatFish(flock, eaten);
        if (eaten.GetComponent<CreatureController>() is { } creature) EatSeaCreature(creature);
    }

    private void EatFish(AIFlockGenerator flock, SceneObject fish)
    {
        flock.DisableFlocker(fish);
        mShark?.EatAnim();
        fish.Transform.SetParent(Transform, worldPositionStays: true);
        GameManager.instance?.AddHealth(CreatureReward.FishHealth);
        StartRoutine(Eat(fish));
        var reward = CreatureReward.Fish(Rand.Range(CreatureReward.FishCoinsMin, CreatureReward.FishCoinsBound));
        Pay(reward, "Fish");
        GameManager.instance?.GetComponent<IBiteFeedback>()?.Bitten(Transform.Position, reward.Coins, bigPrey: false);
    }

    private void EatSeaCreature(CreatureController creature)
    {
        if (CreatureReward.For(creature.ctype) is not { } reward)
        {
            Log.Error($"Creature '{creature.Name}' has kind {(int)creature.ctype}, which is no creature kind; it is not eaten.");
            return;
        }
        mShark?.EatAnim();
        creature.Transform.SetParent(Transform, worldPositionStays: true);
        GameManager.instance?.AddHealth(reward.Health);
        StartRoutine(EatCreature(creature.SceneObject));
        Pay(reward, creature.ctype.ToString());
        GameManager.instance?.GetComponent<IBiteFeedback>()?.Bitten(Transform.Position, reward.Coins, bigPrey: true);
    }

    /// <summary>The steps every bite shares after the swallow has begun, in their order.</summary>
    private static void Pay(CreatureReward reward, string kind)
    {
        if (reward.Collectable is { } collectable) OceanMissionTargets.RecordCollected(collectable);
        if (MissionManager.Instance is { } missions) missions.CurrentGameScore += reward.Score;
        GameManager.collectedgold += reward.Coins;
        MissionManager.Instance?.CheckAndIncreamentTarget(reward.Target, 1);
        RunTally.Eaten(kind, reward.Coins, reward.Score);
    }

    private IEnumerator Eat(SceneObject fish)
    {
        yield return Swallow(fish);
        fish.SetActive(false);
        FlockerFishPSystem.mInstance?.ReturnFlockerToPool(fish);
        yield return new WaitForSeconds(BubbleSeconds);
        EatingBubbles?.SetActive(false);
    }

    private IEnumerator EatCreature(SceneObject creature)
    {
        yield return Swallow(creature);
        creature.GetComponent<CreatureController>()?.MoveToHome();
        yield return new WaitForSeconds(BubbleSeconds);
        EatingBubbles?.SetActive(false);
    }

    /// <summary>Shrinks the eaten thing into the mouth.</summary>
    private WaitForSeconds Swallow(SceneObject eaten)
    {
        EatingBubbles?.SetActive(true);
        if (BiteCloud is not null) SceneObject.Scene.GetSystem<EffectPool>().Play(BiteCloud, Transform.Position, Quaternion.Identity, EffectTemplates.BloodCloudSeconds);
        Tween.Scale(eaten, Vector3.Zero, SwallowSeconds);
        Tween.MoveLocal(eaten, Vector3.Zero, SwallowSeconds);
        return new WaitForSeconds(SwallowSeconds);
    }
}
