using System.Globalization;
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.UI;

/// <summary>
/// "+12" and a coin over the spot of each bite: the pop-up springs up, rises and fades. A few are
/// kept and reused, the oldest first when bites come fast.
/// </summary>
public sealed class BitePopups : Component
{
    public const float Seconds = 1f;
    public const float Rise = 80f;
    public const int Kept = 6;

    private readonly List<Popup> _popups = [];

    public void Show(Vector3 world, int coins)
    {
        if (_popups.Count < Kept) _popups.Add(Build(_popups.Count));
        var popup = _popups.MaxBy(p => p.Age)!;
        popup.Age = 0f;
        popup.From = OnCanvas(world);
        popup.Label.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        popup.Rect.SceneObject.SetActive(true);
        Place(popup);
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        foreach (var popup in _popups)
        {
            if (popup.Age >= Seconds) continue;
            popup.Age += dt;
            if (popup.Age >= Seconds) popup.Rect.SceneObject.SetActive(false);
            else Place(popup);
        }
    }

    private static void Place(Popup popup)
    {
        var t = popup.Age / Seconds;
        var rise = 1f - (1f - t) * (1f - t);
        popup.Rect.AnchoredPosition = popup.From + new Vector2(0f, Rise * rise);
        // Springs to full size in the first tenth, holds, then fades over the last third.
        var spring = t < 0.1f ? 0.5f + 0.7f * t / 0.1f : MathF.Max(1f, 1.2f - (t - 0.1f) * 2f);
        popup.Rect.Transform.LocalScale = new Vector3(spring);
        var alpha = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        popup.Label.Color = Palette.PageGold.WithAlpha(alpha);
        popup.Label.ShadowColor = Palette.Shadow.WithAlpha(0.6f * alpha);
        popup.Coin.Color = Color.White.WithAlpha(alpha);
    }

    /// <summary>The world point in this canvas's units from its bottom left; a point behind the camera shows just above the middle.</summary>
    private Vector2 OnCanvas(Vector3 world)
    {
        var canvas = GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        var screen = canvas?.ScreenSize ?? new Vector2(1280f, 720f);
        if (Camera.Main is not { } camera) return screen / scale * 0.5f;
        var point = camera.WorldToScreenPoint(world);
        var at = point.Z > 0f ? new Vector2(point.X, point.Y) + new Vector2(0f, 40f) * scale : screen * new Vector2(0.5f, 0.6f);
        // Kept wholly on screen, whatever the bite's angle.
        at = Vector2.Clamp(at, new Vector2(80f, 60f) * scale, screen - new Vector2(80f, 140f) * scale);
        return at / scale;
    }

    private Popup Build(int index)
    {
        var rect = new SceneObject($"BitePopup{index}", Transform).AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(150f, 56f), Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var coin = UiFactory.AddImage(UiFactory.CreateElement("Coin", rect.Transform, new Vector2(40f, 40f), new Vector2(-48f, 0f)), UiSkin.Coin, Color.White);
        coin.RaycastTarget = false;
        var label = UiFactory.AddLabel(UiFactory.CreateElement("Amount", rect.Transform, new Vector2(110f, 56f), new Vector2(20f, 0f)), "", 38f, Palette.PageGold, bold: true);
        label.Alignment = TextAlignment.MiddleLeft;
        label.ShadowOffset = new Vector2(0f, 3f);
        return new Popup(rect, label, coin) { Age = Seconds };
    }

    private sealed class Popup(RectTransform rect, Label label, Image coin)
    {
        public RectTransform Rect { get; } = rect;
        public Label Label { get; } = label;
        public Image Coin { get; } = coin;
        public float Age { get; set; }
        public Vector2 From { get; set; }
    }
}
