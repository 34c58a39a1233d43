using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Engine.UI;

/// <summary>Short ways to build UI trees in scene builders: a canvas, elements, images, labels and buttons.</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at its parent's centre with the given size and position.</summary>
    public static RectTransform CreateElement(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image AddImage(RectTransform rect, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Label AddLabel(RectTransform rect, string text, float fontSize, Color color, bool bold = false)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A button element with its image (sliced when the sprite has a border) and a click handler.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, Vector2 position, Sprite? sprite, Color color, Action? onClick = null)
    {
        var rect = CreateElement(name, parent, size, position);
        AddImage(rect, sprite, color, sprite is { Border.IsEmpty: false } ? ImageType.Sliced : ImageType.Simple);
        var button = rect.SceneObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A child label that fills its parent, for a button's caption.</summary>
    public static Label AddCaption(Transform parent, string text, float fontSize, Color color, bool bold = true)
    {
        var rect = new SceneObject("Caption", parent).AddComponent<RectTransform>();
        rect.Stretch();
        return AddLabel(rect, text, fontSize, color, bold);
    }
}
