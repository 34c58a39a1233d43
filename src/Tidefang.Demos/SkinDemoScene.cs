/*
 * Lays the interface skin's pictures out at fixed places on one canvas, over a stretched backdrop.
 * Single pictures go through Show, while the buttons form a grid built from the ButtonStyle and
 * ButtonState enums and the mission icons a row built from TargetType, so new enum values appear
 * without a change here.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Demos;

/// <summary>Development only: every picture of the interface skin on one page, for looking at them.</summary>
public static class SkinDemoScene
{
    public static void Build(Scene scene)
    {
        var root = UiFactory.CreateCanvas("Canvas").Transform;
        var backdrop = new SceneObject("Backdrop", root).AddComponent<RectTransform>();
        backdrop.Stretch();
        UiFactory.AddImage(backdrop, UiSprites.Backdrop(), Color.White);

        Show(root, UiSkin.TitleLogo, new Vector2(600f, 180f), new Vector2(0f, 250f));
        Show(root, UiSkin.LightSweep, new Vector2(200f, 200f), new Vector2(-120f, 250f));

        var states = Enum.GetValues<ButtonState>();
        foreach (var style in Enum.GetValues<ButtonStyle>())
        {
            for (var i = 0; i < states.Length; i++)
            {
                // States run across and styles run down, with the style's numeric value as its
                // row. Style 0 in state 2 lands at (60, 90); the 240 step leaves 20 between
                // buttons.
                var rect = UiFactory.CreateElement($"{style} {states[i]}", root, new Vector2(220f, 70f), new Vector2(-420f + i * 240f, 90f - (int)style * 90f));
                UiFactory.AddImage(rect, UiSkin.Button(style, states[i]), Color.White, ImageType.Sliced);
                UiFactory.AddCaption(rect.Transform, states[i].ToString().ToUpperInvariant(), 26f, Color.White);
            }
        }

        Show(root, UiSkin.HealthBarTrack, new Vector2(420f, 44f), new Vector2(-380f, -100f), ImageType.Sliced);
        // The fill is 12 smaller than the track each way, leaving a rim of 6 around it.
        var fill = Show(root, UiSkin.HealthBarFill, new Vector2(408f, 32f), new Vector2(-380f, -100f));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.7f;
        Show(root, UiSkin.ForwardButton, new Vector2(160f, 160f), new Vector2(520f, -230f));
        Show(root, UiSkin.PauseButton, new Vector2(90f, 90f), new Vector2(520f, -80f));
        Show(root, UiSkin.Coin, new Vector2(60f, 60f), new Vector2(-60f, -100f));
        Show(root, UiSkin.Key, new Vector2(60f, 60f), new Vector2(20f, -100f));

        var kinds = Enum.GetValues<TargetDetails.TargetType>();
        for (var i = 0; i < kinds.Length; i++)
        {
            // TargetIcons.Of is called for every declared kind, so each needs a picture there.
            Show(root, TargetIcons.Of(kinds[i]), new Vector2(96f, 96f), new Vector2(-560f + i * 110f, -240f));
        }
    }

    /// <summary>
    /// The element takes the sprite's name, which tells the pictures apart in the scene.
    /// </summary>
    private static Image Show(Transform root, Sprite sprite, Vector2 size, Vector2 position, ImageType type = ImageType.Simple) =>
        UiFactory.AddImage(UiFactory.CreateElement(sprite.Name, root, size, position), sprite, Color.White, type);
}
