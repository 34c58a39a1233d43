using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// The in-game interface of a level: the health bar and the clock at the top (see <see cref="HudClock"/>), the pause button
/// top right and the forward button bottom right with the player's key for it, wired to the game manager.
/// </summary>
public static class InGameHud
{
    /// <param name="clockKind">What the manager's clock shows: the time swum, or the time left where the manager itself counts down.</param>
    /// <returns>The canvas, for the panels of the world and its targets.</returns>
    public static SceneObject Build(GameManager manager, HudClock.Kind clockKind)
    {
        var canvas = new SceneObject("InGameCanvas");
        canvas.AddComponent<Canvas>();

        // The heart overlaps the track's left end, so the bar starts a little further in.
        var barBack = Element(canvas, "HealthBar", new Vector2(0f, 1f), new Vector2(340f, 38f), new Vector2(44f, -24f));
        var track = barBack.AddComponent<Image>();
        (track.Sprite, track.Type) = (UiSkin.HealthBarTrack, ImageType.Sliced);
        var fill = Element(barBack, "HealthFill", new Vector2(0f, 0.5f), new Vector2(326f, 26f), new Vector2(7f, 0f));
        var bar = fill.AddComponent<Image>();
        bar.Sprite = UiSkin.HealthBarFill;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        manager.healthstatusbar = bar;
        Element(canvas, "HealthIcon", new Vector2(0f, 1f), new Vector2(56f, 56f), new Vector2(14f, -15f)).AddComponent<Image>().Sprite = HudIcons.Heart;

        var clock = HudClock.Build(canvas, "Clock", clockKind);
        clock.Text = GameManager.ClockText(0);
        manager.timer = clock;

        var pause = Element(canvas, "PauseButton", new Vector2(1f, 1f), new Vector2(76f, 76f), new Vector2(-24f, -16f));
        pause.AddComponent<Image>().Sprite = UiSkin.PauseButton;
        var pauseButton = pause.AddComponent<Button>();
        pauseButton.OnClick.AddListener(manager.Onpauseclick);
        UiSkin.SetPictureLooks(pauseButton);

        // The shark reads this rectangle to tell a press on the forward button from a steering drag.
        var forward = Element(canvas, "ForwardBtn", new Vector2(1f, 0f), new Vector2(170f, 170f), new Vector2(-40f, 40f));
        var forwardImage = forward.AddComponent<Image>();
        forwardImage.Sprite = UiSkin.ForwardButton;
        forwardImage.Color = Color.White.WithAlpha(0.9f);
        manager.ForwardBtn = forward.GetComponent<RectTransform>();
        KeyHint(canvas, "ForwardHint", "{Forward}", new Vector2(1f, 0f), new Vector2(-65f, 12f));
        return canvas;
    }

    // The player's key for a button, or its pad button once a pad is used, in small letters beside it.
    private static void KeyHint(SceneObject canvas, string name, string template, Vector2 anchor, Vector2 position)
    {
        var hint = Element(canvas, name, anchor, new Vector2(120f, 26f), position);
        var label = hint.AddComponent<Label>();
        (label.FontSize, label.Bold, label.Color) = (20f, true, Color.White.WithAlpha(0.85f));
        label.ShadowColor = Color.Black.WithAlpha(0.6f);
        label.ShadowOffset = new Vector2(0f, 2f);
        hint.AddComponent<DevicePrompt>().Template = template;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var element = new SceneObject(name, parent.Transform);
        element.AddComponent<RectTransform>().Place(anchor, size, position);
        return element;
    }
}
