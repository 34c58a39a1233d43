using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Engine.UI.Painting;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The level's target panel at the top left, under the health bar: one row per target (icon,
/// name, count), and the countdown at the top right beside the pause button.
/// </summary>
public static class TargetPanel
{
    private static readonly Color Panel = ColorHex.Of(0x0B2A3F, 0.7f);
    private const float RowHeight = 44f;

    public static void Build(MissionManager manager, SceneObject canvas)
    {
        var panel = Element(canvas, "TargetPanel", new Vector2(0f, 1f), new Vector2(300f, 4f * RowHeight), new Vector2(24f, -74f));
        manager.UIElementsField = panel;
        manager.TargetsUIElement = RowTemplate();

        var clockBack = Element(canvas, "Countdown", new Vector2(1f, 1f), new Vector2(150f, 56f), new Vector2(-112f, -20f));
        clockBack.AddComponent<Image>().Color = Panel;
        var countdown = Element(clockBack, "CountdownText", new Vector2(0.5f, 0.5f), new Vector2(150f, 56f), Vector2.Zero).AddComponent<Label>();
        countdown.FontSize = 34f;
        countdown.Bold = true;
        manager.TimerText = countdown;

        manager.elementIcons = TargetIcons.Create();
    }

    // Rows stack downwards in the order they are made.
    private static ObjectTemplate RowTemplate() => new("TargetRow", root =>
    {
        var index = root.Transform.Parent?.ChildCount - 1 ?? 0;
        root.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(300f, RowHeight - 4f), new Vector2(0f, -index * RowHeight));
        root.AddComponent<Image>().Color = Panel;
        var row = root.AddComponent<MissionUIElement>();
        row.ElementIcon = Element(root, "Icon", new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(6f, 0f)).AddComponent<Image>();
        row.TargetName = Text(root, "Name", new Vector2(0f, 0.5f), new Vector2(150f, 34f), new Vector2(48f, 0f), TextAlignment.MiddleLeft);
        row.TargetCount = Text(root, "Count", new Vector2(1f, 0.5f), new Vector2(100f, 34f), new Vector2(-10f, 0f), TextAlignment.MiddleRight);
    });

    private static Label Text(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, TextAlignment alignment)
    {
        var label = Element(parent, name, anchor, size, position).AddComponent<Label>();
        label.FontSize = 24f;
        label.Alignment = alignment;
        return label;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var element = new SceneObject(name, parent.Transform);
        element.AddComponent<RectTransform>().Place(anchor, size, position);
        return element;
    }
}
