/*
 * Opens pages and popups of the menu and of an ocean level at several window sizes and checks
 * their layout from the rectangles and draw order of their graphics. A table of cases says for
 * each name how to start the game, how to reach the page and how to find its root object. The test
 * launches, opens, then steps frame by frame, checking bounds and covering all the way and texts
 * and background once at rest. The helpers share the headless app, which the launch sets, so
 * nothing can be measured before it.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Services;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// Every page and popup, opened the way the player opens it, at the window sizes we support: all it
/// draws stays inside the window (also while it grows in), its texts fit their boxes and do not run into
/// each other, and nothing of the pages beneath draws over it or shows through a popup.
/// </summary>
public sealed class PageLayoutTests : MenuTest
{
    /// <summary>
    /// Two sizes of 16:9, one narrower at 4:3 and one much wider, so that both side margins and
    /// height are put to the test.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (2560, 1080)];

    private enum Start
    {
        /// <summary>
        /// The ordinary start, which leaves the daily bonus out so that it does not lie over the
        /// page under test.
        /// </summary>
        Menu,
        /// <summary>The very first opening of the game, when the welcome gift shows.</summary>
        FirstMenu,
        /// <summary>A day after the third day's claim, when the daily bonus offers the fourth.</summary>
        MenuNextDay,
        /// <summary>
        /// Starts directly in the first ocean level, without passing through the menu.
        /// </summary>
        Ocean,
    }

    /// <summary>How a page is reached, which object is the page, and whether it is a popup over another page.</summary>
    private sealed record PageCase(Start Start, Action<PageLayoutTests> Open, Func<SceneObject> Root, bool IsPopup);

    /// <summary>
    /// The names are also the test data, so they have to be unique. Nothing here runs when the
    /// table is built: the root is a function because the scene objects it looks up exist only
    /// after the launch and, for some, after the opening.
    /// </summary>
    private static readonly Dictionary<string, PageCase> Cases = new()
    {
        ["title"] = Menu(_ => { }, () => MenuSceneHandler.Instance!.StartPage!.SceneObject),
        ["main menu"] = Menu(t => t.TapButton("TapArea"), () => MenuSceneHandler.Instance!.MenuPage!.SceneObject),
        ["ocean levels"] = Menu(t => t.FromMainMenu("OceanButton"), () => MenuSceneHandler.Instance!.levelSelectionPage!.SceneObject),
        ["laboratory levels"] = Menu(t => t.FromMainMenu("LabratoryButton"), () => MenuSceneHandler.Instance!.levelSelectionPage!.SceneObject),
        ["settings"] = Menu(t => t.FromMainMenu("SettingsButton"), () => MenuSceneHandler.Instance!.SettingsPage!.SceneObject),
        ["shop"] = Menu(t => t.FromMainMenu("ShopButton"), () => MenuSceneHandler.Instance!.ShopPage!.SceneObject),
        ["key bindings"] = Menu(t => t.FromSettings("KeyBindingsButton"), () => SceneObject.Find("BindingsPage")!, popup: true),
        ["binding prompt"] = Menu(t =>
        {
            t.FromSettings("KeyBindingsButton");
            // The bindings popup needs time to open before one of its own buttons can be tapped.
            t.Headless.StepSeconds(0.5f);
            t.TapButton("SwimForwardSlot0");
        }, () => SceneObject.Find("BindingPrompt")!, popup: true),
        ["shop with a message"] = Menu(t =>
        {
            t.FromMainMenu("ShopButton");
            t.Headless.StepSeconds(2f);
            // Offline, the free video's button answers with a message.
            t.TapButton("BuyButton");
            // Without this check the case would pass as a plain shop page if no message came up.
            Assert.NotEqual("", VorlixLibHandler_Vorlix.Instance!.nativeFunctionalities!.ShownToast);
        }, () => MenuSceneHandler.Instance!.ShopPage!.SceneObject),
        ["missions"] = Menu(t => t.FromMainMenu("MissionsButton"), TabbedPopup, popup: true),
        ["profile"] = Menu(t =>
        {
            t.FromMainMenu("MissionsButton");
            t.Headless.StepSeconds(1f);
            t.TapButton("ProfileTab");
        }, TabbedPopup, popup: true),
        ["special event"] = Menu(_ => MenuSceneHandler.Instance!.MenuPage!.SpecialEventClicked(), () => MenuSceneHandler.Instance!.MenuPage!.SharkUnlockPopup!, popup: true),
        ["roster"] = Menu(_ => MenuSceneHandler.Instance!.OpenSharkSelection(), () => SharkSelectionHandler.Instance!.SceneObject),
        ["daily bonus"] = new(Start.MenuNextDay, _ => { }, () => DailyBonusPage.Instance!.SceneObject, IsPopup: true),
        ["daily bonus claimed"] = new(Start.MenuNextDay, t =>
        {
            // Waits until the bonus has opened, then claims the fourth day, which has index 3.
            t.Headless.StepSeconds(3.5f);
            t.TapButton(DailyBonusPage.Instance!.ClaimButtons[3]);
        }, () => DailyBonusPage.Instance!.SceneObject, IsPopup: true),
        ["welcome gift"] = new(Start.FirstMenu, _ => { }, () => DailyBonusPage.Instance!.WelcomeBonus!.SceneObject, IsPopup: true),
        ["pause"] = Ocean(_ => GameManager.instance!.Onpauseclick(), () => GameManager.instance!.PauseStrip!.SceneObject),
        ["level settings"] = Ocean(t =>
        {
            GameManager.instance!.Onpauseclick();
            t.Headless.StepSeconds(1f);
            t.TapButton("SettingsButton");
        }, () => SceneObject.Find("SettingsPopup")!),
        ["level complete"] = Ocean(_ => WinLevel(), () => ((Component)MissionManager.Instance!.LevelCompletePage!).SceneObject),
        ["level failed"] = Ocean(_ => MissionManager.Instance!.LevelFailPage!.Open(), () => ((Component)MissionManager.Instance!.LevelFailPage!).SceneObject),
        ["new mission"] = Ocean(_ => Flow.ShowShowMissionStartPopupM(), () => Flow.UISet[MissionControl_Ocean.MissionStartPopup]!),
        ["skull land"] = Ocean(_ => Flow.ShowSkullLandEntryPopupM(), () => Flow.UISet[MissionControl_Ocean.SkullLandPopup]!),
        ["save me"] = Ocean(_ => Flow.ShowSaveMePopup(), () => Flow.UISet[MissionControl_Ocean.SaveMePopup]!),
    };

    /// <summary>
    /// Pairs each case with each size: 23 cases at 4 sizes give 92 runs. A new entry in the table
    /// is picked up by itself.
    /// </summary>
    public static TheoryData<string, int, int> PagesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var page in Cases.Keys)
        {
            foreach (var (width, height) in Sizes) data.Add(page, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PagesAndSizes))]
    public void Every_page_lies_inside_the_window_with_fitting_texts_and_nothing_beneath_it_on_top(string name, int width, int height)
    {
        // Only the name travels through the test data, and the case with its functions is looked
        // up here.
        var page = Cases[name];
        Launch(page, new Vector2(width, height));
        page.Open(this);
        // Asked for after the opening, since objects found by name or through an instance may not
        // exist earlier.
        var root = page.Root();

        // Through the whole opening, not only at rest: a popup that overshoots leaves the window for a moment.
        for (var frame = 0; frame < 240; frame++)
        {
            // One step is a sixtieth of a second, so the 240 frames cover four seconds, enough for
            // the opening to come to rest before the checks below.
            Headless.Step();
            AssertInsideWindow(root, name, frame);
            if (page.IsPopup) AssertShadeStill(root, name, frame);
            AssertNothingOver(root, name, frame);
        }

        // The frame checks pass when nothing is drawn, so a page that never opened has to be
        // caught here.
        Assert.True(root.ActiveInHierarchy, $"{name} did not open");
        var mine = Drawn(root);
        Assert.NotEmpty(mine);
        AssertTextsFit(mine, name);
        AssertTextsApart(mine, name);
        AssertAlone(root, page.IsPopup, name);
    }

    private static PageCase Menu(Action<PageLayoutTests> open, Func<SceneObject> root, bool popup = false) =>
        new(Start.Menu, open, root, popup);

    /// <summary>
    /// Ocean pages count as popups because the level stays in view behind them, so they are held to
    /// the rules for shade and frame.
    /// </summary>
    private static PageCase Ocean(Action<PageLayoutTests> open, Func<SceneObject> root) =>
        new(Start.Ocean, open, root, IsPopup: true);

    private static MissionControl_Ocean Flow => MissionControl_Ocean.Instance!;

    private static SceneObject TabbedPopup() => MenuSceneHandler.Instance!.MenuPage!.MultiplePopupsPage!.SceneObject;

    private void Launch(PageCase page, Vector2 window)
    {
        switch (page.Start)
        {
            case Start.Menu:
                LaunchMenu();
                break;
            case Start.FirstMenu:
                LaunchMenu(dailyBonus: true);
                break;
            case Start.MenuNextDay:
                // Day 3 claimed 25 hours ago makes the fourth day due. The values are saved before
                // the launch, so that the starting menu finds them.
                KeyValueStore.Current.SetInt(PrefKeys.DayKey, 3);
                KeyValueStore.Current.SetString(PrefKeys.DailyCoins, DayStamp.ToText(Clock.Current.Now.DateTime.AddHours(-25)));
                KeyValueStore.Current.Save();
                LaunchMenu(dailyBonus: true);
                // The same launch with the flag left alone shows the welcome gift, as the
                // first-menu case relies on. Clearing it leads to the daily bonus instead.
                Record.GameFirstTimeOpened = false;
                break;
            case Start.Ocean:
                LocalStartup.StartScene = SceneNames.OceanScene;
                // A fixed seed keeps the level the same from run to run, and the level is chosen
                // as part of the start, before the scene is played.
                Headless = StartApp(seed: 3, choose: () => GlobalVariables.SelectedOceanLevel = 1);
                Headless.StepSeconds(1f);
                break;
        }
        // Set after the switch because a start puts a new app into Headless, and a size given to
        // the former one would be lost. The page is then opened in a window that already has the
        // tested size.
        Headless.Host.Input.ScreenSize = window;
    }

    /// <summary>
    /// Goes from the title to the menu and waits for it to finish growing in, so that the button
    /// can be pressed. It returns right after the tap, which lets the caller watch the opening from
    /// its first frame.
    /// </summary>
    private void FromMainMenu(string button)
    {
        TapButton("TapArea");
        Headless.StepSeconds(3f);
        TapButton(button);
    }

    private void FromSettings(string button)
    {
        FromMainMenu("SettingsButton");
        Headless.StepSeconds(2.5f);
        TapButton(button);
    }

    private static void WinLevel()
    {
        var targets = MissionManager.Instance!;
        // Counts one fish at a time up to the target, as in play. Single throws if the level has
        // more or fewer than one target, so this way of winning holds only for a level with a
        // single goal.
        for (var fish = 0; fish < targets.AllTargets.Single().TotalTarget; fish++) targets.CheckAndIncreamentTarget(TargetDetails.TargetType.Fish, 1);
    }

    /// <summary>What the page draws now: its shown graphics with some colour, and labels with text.</summary>
    private static List<Graphic> Drawn(SceneObject root) => [.. root.GetComponentsInChildren<Graphic>(includeInactive: false).Where(Shows)];

    /// <summary>
    /// Graphics that are nearly transparent and labels without text occupy space but cannot be
    /// seen, so they would raise false alarms about overlap or covering.
    /// </summary>
    private static bool Shows(Graphic g) =>
        g.IsActiveAndEnabled && g.RectTransform is { IsVisible: true } && g.EffectiveColor.A > 0.01f && g is not Label { Text.Length: 0 };

    /// <summary>The part of a graphic that can show: inside a scroll area only what its viewport lets through.</summary>
    private static UiRect Visible(Graphic graphic)
    {
        // A label is measured by its text and not by its box, which may be much larger than the
        // words in it.
        var rect = graphic is Label label ? label.TextBounds() : graphic.RectTransform!.ScreenRect;
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            // Each enclosing scroll area cuts the rectangle further. A row of height 80 with 30
            // below the viewport counts with 50, and one wholly outside is left without a positive
            // size, which the callers treat as not showing.
            if (t.SceneObject.GetComponent<ScrollArea>() is { IsActiveAndEnabled: true }) rect = rect.Intersect(t.SceneObject.GetComponent<RectTransform>()!.ScreenRect);
        }
        return rect;
    }

    private void AssertInsideWindow(SceneObject root, string name, int frame)
    {
        var window = Headless.Host.Input.ScreenSize;
        foreach (var graphic in Drawn(root))
        {
            // The title's shine comes in from beyond the window's edge and leaves past the other.
            if (graphic.Name == "LightSweep") continue;
            var rect = Visible(graphic);
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            // Half a pixel of tolerance absorbs rounding: in a window 1280 wide, a right edge at
            // 1280.5 passes and one at 1281 fails.
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= window.X + 0.5f && rect.YMax <= window.Y + 0.5f,
                $"{name}, frame {frame}: {Path(graphic)} at {rect} leaves the {window.X} x {window.Y} window");
        }
    }

    /// <summary>A popup's first picture is its shade: whenever it shows, it covers the whole window, never scaled with the popup.</summary>
    private void AssertShadeStill(SceneObject root, string name, int frame)
    {
        // In the first frames the popup may not draw a picture yet, and then there is no shade to
        // measure.
        if (Drawn(root).OfType<Image>().FirstOrDefault() is not { } shade) return;
        var window = Headless.Host.Input.ScreenSize;
        var rect = shade.RectTransform!.ScreenRect;
        // No tolerance here, unlike the window check: a shade that falls short by a fraction would
        // leave a bright line at the edge.
        Assert.True(rect.X <= 0f && rect.Y <= 0f && rect.XMax >= window.X && rect.YMax >= window.Y,
            $"{name}, frame {frame}: the shade {Path(shade)} covers only {rect} of the window");
    }

    private static void AssertTextsFit(List<Graphic> drawn, string name)
    {
        foreach (var label in drawn.OfType<Label>())
        {
            Assert.True(label.FitsItsBox(), $"{name}: '{label.Text}' ({Path(label)}) does not fit its box even at the smallest readable size");
        }
    }

    private static void AssertTextsApart(List<Graphic> drawn, string name)
    {
        // Labels scrolled out of view are dropped first, since they cannot run into anything the
        // player sees.
        var labels = drawn.OfType<Label>().Select(l => (Label: l, Rect: Visible(l))).Where(l => l.Rect.Width > 0f).ToList();
        for (var i = 0; i < labels.Count; i++)
        {
            // Starting behind i compares each pair once and never a label with itself.
            for (var j = i + 1; j < labels.Count; j++)
            {
                var overlap = labels[i].Rect.Intersect(labels[j].Rect);
                // Compares the shared area in square pixels, so a sliver of 1 by 3 passes while 2
                // by 2 already fails.
                Assert.True(overlap.Width * overlap.Height < 4f,
                    $"{name}: '{labels[i].Label.Text}' ({Path(labels[i].Label)}) runs into '{labels[j].Label.Text}' ({Path(labels[j].Label)})");
            }
        }
    }

    /// <summary>Nothing outside the page draws over it, but for a passing message, and that never over what the player has to press.</summary>
    private void AssertNothingOver(SceneObject root, string name, int frame)
    {
        var order = DrawOrder();
        // The list runs from back to front, so whatever follows the page's first graphic without
        // belonging to the page is drawn over some part of it.
        var first = order.FindIndex(g => IsUnder(g, root));
        if (first < 0) return;
        // Only buttons in view matter, because a message may lie over one that the player cannot
        // see anyway.
        var buttons = root.GetComponentsInChildren<Button>().Where(b => b.GetComponent<RectTransform>() is { IsVisible: true }).ToList();
        var message = VorlixLibHandler_Vorlix.Instance?.nativeFunctionalities?.Toast;
        // A graphic outside the page counts as covering if it shows. One that belongs to the
        // message counts only when it also overlaps a button, so a message above the title passes
        // and one across a button fails.
        var covering = order.Skip(first).Where(g => !IsUnder(g, root) && Shows(g))
            .Where(g => message is null || !IsUnder(g, message) || buttons.Any(b => Overlaps(Visible(g), Visible(b.GetComponent<Image>()!))))
            .ToList();
        Assert.True(covering.Count == 0, $"{name}, frame {frame}: drawn over it: {string.Join(", ", covering.Select(Path))}");
    }

    /// <summary>At rest, a full page leaves no other page showing, and a popup dims the whole window behind a solid frame.</summary>
    private void AssertAlone(SceneObject root, bool isPopup, string name)
    {
        var order = DrawOrder();
        // Takes what is drawn before the page's first graphic, that is, beneath it. What lies
        // above was checked frame by frame.
        var others = order.Take(order.FindIndex(g => IsUnder(g, root))).Where(Shows).ToList();
        if (!isPopup)
        {
            Assert.True(others.Count == 0, $"{name} is a full page, yet beneath it show: {string.Join(", ", others.Select(Path).Take(5))}");
            return;
        }
        var window = Headless.Host.Input.ScreenSize;
        // Looks for the shade by its size and not by its name, so any picture at least as large as
        // the window will do.
        var shade = Drawn(root).OfType<Image>().FirstOrDefault(i => i.RectTransform!.ScreenRect.Width >= window.X && i.RectTransform.ScreenRect.Height >= window.Y);
        // Needs both an opacity of at least a half, to dim, and a raycast target, to keep clicks
        // from the page beneath. A missing shade fails the same pattern.
        Assert.True(shade is { RaycastTarget: true, EffectiveColor.A: >= 0.5f }, $"{name}: no shade over the whole window that dims and blocks what lies beneath");
        // The largest picture besides the shade is taken for the frame, since the popup's contents
        // lie within it.
        var frame = Drawn(root).OfType<Image>().Where(i => i != shade).MaxBy(i => i.RectTransform!.ScreenRect.Width * i.RectTransform.ScreenRect.Height)!;
        Assert.True(IsSolid(frame), $"{name}: its frame {Path(frame)} lets the page beneath show through");
    }

    /// <summary>
    /// Asks the canvas for the graphics in the order they are drawn, the topmost last. The checks
    /// for covering depend on that order.
    /// </summary>
    private List<Graphic> DrawOrder()
    {
        var order = new List<Graphic>();
        Canvas.CollectDrawn(Headless.Host, order);
        return order;
    }

    /// <summary>
    /// Rectangles that merely touch share no area and do not count as overlapping.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    /// <summary>
    /// Opaque means a full tint and, if there is a sprite, a full pixel at its centre. The centre
    /// is read because rounded corners may be clear: for a sprite of 200 by 100 it is the pixel at
    /// 100, 50. Without a sprite the tint alone decides.
    /// </summary>
    private static bool IsSolid(Image image)
    {
        if (image.EffectiveColor.A < 0.999f) return false;
        if (image.ActiveSprite is not { } sprite) return true;
        return sprite.Image.GetPixel(sprite.Image.Width / 2, sprite.Image.Height / 2).A >= 0.999f;
    }

    /// <summary>
    /// Walks up the parents, starting with the graphic's own object, so a graphic on the root
    /// itself belongs to the page too.
    /// </summary>
    private static bool IsUnder(Graphic graphic, SceneObject root)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root) return true;
        }
        return false;
    }

    /// <summary>
    /// Builds the names from the graphic upwards and turns them round, giving a path such as
    /// Canvas/Popup/Title for the failure messages.
    /// </summary>
    private static string Path(Graphic graphic)
    {
        var names = new List<string>();
        for (var t = graphic.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
