using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Interface;

/// <summary>Builds the elements every page is made of, in one look: panels, captions, buttons that light up under the pointer, coin counters.</summary>
public static class PageKit
{
    /// <summary>
    /// A page root that fills the screen; hidden until opened. A popup's page dims what lies beneath and
    /// catches its clicks; the shade keeps still and whole while the popup grows in or shrinks away.
    /// </summary>
    public static RectTransform Page(string name, Transform parent, bool dimBehind = false)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        if (!dimBehind) return rect;
        var shade = new SceneObject("Backdrop", rect.Transform).AddComponent<RectTransform>();
        shade.Stretch();
        shade.IgnoreParentScale = true;
        UiFactory.AddImage(shade, null, Palette.PageShade);
        return rect;
    }

    /// <summary>A see-through panel over the reef, for full pages.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 position = default) =>
        Framed(name, parent, size, position, MenuSkin.Panel);

    /// <summary>A solid panel for a popup: nothing of the page beneath shows through it.</summary>
    public static RectTransform PopupFrame(string name, Transform parent, Vector2 size, Vector2 position = default) =>
        Framed(name, parent, size, position, MenuSkin.PopupPanel);

    private static RectTransform Framed(string name, Transform parent, Vector2 size, Vector2 position, Sprite sprite)
    {
        var rect = UiFactory.CreateElement(name, parent, size, position);
        UiFactory.AddImage(rect, sprite, Color.White, ImageType.Sliced);
        return rect;
    }

    /// <summary>A popup over a dimmed screen: a solid framed panel with its heading on a ribbon at the top; returns the panel.</summary>
    public static RectTransform Popup(RectTransform page, Vector2 size, string heading, Color headingColor)
    {
        var frame = PopupFrame("Frame", page.Transform, size);
        var ribbon = UiFactory.CreateElement("Ribbon", frame.Transform, new Vector2(size.X * 0.72f, 84f), new Vector2(0f, size.Y / 2f));
        UiFactory.AddImage(ribbon, MenuSkin.Button, headingColor, ImageType.Sliced).RaycastTarget = false;
        var title = UiFactory.AddCaption(ribbon.Transform, heading, 46f, Palette.PageText);
        title.OutlineColor = Palette.TextOutline;
        title.OutlineWidth = 2f;
        title.SceneObject.Name = "Heading";
        return frame;
    }

    public static Label Text(string name, Transform parent, Vector2 size, Vector2 position, string text, float fontSize, Color color, bool bold = false)
    {
        var rect = UiFactory.CreateElement(name, parent, size, position);
        var label = UiFactory.AddLabel(rect, text, fontSize, color, bold);
        label.ShadowColor = Palette.TextShadow;
        label.ShadowOffset = new Vector2(0f, 2f);
        return label;
    }

    /// <summary>The game's painted name, <paramref name="width"/> wide at its own proportions, on every page that shows it.</summary>
    public static RectTransform Logo(Transform parent, float width, Vector2 position)
    {
        var logo = UiSkin.TitleLogo;
        var rect = UiFactory.CreateElement("Logo", parent, new Vector2(width, width * logo.NativeSize.Y / logo.NativeSize.X), position);
        UiFactory.AddImage(rect, logo, Color.White).RaycastTarget = false;
        return rect;
    }

    /// <summary>A raised button with a <paramref name="color"/> face that lights up under the pointer and sinks when pressed.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position, string caption, Color color, Action? onClick = null, float fontSize = 30f)
    {
        var button = UiFactory.CreateButton(name, parent, size, position, UiSkin.Button(color, ButtonState.Normal), Color.White, onClick);
        UiSkin.SetButtonLooks(button, color);
        var label = UiFactory.AddCaption(button.Transform, caption, fontSize, Palette.PageText);
        label.OutlineColor = Palette.TextOutline;
        label.OutlineWidth = 1.5f;
        return button;
    }

    /// <summary>
    /// A coin and the balance beside it, in a small panel in the screen's top right corner, where it
    /// stays while its page grows or shrinks; returns the label that counts.
    /// </summary>
    public static Label CoinCounter(Transform parent) => CoinCounter(parent, new Vector2(-24f, -20f));

    /// <summary>A coin counter whose top right corner sits <paramref name="fromCorner"/> from the screen's.</summary>
    public static Label CoinCounter(Transform parent, Vector2 fromCorner)
    {
        var rect = Panel("Coins", parent, new Vector2(220f, 64f), fromCorner);
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.Pivot = Vector2.One;
        rect.IgnoreParentScale = true;
        var icon = UiFactory.CreateElement("Coin", rect.Transform, new Vector2(44f, 44f), new Vector2(-78f, 0f));
        UiFactory.AddImage(icon, MenuSkin.Coin, Color.White);
        var label = Text("CoinsText", rect.Transform, new Vector2(140f, 50f), new Vector2(26f, 0f), "0", 32f, Palette.PageGold, bold: true);
        label.Alignment = TextAlignment.MiddleLeft;
        return label;
    }
}
