using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Content.Sharks;
using Tidefang.Game.Player;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>
/// The shark roster: its own camera on a stage of the six sharks side by side, and the board over
/// it (name, stat bars, arrows, price or state, buy and select, the balance and a back button).
/// </summary>
public static class SharkSelectionBuilder
{
    /// <summary>The stage's own layer, which only the roster's camera draws.</summary>
    public const int StageLayer = 12;

    public const float Spacing = 8f;

    // Far from the menu's reef, so the menu camera's fog hides the stage and the roster's camera sees no reef.
    private static readonly Vector3 StagePlace = new(600f, -12f, 0f);

    private static readonly string[] StatNames = ["Health", "Power", "Speed", "Strength"];

    /// <summary>Builds the roster, hidden, under a new root object; <paramref name="back"/> is what the back button does (by default the roster's own way back to the menu pages).</summary>
    public static SharkSelectionHandler Build(Action<SharkSelectionHandler>? back = null)
    {
        var root = new SceneObject("SharkSelectionHandler");
        // Built hidden: the roster wakes when it is first shown, with its board complete.
        root.SetActive(false);
        root.Transform.Position = StagePlace;
        var stage = BuildStage(root);

        var canvas = new SceneObject("RosterCanvas", root.Transform).AddComponent<Canvas>();
        // Over the menu's pages, which are hidden while the roster shows.
        canvas.SortOrder = 1;
        var t = canvas.Transform;

        var handler = root.AddComponent<SharkSelectionHandler>();
        root.AddComponent<LevelBuildAhead>();
        handler.AllSharkParent = stage;
        handler.currentSharkPosition = stage.Transform.LocalPosition;
        handler.Sharks = RosterSharks.Create(Spacing);
        for (var i = 0; i < handler.Sharks.Count; i++) handler.Sharks[i].Shark = stage.Transform.GetChild(i).SceneObject;

        handler.CoinsText = PageKit.CoinCounter(t);
        handler.SharkNameText = PageKit.Text("SharkNameText", t, new Vector2(700f, 90f), new Vector2(0f, 270f), "", 64f, Palette.PageText, bold: true);
        handler.SharkNameText.OutlineColor = Palette.PageDeep;
        handler.SharkNameText.OutlineWidth = 3f;

        var backButton = PageKit.Button("BackButton", t, new Vector2(180f, 72f), new Vector2(-530f, 290f), "Back", Palette.Coral);
        backButton.OnClick.AddListener(() => (back ?? (h => h.GoToMenu()))(handler));
        handler.PrevButton = PageKit.Button("PrevButton", t, new Vector2(96f, 140f), new Vector2(-570f, 30f), "<", Palette.PageTeal, handler.PrevShark, 64f).SceneObject;
        handler.NextButton = PageKit.Button("NextButton", t, new Vector2(96f, 140f), new Vector2(570f, 30f), ">", Palette.PageTeal, handler.NextShark, 64f).SceneObject;

        var bars = BuildStats(t);
        (handler.HealthBar, handler.PowerBar, handler.SpeedBar, handler.StrengthBar) = (bars[0], bars[1], bars[2], bars[3]);

        var state = PageKit.Panel("AvailableTextObject", t, new Vector2(400f, 72f), new Vector2(380f, -190f));
        PageKit.Text("UnlockTimerText", state.Transform, new Vector2(380f, 60f), Vector2.Zero, "", 34f, Palette.PageGold, bold: true);
        handler.AvailableTextObject = state.SceneObject;

        var cost = PageKit.Panel("SharkCostTextObject", t, new Vector2(400f, 72f), new Vector2(380f, -190f));
        UiFactory.AddImage(UiFactory.CreateElement("Coin", cost.Transform, new Vector2(44f, 44f), new Vector2(-70f, 0f)), MenuSkin.Coin, Color.White);
        handler.SharkCostText = PageKit.Text("SharkCostText", cost.Transform, new Vector2(200f, 60f), new Vector2(62f, 0f), "", 36f, Palette.PageGold, bold: true);
        handler.SharkCostText.Alignment = TextAlignment.MiddleLeft;
        handler.SharkCostTextObject = cost.SceneObject;

        BuildLockCaption(t, handler);

        handler.BuyButton = PageKit.Button("BuyButton", t, new Vector2(300f, 90f), new Vector2(380f, -280f), "BUY", Palette.PageGold, handler.BuyShark, 44f).SceneObject;
        var select = PageKit.Button("SelectButton", t, new Vector2(300f, 90f), new Vector2(380f, -280f), "SELECT", Palette.Coral, handler.SelectShark, 44f);
        handler.SelectButton = select.SceneObject;
        StackedPage.On(canvas.SceneObject, backButton, select);
        return handler;
    }

    private static SceneObject BuildStage(SceneObject root)
    {
        var camera = new SceneObject("RosterCamera", root.Transform) { Layer = StageLayer };
        var view = camera.AddComponent<Camera>();
        // Drawn after the menu's camera, and only the stage.
        view.Depth = 1f;
        view.CullingMask = 1 << StageLayer;
        view.ClearColor = Palette.RosterWater;
        view.Fog = new FogSettings(true, view.ClearColor, 0.02f);
        camera.Transform.LocalPosition = new Vector3(0f, 1f, -6.5f);
        camera.Transform.LookAt(root.Transform.Position + new Vector3(0f, -0.6f, 0f));

        RosterBackdrop.Build(root.Transform, StageLayer);
        var stage = new SceneObject("AllSharkParent", root.Transform) { Layer = StageLayer };
        for (var i = 0; i < SharkRoster.All.Count; i++)
        {
            var shark = new SceneObject($"Shark{i + 1}", stage.Transform) { Layer = StageLayer };
            shark.Transform.LocalPosition = new Vector3(i * Spacing, 0f, 0f);
            // Three-quarter view, head to the left.
            shark.Transform.LocalEulerAngles = new Vector3(0f, -115f, 0f);
            SharkModels.Build(SharkRoster.All[i].Look, shark).SceneObject.Layer = StageLayer;
        }
        return stage;
    }

    /// <summary>Padlock and word above the state panel; the caption's own object stays on, so it keeps checking.</summary>
    private static void BuildLockCaption(Transform parent, SharkSelectionHandler handler)
    {
        var holder = UiFactory.CreateElement("LockCaption", parent, new Vector2(400f, 48f), new Vector2(380f, -126f));
        var badge = UiFactory.CreateElement("LockBadge", holder.Transform, new Vector2(400f, 48f));
        UiFactory.AddImage(UiFactory.CreateElement("Padlock", badge.Transform, new Vector2(40f, 40f), new Vector2(-60f, 2f)), MenuSkin.Lock, Color.White).RaycastTarget = false;
        var word = PageKit.Text("LockText", badge.Transform, new Vector2(200f, 44f), new Vector2(68f, 0f), "", 30f, Palette.PageText, bold: true);
        word.Alignment = TextAlignment.MiddleLeft;
        var caption = holder.SceneObject.AddComponent<SharkLockCaption>();
        (caption.Roster, caption.Caption, caption.Badge) = (handler, word, badge.SceneObject);
    }

    private static Image[] BuildStats(Transform parent)
    {
        var panel = PageKit.Panel("StatsPanel", parent, new Vector2(460f, 220f), new Vector2(-370f, -230f));
        var bars = new Image[StatNames.Length];
        for (var i = 0; i < StatNames.Length; i++)
        {
            var y = 66f - i * 44f;
            var label = PageKit.Text(StatNames[i], panel.Transform, new Vector2(130f, 36f), new Vector2(-145f, y), StatNames[i], 26f, Palette.PageMuted, bold: true);
            label.Alignment = TextAlignment.MiddleLeft;
            var track = UiFactory.CreateElement(StatNames[i] + "Track", panel.Transform, new Vector2(270f, 22f), new Vector2(70f, y));
            UiFactory.AddImage(track, null, Palette.PageDeep);
            var fill = UiFactory.CreateElement(StatNames[i] + "Bar", track.Transform, Vector2.Zero);
            fill.Stretch(3f);
            var bar = UiFactory.AddImage(fill, null, i % 2 == 0 ? Palette.PageTeal : Palette.Coral, ImageType.Filled);
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0f;
            bars[i] = bar;
        }
        return bars;
    }
}
