/*
 * Builds one menu page under a single canvas and wires it for UiDemoPage. Build makes the
 * backdrop, the page and its panel face first, since later siblings draw on top, and then the
 * controls. The helpers for the coin counter, buttons and meters hand their elements to the
 * UiDemoPage component, while the toggle and the level list are complete in themselves. Positions
 * are offsets in the parent's units, with y pointing up.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Demos;

/// <summary>
/// "uidemo": one menu page that shows the toolkit at work — a page that grows in, buttons that
/// pop in, a fill bar and a round timer, a toggle, a scroll list of twenty levels, a coin
/// counter that counts up and a click sound on every button.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "uidemo";
    public const int BuildIndex = 101;

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        // Set once on the host's audio system, so no button here is given a sound of its own.
        AudioSystem.Of(scene.Host).ClickSound = UiSounds.Click;

        var backdrop = new SceneObject("Backdrop", root).AddComponent<RectTransform>();
        backdrop.Stretch();
        // The backdrop covers the whole canvas, so it is taken out of pointer hits.
        UiFactory.AddImage(backdrop, UiSprites.Backdrop(), Color.White).RaycastTarget = false;

        var page = UiFactory.CreateElement("Page", root, new Vector2(980f, 620f));
        UiFactory.AddImage(Grow(page, UiSprites.PanelShadowMargin), UiSprites.Panel(), Color.White, ImageType.Sliced);

        var title = UiFactory.AddLabel(UiFactory.CreateElement("Title", page.Transform, new Vector2(600f, 70f), new Vector2(0f, 250f)), "TIDEFANG", 56f, Palette.PageText, bold: true);
        title.ShadowColor = Palette.Shadow;
        title.ShadowOffset = new Vector2(0f, 4f);
        UiFactory.AddLabel(UiFactory.CreateElement("Subtitle", page.Transform, new Vector2(600f, 30f), new Vector2(0f, 205f)), "Rule the deep. Eat everything.", 22f, Palette.PageMuted);

        // The component sits on an object of its own outside the page. Page, CoinsText and the
        // meters are assigned only after AddComponent returns, so code that runs during that call
        // cannot rely on them.
        var demo = new SceneObject("UiDemo").AddComponent<UiDemoPage>();
        demo.Page = page.SceneObject;
        demo.CoinsText = BuildCoinCounter(page.Transform);
        BuildButtons(page.Transform, demo);
        (demo.HungerFill, demo.Timer) = BuildMeters(page.Transform);
        BuildToggle(page.Transform);
        BuildLevelList(page.Transform);
    }

    private static Label BuildCoinCounter(Transform page)
    {
        var pill = UiFactory.CreateElement("Coins", page, new Vector2(200f, 56f));
        // Place replaces the centred layout from CreateElement: the pill is anchored to the page's
        // top right corner, 36 in from both edges.
        pill.Place(Vector2.One, new Vector2(200f, 56f), new Vector2(-36f, -36f));
        UiFactory.AddImage(pill, UiSprites.Pill("coin-pill", new Vector2(200f, 56f), Palette.DeepSea.WithAlpha(0.85f), Palette.PageGold.WithAlpha(0.7f)), Color.White);
        var coin = UiFactory.CreateElement("Icon", pill.Transform, new Vector2(44f, 44f));
        coin.Place(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(8f, 0f));
        UiFactory.AddImage(coin, UiSprites.Coin(), Color.White);
        var text = UiFactory.CreateElement("Value", pill.Transform, new Vector2(130f, 56f));
        text.Place(new Vector2(1f, 0.5f), new Vector2(130f, 56f), new Vector2(-20f, 0f));
        var label = UiFactory.AddLabel(text, "0", 28f, Palette.PageGold, bold: true);
        // Aligned right, the number keeps its last digit in place and grows to the left as the
        // count rises.
        label.Alignment = TextAlignment.MiddleRight;
        return label;
    }

    private static void BuildButtons(Transform page, UiDemoPage demo)
    {
        var warm = UiSprites.Button(Palette.Accent, Palette.AccentDark, Palette.AccentDeep);
        var cool = UiSprites.Button(Palette.Teal, Palette.TealDark, Palette.TealDeep);
        (string Text, Sprite Sprite)[] buttons = [("PLAY", warm), ("SHARKS", cool), ("MISSIONS", cool)];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The 90 step puts the buttons at y 125, 35 and -55, and with a height of 72 leaves 18
            // between them.
            var button = UiFactory.CreateButton(buttons[i].Text, page, new Vector2(280f, 72f), new Vector2(-290f, 125f - i * 90f), buttons[i].Sprite, Color.White);
            UiFactory.AddCaption(button.Transform, buttons[i].Text, 30f, Color.White).ShadowColor = Palette.Shadow;
            // Added from top to bottom, so the list's order is the order on the page.
            demo.Buttons.Add(button.SceneObject);
        }
    }

    /// <summary>
    /// Both results are images, so swapping them here or in the caller's deconstruction would still
    /// compile and drive the wrong meter. Both start empty.
    /// </summary>
    private static (Image Fill, Image Timer) BuildMeters(Transform page)
    {
        var caption = UiFactory.AddLabel(UiFactory.CreateElement("HungerLabel", page, new Vector2(440f, 30f), new Vector2(150f, 150f)), "HUNGER", 20f, Palette.PageMuted, bold: true);
        caption.Alignment = TextAlignment.MiddleLeft;
        var barSize = new Vector2(440f, 36f);
        var track = UiFactory.CreateElement("HungerBar", page, barSize, new Vector2(150f, 112f));
        UiFactory.AddImage(track, UiSprites.Pill("bar-track", barSize, Palette.DeepSea, Palette.Rim.WithAlpha(0.35f)), Color.White);
        // Taking 8 off each way gives 432 by 28, which leaves a rim of 4 of the track. The pill
        // picture is painted at that same size, so its round ends are not stretched.
        var fillRect = UiFactory.CreateElement("Fill", track.Transform, barSize - new Vector2(8f), Vector2.Zero);
        var fill = UiFactory.AddImage(fillRect, UiSprites.Pill("bar-fill", barSize - new Vector2(8f), Tidefang.Engine.UI.Painting.Brush.Vertical(Palette.Hex(0x8EF5D0), Palette.Teal)), Color.White, ImageType.Filled);
        fill.FillAmount = 0f;

        var dial = UiFactory.CreateElement("Timer", page, new Vector2(84f, 84f), new Vector2(320f, 20f));
        UiFactory.AddImage(dial, UiSprites.Disc(Palette.DeepSea), Color.White);
        // The sweep is 72 across inside a dial of 84, leaving a ring of 6. The label is made after
        // it so that the digits draw on top; its text is fixed and is not handed to the caller.
        var sweep = UiFactory.CreateElement("Sweep", dial.Transform, new Vector2(72f, 72f));
        var timer = UiFactory.AddImage(sweep, UiSprites.Disc(Palette.Accent), Color.White, ImageType.Filled);
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0f;
        UiFactory.AddLabel(UiFactory.CreateElement("Seconds", dial.Transform, new Vector2(84f, 84f)), "45", 26f, Color.White, bold: true).ShadowColor = Palette.Shadow;
        return (fill, timer);
    }

    private static void BuildToggle(Transform page)
    {
        var caption = UiFactory.AddLabel(UiFactory.CreateElement("MusicLabel", page, new Vector2(200f, 40f), new Vector2(30f, 20f)), "Music", 26f, Palette.PageText);
        caption.Alignment = TextAlignment.MiddleLeft;
        var trackSize = new Vector2(96f, 48f);
        var track = UiFactory.CreateElement("MusicToggle", page, trackSize, new Vector2(170f, 20f));
        // The track is painted white and takes its colour from the image, so one picture serves
        // both the on and the off state.
        var trackImage = UiFactory.AddImage(track, UiSprites.Pill("toggle-track", trackSize, Color.White), Palette.Teal);
        var toggle = track.SceneObject.AddComponent<Toggle>();
        // At 24 from the centre the 44 wide knob ends at 46, which is 2 short of the track's end
        // at 48. The listener below moves it between 24 and -24, so these numbers belong together.
        var knob = UiFactory.CreateElement("Knob", track.Transform, new Vector2(44f, 44f), new Vector2(24f, 0f));
        // The knob lets the pointer through to the track, which carries the Toggle.
        UiFactory.AddImage(knob, UiSprites.Knob(), Color.White).RaycastTarget = false;
        // Teal and the knob's place on the right already show the on state, so only the value has
        // to be set, with no slide at the start.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(on =>
        {
            trackImage.Color = on ? Palette.Teal : Palette.Hex(0x35566B);
            Engine.Tweening.Tween.MoveLocalX(knob.SceneObject, on ? 24f : -24f, 0.2f);
        });
    }

    private static void BuildLevelList(Transform page)
    {
        var caption = UiFactory.AddLabel(UiFactory.CreateElement("LevelsLabel", page, new Vector2(860f, 30f), new Vector2(0f, -112f)), "CHOOSE A LEVEL", 20f, Palette.PageMuted, bold: true);
        caption.Alignment = TextAlignment.MiddleLeft;
        var viewport = UiFactory.CreateElement("Levels", page, new Vector2(880f, 160f), new Vector2(0f, -210f));
        // A clear image with no sprite gives the viewport an area the pointer can hit, so a drag
        // can begin in the gaps between cards.
        UiFactory.AddImage(viewport, null, Color.Clear);
        var scroll = viewport.SceneObject.AddComponent<ScrollArea>();
        const int count = 20;
        const float cardWidth = 140f, gap = 16f;
        // Twenty cards of 140 with a gap before each and one after the last: 20 * 156 + 16 = 3136
        // wide, far more than the viewport's 880.
        var content = UiFactory.CreateElement("Content", viewport.Transform, new Vector2(count * (cardWidth + gap) + gap, 160f));
        scroll.Content = content;
        // The card and fish pictures are made once and shared by all the cards.
        var card = UiSprites.Card();
        var fish = UiSprites.Fish(Palette.Hex(0x7FE3F0));
        for (var i = 0; i < count; i++)
        {
            var button = UiFactory.CreateButton($"Level{i + 1}", content.Transform, new Vector2(cardWidth, 150f), Vector2.Zero, card, Color.White);
            // Anchored to the content's left edge, card i starts at 16 + 156 * i. The last one
            // starts at 2980 and ends at 3120, which leaves the closing gap of 16.
            button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(cardWidth, 150f), new Vector2(gap + i * (cardWidth + gap), 0f));
            // Levels 1 to 6 can be pressed. The label colour below tests the same limit, so the
            // two must change together or a muted card could still respond.
            button.Interactable = i < 6;
            var icon = UiFactory.CreateElement("Fish", button.Transform, new Vector2(72f, 72f), new Vector2(0f, 22f));
            UiFactory.AddImage(icon, fish, Color.White).RaycastTarget = false;
            var number = UiFactory.CreateElement("Number", button.Transform, new Vector2(cardWidth, 40f), new Vector2(0f, -40f));
            UiFactory.AddLabel(number, $"Level {i + 1}", 22f, i < 6 ? Palette.PageText : Palette.PageMuted, bold: true);
        }
    }

    /// <summary>The panel's picture reaches past the page by its shadow, so the page's own rect stays the panel's face. Made first, so it draws under the rest.</summary>
    private static RectTransform Grow(RectTransform page, float margin)
    {
        // The face is a child that follows the page's rect, and the negative inset pushes each
        // edge outward: a margin of 20 would make the 980 by 620 page's face 1020 by 660.
        var face = new SceneObject("Face", page.Transform).AddComponent<RectTransform>();
        face.Stretch(-margin);
        return face;
    }

}
