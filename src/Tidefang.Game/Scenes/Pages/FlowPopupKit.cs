using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>The shape every in-game popup shares: a dimmed screen and a centred panel with a title, hidden at scale zero until shown.</summary>
public static class FlowPopupKit
{
    /// <summary>The popup's root (what is scaled) and its panel (where the content goes).</summary>
    public static (SceneObject Root, Transform Panel) Popup(Transform canvas, string name, string title, Vector2 size)
    {
        var root = PageKit.Page(name, canvas, dimBehind: true);
        root.Transform.LocalScale = Vector3.Zero;
        var panel = PageKit.PopupFrame("Panel", root.Transform, size);
        PageKit.Text("Title", panel.Transform, new Vector2(size.X - 40f, 64f), new Vector2(0f, size.Y / 2f - 52f), title, 44f, Palette.PageGold, bold: true);
        return (root.SceneObject, panel.Transform);
    }

    public static Label Line(Transform panel, string name, string text, float y, float width = 560f, float fontSize = 28f) =>
        PageKit.Text(name, panel, new Vector2(width, 44f), new Vector2(0f, y), text, fontSize, Palette.PageText);
}
