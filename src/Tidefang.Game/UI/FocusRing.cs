using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Input;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;

namespace Tidefang.Game.UI;

/// <summary>
/// The ring round the button that keys and pads act on. It is put on the button itself, as its
/// last child, so it grows, shrinks, scrolls and is covered together with the button's own page.
/// </summary>
public sealed class FocusRing
{
    /// <summary>How far the ring stands out of the button, in interface units.</summary>
    public const float Margin = 8f;

    // Warm white with dark rims: it reads on teal, coral and gold buttons alike.
    private static readonly Color RingColor = new(1f, 0.97f, 0.86f);

    private readonly Transform _home;
    private RectTransform? _ring;
    private Image? _image;

    /// <param name="home">Where the ring waits, hidden, while nothing has the focus.</param>
    public FocusRing(Transform home) => _home = home;

    public SceneObject? Shown => _ring is { IsDestroyed: false } ring && ring.SceneObject.ActiveInHierarchy ? ring.SceneObject : null;

    /// <summary>Rings <paramref name="target"/>, or hides the ring for none. A button as large as the screen (the title's) is its own focus and gets none.</summary>
    public void Show(Selectable? target)
    {
        var ring = Ring();
        if (target is null || CoversScreen(target))
        {
            if (ring.Transform.Parent != _home) ring.Transform.SetParent(_home, worldPositionStays: false);
            ring.SceneObject.SetActive(false);
            return;
        }
        if (ring.Transform.Parent != target.Transform) ring.Transform.SetParent(target.Transform, worldPositionStays: false);
        ring.SceneObject.SetActive(true);
        // A slow glow on real time, so the ring is seen on paused pages too.
        _image!.Color = RingColor.WithAlpha(0.9f + 0.1f * MathF.Sin(Time.RealTimeSinceStartup * 5f));
    }

    // Made again when the page that carried it was unloaded with its scene.
    private RectTransform Ring()
    {
        if (_ring is { IsDestroyed: false }) return _ring;
        _ring = UiFactory.CreateElement("FocusRing", _home, Vector2.Zero);
        _ring.Stretch(-Margin);
        _image = UiFactory.AddImage(_ring, UiSkin.FocusRing, RingColor, ImageType.Sliced);
        _image.RaycastTarget = false;
        _ring.SceneObject.SetActive(false);
        return _ring;
    }

    private static bool CoversScreen(Selectable target)
    {
        var rect = target.GetComponent<RectTransform>()!.ScreenRect;
        var screen = GameInput.State.ScreenSize;
        return rect.Width >= screen.X * 0.95f && rect.Height >= screen.Y * 0.95f;
    }
}
