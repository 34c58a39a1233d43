/*
 * Checks the game's shared values right after a first launch and how they change: coins with their
 * listeners and limits, the event record, day stamps, the time service address and shark
 * ownership. Values are often set on Record directly and read back through GlobalVariables, or the
 * other way round, which shows that the two stay in step.
 */
using Tidefang.Engine.Configuration;
using Tidefang.Engine.Device;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Core;

/// <summary>Coins, the shared values of a fresh install, first-read filling and day stamps.</summary>
public sealed class GlobalVariablesTests : GameTest
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each one begins with its own
    /// launch.
    /// </summary>
    public GlobalVariablesTests() => StartApp();

    [Fact]
    public void A_fresh_install_reads_the_start_values()
    {
        Assert.Equal(0, GlobalVariables.GameCash);
        Assert.True(GlobalVariables.SoundStatus && GlobalVariables.MusicStatus && GlobalVariables.isHelpAvailable);
        Assert.Equal(0, GlobalVariables.SkullEntryKeys);
        Assert.Equal((1, 1, 1), (GlobalVariables.SelectedShark, GlobalVariables.SelectedOceanLevel, GlobalVariables.SelectedLabratoryLevel));
        Assert.Equal(GlobalVariables.WorldType.Ocean, GlobalVariables.SelectedWorldType);
    }

    [Fact]
    public void AddCoins_tells_every_listener_once_after_balance_and_total_rose()
    {
        var seen = new List<string>();
        // Each listener notes the numbers at the moment it is called. If the event came before the
        // sums were stored, the notes would read 0/0.
        GlobalVariables.GameCoinsUpdateEvent += () => seen.Add($"first {GlobalVariables.GameCash}/{Record.TotalCoinsEarned}");
        GlobalVariables.GameCoinsUpdateEvent += () => seen.Add($"second {GlobalVariables.GameCash}/{Record.TotalCoinsEarned}");

        GlobalVariables.AddCoins(100, showToast: true);

        Assert.Equal(["first 100/100", "second 100/100"], seen);
    }

    [Fact]
    public void DeductCoins_lowers_the_balance_but_not_the_lifetime_total_and_a_removed_listener_hears_nothing()
    {
        var calls = 0;
        void Listener() => calls++;
        GlobalVariables.AddCoins(300, showToast: false);
        GlobalVariables.GameCoinsUpdateEvent += Listener;
        // Removing works although the method name is converted to a delegate twice, because
        // delegates to the same method and target are equal. The 300 coins were added before the
        // listener was attached.
        GlobalVariables.GameCoinsUpdateEvent -= Listener;

        GlobalVariables.DeductCoins(120);

        Assert.Equal((180, 300), (GlobalVariables.GameCash, Record.TotalCoinsEarned));
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The last row is the plain case, 40 + 5 - 3 = 42. In the first, 2147483547 + 500 would
    /// overflow an int, and the balance stops at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 500, 0, int.MaxValue)] // one win on a balance near the top
    [InlineData(int.MaxValue, int.MaxValue, 0, int.MaxValue)]
    [InlineData(100, 0, 250, 0)] // a price above the balance
    [InlineData(0, 0, int.MaxValue, 0)]
    [InlineData(40, 5, 3, 42)]
    public void Coin_sums_stop_at_zero_and_at_the_largest_balance(int balance, int added, int deducted, int expected)
    {
        Record.CashPref = balance;
        Record.TotalCoinsEarned = balance;

        GlobalVariables.AddCoins(added, showToast: false);
        GlobalVariables.DeductCoins(deducted);

        Assert.Equal(expected, GlobalVariables.GameCash);
        // Summed as long so the expected value itself cannot overflow. The deduction is left out,
        // as spending does not lower the lifetime total.
        Assert.Equal((int)Math.Min((long)balance + added, int.MaxValue), Record.TotalCoinsEarned);
    }

    [Fact]
    public void The_event_record_is_made_on_the_first_read_kept_and_cached_for_the_daily_event()
    {
        // This read creates the record; the checks after it look at what it left behind.
        var first = GlobalVariables.GameEventAchData;

        // The exact text pins the names, the order and the start values of the fields, since this
        // string is what the save stores.
        Assert.Equal(
            "{\"fishcount\":0,\"totalfishcount\":0,\"crabcount\":0,\"totalcrabcount\":0,\"skullzcount\":0,\"totalskullzentered\":0," +
            "\"SharkData\":{\"b1\":0,\"b2\":0,\"b3\":0,\"b4\":0,\"b5\":0,\"b6\":0,\"b7\":0,\"b8\":0,\"findableCount\":10,\"lastprefabid\":0,\"sharkunlocked\":false}}",
            first);
        Assert.Equal(first, Record.EventAchievementKey);
        // Same, not Equal: the cache and a second read must return the very same string object,
        // not build the text again.
        Assert.Same(first, GameDataController.GetDataString);
        Assert.Same(first, GlobalVariables.GameEventAchData);
    }

    [Fact]
    public void Day_stamps_read_as_now_until_written_and_keep_the_written_text()
    {
        var now = DayStamp.Now();
        Assert.Equal(now, GlobalVariables.LastOpenedDay);
        // Reading an unset stamp gives the present time but must not store it.
        Assert.False(KeyValueStore.Current.HasKey(PrefKeys.Lastopened));

        ((ManualClock)Clock.Current).AdvanceDays(2);
        // The clock is now two days past the stamp being written. Without that gap, a getter that
        // ignored the stored text and answered with the present time would pass as well.
        GlobalVariables.LastPlayedDay = now;

        Assert.Equal(now, GlobalVariables.LastPlayedDay);
        Assert.True(DayStamp.Parse(now) < Clock.Current.Now.DateTime);
    }

    [Fact]
    public void The_time_service_address_comes_from_configuration_when_given()
    {
        Assert.Equal(GameConstants_Vorlix.DefaultDateTimeUrl, GameConstants_Vorlix.DATE_TIME_URL);

        // Set after the address was already read once, so the setting has to be looked up on each
        // read and not kept from the first.
        AppConfig.Set(GameConstants_Vorlix.DateTimeUrlSetting, "http://time.example/now");

        Assert.Equal("http://time.example/now", GameConstants_Vorlix.DATE_TIME_URL);
    }

    [Theory]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, false, 1)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 0 }, false, 9)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, true, 10)]
    public void AllSharksUnlocked_needs_every_entry_owned(int[] sharks, bool all, int counted)
    {
        // The middle row, nine of ten owned, is the one that tells "each entry" from "nearly all";
        // the count is the number of ones.
        Record.Unlockedsharks = sharks;

        Assert.Equal(all, GameDataHandler.Instance!.AllSharksUnlocked);
        Assert.Equal(counted, GameDataHandler.Instance.sCount);
    }
}
