using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.UI;

/// <summary>
/// A clock of the in-game interface on a page panel with a caption above its digits. The level's
/// timer is large, at the top in the middle, with a stopwatch; the time swum so far is small,
/// beside the pause button, so the two never read as one pair.
/// </summary>
public static class HudClock
{
    public enum Kind { Elapsed, TimeLeft }

    /// <returns>The label that shows the digits; its text is left to the clock that owns it.</returns>
    public static Label Build(SceneObject canvas, string name, Kind kind)
    {
        var timeLeft = kind == Kind.TimeLeft;
        var size = timeLeft ? new Vector2(236f, 74f) : new Vector2(136f, 60f);
        var panel = PageKit.Panel(name, canvas.Transform, size);
        panel.Place(timeLeft ? new Vector2(0.5f, 1f) : Vector2.One, size, timeLeft ? new Vector2(0f, -10f) : new Vector2(-112f, -24f));
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;

        // Caption and digits share the panel's width right of the icon.
        var left = 0f;
        if (timeLeft)
        {
            var icon = Child(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(58f, 58f), new Vector2(10f, 1f));
            UiFactory.AddImage(icon, HudIcons.Stopwatch, Color.White).RaycastTarget = false;
            left = 70f;
        }
        var width = size.X - left - 8f;
        UiFactory.AddLabel(Child(panel, "Caption", new Vector2(0f, 1f), new Vector2(width, 20f), new Vector2(left, -6f)),
            timeLeft ? "TIME LEFT" : "ELAPSED", timeLeft ? 17f : 15f, Palette.PageMuted, bold: true);
        var digits = UiFactory.AddLabel(Child(panel, name + "Text", new Vector2(0f, 0f), new Vector2(width, size.Y - 24f), new Vector2(left, 4f)),
            "", timeLeft ? 40f : 26f, timeLeft ? Palette.PageText : Palette.PageText.WithAlpha(0.85f), bold: true);
        digits.ShadowColor = Palette.TextShadow;
        digits.ShadowOffset = new Vector2(0f, 2f);
        return digits;
    }

    private static RectTransform Child(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Place(anchor, size, position);
        return rect;
    }
}
