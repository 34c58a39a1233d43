/*
 * Sets the element's X each frame to its starting X plus a sine of real time, leaving Y alone.
 */
using Tidefang.Engine;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>A finger mark that sweeps left and right, showing a steering drag.</summary>
public sealed class HandSwipe : Component
{
    public float Reach = 160f;
    public float Speed = 2.2f;

    private RectTransform? _rect;
    private float _restX;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _restX = _rect?.AnchoredPosition.X ?? 0f;
    }

    protected override void Update()
    {
        if (_rect is null) return;
        // Measured from the fixed rest position, so no error builds up: a rest of 0 with Reach 160
        // sweeps from -160 to 160.
        var x = _restX + MathF.Sin(SceneObject.Scene.Host.Time.RealTime * Speed) * Reach;
        _rect.AnchoredPosition = _rect.AnchoredPosition with { X = x };
    }
}
