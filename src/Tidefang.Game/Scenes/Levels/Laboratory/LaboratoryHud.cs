/*
 * Builds the laboratory's additions to a level canvas once, in code, and hands the live parts to
 * the components that drive them. Build makes the mission line and the popup and stores both on
 * the MissionController, while Counter makes the count panel and key icons and stores them on a
 * MissionCounter of their own. The mission text and the count start empty and the icons start
 * disabled, so nothing shows in them until those components fill them in. The controller must
 * therefore exist before Build is called.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Levels.Laboratory;

/// <summary>
/// What the laboratory adds to the level's interface: the mission line under the clock, the
/// mission's count beside it with the keys held below, and the mission popup, which waits at
/// scale zero until a mission ends.
/// </summary>
public static class LaboratoryHud
{
    public static void Build(SceneObject canvas, MissionController controller)
    {
        var line = PageKit.Panel("MissionLine", canvas.Transform, new Vector2(620f, 52f));
        line.Place(new Vector2(0.5f, 1f), new Vector2(620f, 52f), new Vector2(0f, -88f));
        controller.ingame_mission_display = PageKit.Text("MissionText", line.Transform, new Vector2(600f, 48f), Vector2.Zero, "", 30f, Palette.PageGold, bold: true);
        Counter(canvas);

        var root = PageKit.Page("MissionCompletePopup", canvas.Transform, dimBehind: true);
        root.Transform.LocalScale = Vector3.Zero;
        // Added before the card's contents, because the buttons below bind to its Continue and
        // Retry methods.
        var popup = root.SceneObject.AddComponent<MissionComplete>();
        var card = PageKit.PopupFrame("Card", root.Transform, new Vector2(620f, 420f));
        popup.Title = PageKit.Text("Title", card.Transform, new Vector2(580f, 90f), new Vector2(0f, 130f), "WELLDONE!", 64f, Palette.PageGold, bold: true);
        popup.description = PageKit.Text("Description", card.Transform, new Vector2(580f, 60f), new Vector2(0f, 40f), "Mission accomplished", 34f, Palette.PageText);
        PageKit.Text("Reward", card.Transform, new Vector2(580f, 50f), new Vector2(0f, -30f), "+" + MissionComplete.Reward + " coins", 32f, Palette.PageMuted);
        var next = PageKit.Button("ContinueButton", card.Transform, new Vector2(250f, 84f), new Vector2(140f, -130f), "Continue", Palette.PageTeal, popup.Continue);
        var retry = PageKit.Button("RetryButton", card.Transform, new Vector2(250f, 84f), new Vector2(-140f, -130f), "Retry", Palette.Coral, popup.Retry);
        popup.RetryButton = retry.SceneObject;
        StackedPage.On(root.SceneObject, next, retry);
        var sound = root.SceneObject.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Clip(GameSounds.Coin);
        controller.MissionCompletePopup = popup;
    }

    /// <summary>
    /// Separate from LaboratoryKeyDoors.KeyCount, also 3; change the two together so each key has a
    /// slot.
    /// </summary>
    public const int KeySlots = 3;

    private static void Counter(SceneObject canvas)
    {
        var panel = PageKit.Panel("MissionCount", canvas.Transform, new Vector2(150f, 52f));
        // Shares the mission line's height. That line reaches 310 right of centre and this panel
        // starts at 402 - 75 = 327, leaving a gap of 17.
        panel.Place(new Vector2(0.5f, 1f), new Vector2(150f, 52f), new Vector2(402f, -88f));
        var counter = panel.SceneObject.AddComponent<MissionCounter>();
        counter.Count = PageKit.Text("Count", panel.Transform, new Vector2(140f, 48f), Vector2.Zero, "", 34f, Palette.PageText, bold: true);
        counter.KeySlots = [.. Enumerable.Range(0, KeySlots).Select(i =>
        {
            var slot = new SceneObject($"KeySlot{i + 1}", canvas.Transform);
            // Centres the row whatever the count: three slots sit at x -58, 0 and 58, with 6
            // between the 52-wide icons.
            slot.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(52f, 52f), new Vector2((i - (KeySlots - 1) / 2f) * 58f, -146f));
            var image = slot.AddComponent<Image>();
            image.Sprite = UiSkin.Key;
            // Keeps the icon from taking pointer hits meant for what lies beneath it.
            image.RaycastTarget = false;
            image.Enabled = false;
            return image;
        })];
    }
}
