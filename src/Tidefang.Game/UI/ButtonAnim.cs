using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Tweening;

namespace Tidefang.Game.UI;

/// <summary>Makes a button breathe: it swells to <see cref="ScaleSize"/> and back, endlessly.</summary>
public sealed class ButtonAnim : Component
{
    public float ScaleSize = 1.1f;

    protected override void Start() =>
        Tween.Scale(SceneObject, Vector3.One * ScaleSize, 0.65f).SetEase(Ease.Linear).SetLoop(LoopMode.PingPong);
}
