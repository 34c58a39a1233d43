using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;

using Tidefang.Game.Content.Effects;
using Tidefang.Game.Creatures;

namespace Tidefang.Game.UI;

/// <summary>
/// What a bite shows and how it feels: the coins it paid popping up over it, a burst in the water
/// at the mouth and, for big prey, a hit-stop (a blink of near-frozen time) that gives the bite weight.
/// It sits on the game manager, so a level without it bites without feedback.
/// </summary>
public sealed class BiteFeedback : Component, IBiteFeedback
{
    public const float HitStopScale = 0.06f;
    /// <summary>Real seconds the hit-stop lasts.</summary>
    public const float HitStopSeconds = 0.09f;

    public BitePopups? Popups;
    public ObjectTemplate? Burst;

    private float _releaseAt = -1f;

    public bool HitStopping => _releaseAt >= 0f;

    protected override void OnDestroy() => Release();

    public void Bitten(Vector3 mouth, int coins, bool bigPrey)
    {
        Popups?.Show(mouth, coins);
        if (Burst is not null) SceneObject.Scene.GetSystem<EffectPool>().Play(Burst, mouth, Quaternion.Identity, EffectTemplates.BiteBurstSeconds);
        // Only play at normal speed is held: a pause or a page that stopped time keeps its own.
        if (!bigPrey || Time.TimeScale != 1f) return;
        Time.TimeScale = HitStopScale;
        _releaseAt = Time.RealTimeSinceStartup + HitStopSeconds;
    }

    protected override void Update()
    {
        if (HitStopping && Time.RealTimeSinceStartup >= _releaseAt) Release();
    }

    // Gives time back only if nothing else (a pause, a result page) has set it since.
    private void Release()
    {
        if (HitStopping && Time.TimeScale == HitStopScale) Time.TimeScale = 1f;
        _releaseAt = -1f;
    }
}
