/*
 * Builds the level's target display and hands its parts to the MissionManager. Build creates the
 * panel, the countdown and the icons at once, but gives the rows only as a template. Each row made
 * from it places itself by counting its parent's children.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The level's target panel at the top left, under the health bar: one row per target (icon,
/// name, count), and the level's countdown at the top in the middle.
/// </summary>
public static class TargetPanel
{
    private const float RowHeight = 44f;

    public static void Build(MissionManager manager, SceneObject canvas)
    {
        // Four rows of 44 make the panel 176 high; the offset moves it 24 in from the left and 74
        // down from the top.
        var panel = Element(canvas, "TargetPanel", new Vector2(0f, 1f), new Vector2(300f, 4f * RowHeight), new Vector2(24f, -74f));
        manager.UIElementsField = panel;
        manager.TargetsUIElement = RowTemplate();

        manager.TimerText = HudClock.Build(canvas, "Countdown", HudClock.Kind.TimeLeft);

        manager.elementIcons = TargetIcons.Create();
    }

    // Rows stack downwards in the order they are made.
    private static ObjectTemplate RowTemplate() => new("TargetRow", root =>
    {
        // The subtraction binds before ??, so a root without a parent gets index 0. The root
        // already counts among its parent's children: the third row sees 3, takes index 2 and sits
        // at y = -88. Any other child of the panel would push later rows down, and removing a row
        // does not move the rest.
        var index = root.Transform.Parent?.ChildCount - 1 ?? 0;
        // The row is 40 high in a step of 44, which leaves a gap of 4 between neighbours.
        root.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(300f, RowHeight - 4f), new Vector2(0f, -index * RowHeight));
        var back = root.AddComponent<Image>();
        (back.Sprite, back.Type, back.RaycastTarget) = (MenuSkin.Panel, ImageType.Sliced, false);
        // Holds the references through which a row is filled in; the template itself sets no icon
        // sprite, name or count.
        var row = root.AddComponent<MissionUIElement>();
        row.ElementIcon = Element(root, "Icon", new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(6f, 0f)).AddComponent<Image>();
        row.TargetName = Text(root, "Name", new Vector2(0f, 0.5f), new Vector2(150f, 34f), new Vector2(48f, 0f), TextAlignment.MiddleLeft, Palette.PageText);
        row.TargetCount = Text(root, "Count", new Vector2(1f, 0.5f), new Vector2(100f, 34f), new Vector2(-14f, 0f), TextAlignment.MiddleRight, Palette.PageGold);
    });

    private static Label Text(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, TextAlignment alignment, Color color)
    {
        var label = Element(parent, name, anchor, size, position).AddComponent<Label>();
        (label.FontSize, label.Bold, label.Color, label.Alignment) = (24f, true, color, alignment);
        (label.ShadowColor, label.ShadowOffset) = (Palette.TextShadow, new Vector2(0f, 2f));
        return label;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var element = new SceneObject(name, parent.Transform);
        element.AddComponent<RectTransform>().Place(anchor, size, position);
        return element;
    }
}
