namespace Tidefang.Engine.Tweening;

/// <summary>Named easing curves. <see cref="EaseOutQuad"/> is the default of every tween.</summary>
public enum Ease
{
    Linear,
    EaseOutQuad,
    EaseInQuad,
    EaseInOutQuad,
    EaseOutCubic,
    EaseOutExpo,
    EaseInOutExpo,
    EaseOutBack,
    EaseInBack,
    EaseOutElastic,
    EaseInElastic,
    EaseInOutSine,
    EaseOutSine,
    EaseInSine,
    Spring,
}
