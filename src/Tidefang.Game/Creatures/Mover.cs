using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Tweening;

namespace Tidefang.Game.Creatures;

/// <summary>Swings an object back and forth between where it stands and the local position <see cref="finalpos"/>, for as long as it is enabled.</summary>
public sealed class Mover : Component
{
    public Vector3 finalpos;
    public float movetime = 0.1f;
    public float delay;

    protected override void OnEnable() =>
        Tween.MoveLocal(SceneObject, finalpos, movetime).SetDelay(delay).SetEase(Ease.EaseInOutSine).SetLoop(LoopMode.PingPong);

    // Tweens go on while their object is off: a swing left running would fight the next one when it comes back on.
    protected override void OnDisable() => Tween.Cancel(SceneObject);
}
