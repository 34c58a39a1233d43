/*
 * Takes the shark roster through browsing, buying, waiting and selecting inside a headless menu.
 * Most tests open it through one helper, which launches the menu and sets the timer shark's wait,
 * then move along with the arrow button and read the board. Prices and coins are set directly on
 * the roster and the global state, and time passes by stepping frames or by moving the manual
 * clock. Steps are needed after input because the board and stage follow over the next frames.
 */
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels;
using Tidefang.Game.Services;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>The shark roster inside the menu: browsing, the board, buying, the timer shark and choosing the world.</summary>
public sealed class SharkSelectionTests : MenuTest
{
    /// <summary>
    /// Index of the last of six sharks, counted from 0.
    /// </summary>
    private const int LastShark = 5;

    private SharkSelectionHandler Roster => SharkSelectionHandler.Instance!;

    /// <summary>
    /// The cast relies on the test base having put a manual clock in place, and fails at once if
    /// another clock is current.
    /// </summary>
    private static ManualClock TestClock => (ManualClock)Clock.Current;

    /// <summary>A coin shop that only counts how often it was opened.</summary>
    private sealed class ShopStandIn : PopInPage
    {
        public int Opens;

        protected override void Opened() => Opens++;
    }

    /// <summary>Launches into the menu with the timer shark's wait configured, then shows the roster.</summary>
    private SharkSelectionHandler OpenRoster(int unlockHours = 6)
    {
        LaunchMenu();
        // The data handler exists only after the launch, and the wait has to be set before the
        // roster opens and the countdown is read.
        ServerDataHandler.Instance!.BaseData.Vehicle2UnlockTime = unlockHours;
        Handler.OpenSharkSelection();
        Headless.Step();
        return Roster;
    }

    /// <summary>
    /// Goes forward only, one tap per shark, so the index must lie between the current shark and
    /// LastShark. For the current shark it taps nothing and just steps one frame.
    /// </summary>
    private void ShowShark(int index)
    {
        while (Roster.currentShark < index) TapButton("NextButton");
        Headless.Step();
    }

    /// <summary>
    /// Also false when a parent is switched off or the object is missing, which a look at the
    /// object's own flag would not tell.
    /// </summary>
    private static bool IsShown(SceneObject? o) => o is { ActiveInHierarchy: true };

    private static float[] Fills(SharkSelectionHandler r) =>
        [r.HealthBar!.FillAmount, r.PowerBar!.FillAmount, r.SpeedBar!.FillAmount, r.StrengthBar!.FillAmount];

    /// <summary>
    /// Turns values out of 100 into bar fractions, so 75 becomes 0.75. The order matches that of
    /// Fills, which lets the two be compared by position.
    /// </summary>
    private static float[] Stats(SharkDetails s) => [s.Health / 100f, s.Power / 100f, s.Speed / 100f, s.Strength / 100f];

    [Fact]
    public void Every_shark_on_the_stage_wears_the_look_of_the_shark_it_starts()
    {
        var roster = OpenRoster();
        var played = SharkTemplate.Roster();

        // The mesh comparison goes by index, so both lists must have the same length and the same
        // order.
        Assert.Equal(played.Count, roster.Sharks.Count);
        for (var i = 0; i < played.Count; i++)
        {
            var inWater = played[i].Instantiate().GetComponentInChildren<MeshRenderer>()!.Mesh!.Name;
            // Inactive children are included because only the shark on show is active on the
            // stage.
            Assert.Equal(inWater, roster.Sharks[i].Shark!.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh!.Name);
        }
    }

    [Fact]
    public void The_roster_replaces_the_menu_pages_and_back_returns_to_them()
    {
        var roster = OpenRoster();
        Assert.False(Handler.SceneObject.ActiveSelf);
        Assert.Equal(0, roster.currentShark);

        TapButton("BackButton");
        Headless.Step();
        Assert.True(Handler.SceneObject.ActiveSelf);
        Assert.False(roster.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "AVAILABLE", true, false)]
    [InlineData(2, "", false, true)]
    [InlineData(LastShark, "UNLOCK FROM EVENTS", false, false)]
    public void Each_kind_of_shark_shows_its_own_offer(int index, string state, bool canSelect, bool canBuy)
    {
        var roster = OpenRoster();
        ShowShark(index);

        // An empty state in the data means that the state text is hidden, and then its content is
        // not checked.
        Assert.Equal(state != "", IsShown(roster.AvailableTextObject));
        if (state != "") Assert.Equal(state, roster.UnlockTimerText!.Text);
        Assert.Equal(canSelect, IsShown(roster.SelectButton));
        Assert.Equal(canBuy, IsShown(roster.BuyButton));
        Assert.Equal(canBuy, IsShown(roster.SharkCostTextObject));
        // The price is written as plain digits, without separators, whatever the language of the
        // machine.
        if (canBuy) Assert.Equal(roster.Sharks[index].Cost.ToString(System.Globalization.CultureInfo.InvariantCulture), roster.SharkCostText!.Text);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, SharkLockCaption.TimerText)]
    [InlineData(2, SharkLockCaption.LockedText)]
    [InlineData(LastShark, SharkLockCaption.LockedText)]
    public void The_padlock_caption_names_what_the_state_panel_shows(int shark, string? caption)
    {
        OpenRoster();
        ShowShark(shark);

        var badge = SceneObject.Find("LockCaption")!.FindChild("LockBadge")!;
        Assert.Equal(caption is not null, badge.ActiveInHierarchy);
        if (caption is not null) Assert.Equal(caption, badge.FindChild("LockText")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_bought_shark_loses_its_padlock()
    {
        var roster = OpenRoster();
        // One coin above the price, since a purchase needs more coins than it costs.
        GlobalVariables.GameCash = roster.Sharks[2].Cost + 1;
        ShowShark(2);

        TapButton("BuyButton");
        Headless.Step();

        Assert.False(SceneObject.Find("LockCaption")!.FindChild("LockBadge")!.ActiveSelf);
    }

    [Theory]
    [InlineData(1000, false, 1000)]
    [InlineData(1001, true, 1)]
    public void Buying_needs_more_coins_than_the_price(int coins, bool bought, int coinsLeft)
    {
        var roster = OpenRoster();
        var shop = new SceneObject("ShopStandIn").AddComponent<ShopStandIn>();
        // Replaces the real shop, so a refused purchase can be seen as exactly one opening.
        roster.shopPage = shop;
        // A fixed price of 1000 gives the two sides of the limit: 1000 coins are refused with 1
        // more needed, while 1001 buy the shark and leave 1.
        roster.Sharks[2].Cost = 1000;
        GlobalVariables.GameCash = coins;
        ShowShark(2);

        TapButton("BuyButton");
        Headless.Step();
        Assert.Equal(bought, Record.Unlockedsharks[2] == 1);
        Assert.Equal(coinsLeft, GlobalVariables.GameCash);
        Assert.Equal(bought ? 0 : 1, shop.Opens);
        Assert.Equal(bought ? "" : "Not enough coins: 1 more needed", VorlixLibHandler_Vorlix.Instance!.nativeFunctionalities!.ShownToast);
        Assert.Equal(bought, IsShown(roster.SelectButton));
        Assert.Equal(!bought, IsShown(roster.BuyButton));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, true, true)]
    [InlineData(LastShark, true, false)]
    public void An_arrow_that_leads_past_an_end_of_the_roster_is_greyed_out(int index, bool previous, bool next)
    {
        var roster = OpenRoster();
        ShowShark(index);

        // Only the arrow that would leave the list is off: the previous one at index 0, the next
        // one at index 5.
        Assert.Equal((previous, next), (roster.PrevButton!.GetComponent<Button>()!.Interactable, roster.NextButton!.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void Only_the_shark_on_show_is_in_sight_and_the_next_one_grows_in_as_the_stage_glides()
    {
        var roster = OpenRoster();
        Headless.StepSeconds(1f);
        // A shark may be active and still scaled to nothing, so both conditions are needed to call
        // it visible.
        bool[] InSight() => [.. roster.Sharks.Select(s => s.Shark!.ActiveSelf && s.Shark.Transform.LocalScale.X > 0f)];
        Assert.Equal([true, .. Enumerable.Repeat(false, LastShark)], InSight());

        ShowShark(1);
        Headless.Step(20);
        var gliding = roster.Sharks[1].Shark!.Transform.LocalScale.X;
        // After about a third of a second the new shark must be partly grown, neither hidden nor
        // at full size.
        Assert.InRange(gliding, 0.01f, 0.99f);
        Headless.StepSeconds(6f);
        Assert.Equal([false, true, .. Enumerable.Repeat(false, LastShark - 1)], InSight());
        Assert.Equal(1f, roster.Sharks[1].Shark!.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(LastShark, true)]
    public void The_ends_of_the_roster_keep_the_shark_and_refresh_its_board(int index, bool pressNext)
    {
        var roster = OpenRoster();
        ShowShark(index);
        Headless.StepSeconds(1f);
        // Spoils the bar and the name on purpose, so that only a refresh of the board can bring
        // the right values back.
        roster.SetHealthValue(0f);
        roster.SharkNameText!.Text = "";

        if (pressNext) roster.NextShark();
        else roster.PrevShark();
        Headless.StepSeconds(SharkSelectionHandler.BoardSeconds + 0.1f);

        Assert.Equal(index, roster.currentShark);
        Assert.Equal(roster.Sharks[index].Health / 100f, roster.HealthBar!.FillAmount, 4);
        Assert.Equal(roster.Sharks[index].SharkName, roster.SharkNameText.Text);
    }

    [Fact]
    public void Stat_bars_glide_from_the_previous_shark_to_the_next_in_half_a_second()
    {
        var roster = OpenRoster();
        Headless.StepSeconds(1f);
        var from = Fills(roster);
        var to = Stats(roster.Sharks[1]);

        roster.NextShark();
        Headless.Step(15); // a quarter of a second: half-way
        var halfway = Fills(roster);
        // Compared to one decimal, because the glide need not be exactly half-way at this frame.
        for (var i = 0; i < 4; i++) Assert.Equal((from[i] + to[i]) / 2f, halfway[i], 1);
        Assert.All(halfway.Zip(to), p => Assert.NotEqual(p.Second, p.First));

        // Together with the 15 before, this makes 31 frames, one more than the half second, so the
        // bars must have arrived exactly.
        Headless.Step(16);
        Assert.Equal(to, Fills(roster));
    }

    [Fact]
    public void The_stage_glides_to_the_shark_shown()
    {
        var roster = OpenRoster();
        ShowShark(3);
        var target = roster.Sharks[3].SharkPosition_Xvalue;
        var start = roster.AllSharkParent!.Transform.LocalPosition.X;
        Headless.Step(30);
        var partWay = roster.AllSharkParent.Transform.LocalPosition.X;
        // The stage moves towards smaller x, so half-way it has to lie above the target and below
        // the start, with a margin on both sides.
        Assert.InRange(partWay, target + 0.05f, start - 0.05f);
        Headless.StepSeconds(6f);
        Assert.Equal(target, roster.AllSharkParent.Transform.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(30)]
    public void The_timer_shark_counts_down_from_its_wait_without_whole_days(int hours)
    {
        var roster = OpenRoster(hours);
        ShowShark(1);
        // A wait of 30 hours shows the same as one of 6, because the whole day is left out: 30
        // less 24 is 6. The first frames have already used up part of a second, which turns
        // 06:00:00 into 05:59:59.
        Assert.Equal("05:59:59", roster.UnlockTimerText!.Text);
        Assert.False(IsShown(roster.SelectButton));

        Headless.StepSeconds(2f);
        Assert.Equal("05:59:57", roster.UnlockTimerText.Text);
    }

    [Fact]
    public void The_wait_runs_while_the_app_is_closed_and_unlocks_on_the_first_frame_back()
    {
        OpenRoster(6);
        ShowShark(1);
        Headless.Host.Scenes.LoadScene(SceneNames.MenuScene); // writes the save file
        Headless.Step();

        // Seven hours exceed the wait of six, so the shark is due before the app starts again.
        TestClock.AdvanceHours(7);
        LaunchMenu();
        // The wait is configured again because the second launch does not carry the value set on
        // the first handler.
        ServerDataHandler.Instance!.BaseData.Vehicle2UnlockTime = 6;
        Handler.OpenSharkSelection();
        Headless.Step();
        Roster.NextShark();
        Headless.Step();

        Assert.Equal("AVAILABLE", Roster.UnlockTimerText!.Text);
        Assert.True(IsShown(Roster.SelectButton));
        // The unlock must also be written to the record, not only shown on the board.
        Assert.Equal(1, Record.Unlockedsharks[SharkSelectionHandler.TimerSharkIndex]);
    }

    [Theory]
    [InlineData(GlobalVariables.WorldType.Ocean, 25, 0)]
    [InlineData(GlobalVariables.WorldType.Labratory, 1, 3)]
    [InlineData(GlobalVariables.WorldType.Labratory, 25, 0)]
    public void The_chosen_world_is_played_and_a_day_away_starts_the_laboratory_missions_over(GlobalVariables.WorldType world, int hoursAway, int missionId)
    {
        LaunchMenu();
        // Stamps the present day before the clock moves, so 25 hours later counts as a day away
        // and 1 hour later does not.
        MenuPage.SaveCurrentDay();
        KeyValueStore.Current.SetInt(PrefKeys.MissionId, 3);
        TestClock.AdvanceHours(hoursAway);
        GlobalVariables.SelectedWorldType = world;
        Handler.OpenSharkSelection();
        Headless.Step();
        TapButton("SelectButton");

        Headless.StepUntilScene(world == GlobalVariables.WorldType.Labratory ? SceneNames.LabScene : SceneNames.OceanScene);
        // The selected shark is counted from 1, so the first one, at index 0, is stored as 1.
        Assert.Equal(1, GlobalVariables.SelectedShark);
        // Starting from mission 3, an hour away keeps the 3, while 25 hours set it back to 0 in
        // both worlds.
        Assert.Equal(missionId, KeyValueStore.Current.GetInt(PrefKeys.MissionId));
    }

    [Fact]
    public void The_app_ships_a_readable_configuration_that_gives_the_timer_shark_a_wait()
    {
        var shipped = new BaseData();
        // Reads the shipped copy straight into a fresh object without launching the app, so the
        // test settings used elsewhere play no part.
        ServerDataHandler.LoadAssetCopy(new ServerDataHandler().BaseDataFileName, shipped);
        Assert.True(shipped.Vehicle2UnlockTime > 0);
    }
}
