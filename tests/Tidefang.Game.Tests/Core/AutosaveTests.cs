/*
 * Plays short stretches of the menu headless, then reads the save, settings and digest files back
 * to see when changes were written and whether the files agree. Checks go to the disk because the
 * values in memory are right long before a write. The pacing tests count writes through the
 * generation number in the digest file, taking the difference between two readings. The last
 * theory needs no running app and checks the change detection on a bare record.
 */
using System.Reflection;
using System.Text.Json;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Tests.UI;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.Core;

/// <summary>When the save and the settings reach the disk: at the end of the frame of a reward, paced for progress, always together.</summary>
public sealed class AutosaveTests : MenuTest
{
    /// <summary>
    /// Parses the file anew on each call, with the game's own reader; a refused file fails the test
    /// with the reader's reason.
    /// </summary>
    private static GameData OnDisk()
    {
        Assert.True(GameDataFile.TryRead(File.ReadAllBytes(SavePath), out var data, out var error), error);
        return data;
    }

    /// <summary>
    /// A key that is absent from the file comes back as empty text instead of throwing.
    /// </summary>
    private string SettingsOnDisk(string key)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, KeyValueStore.DefaultFileName)));
        return settings.RootElement.TryGetProperty(key, out var value) ? value.ToString() : "";
    }

    // Every write takes the next number in the digest file, so the newest number counts the writes.
    private static long WritesSoFar()
    {
        using var digests = JsonDocument.Parse(File.ReadAllText(SavePath + SaveDigests.Suffix));
        return digests.RootElement.GetProperty("generations").EnumerateArray().Max(g => g.GetProperty("generation").GetInt64());
    }

    [Fact]
    public void A_daily_claim_is_on_disk_with_its_settings_by_the_end_of_the_frame_of_the_tap()
    {
        LaunchMenu(dailyBonus: true);
        // Set before the wait, so that the menu runs those 3.5 seconds as for a returning player;
        // the page and its buttons are looked up afterwards.
        Record.GameFirstTimeOpened = false;
        Headless.StepSeconds(3.5f);
        var claim = DailyBonusPage.Instance!.ClaimButtons[0];

        Headless.Tap(claim.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);

        // No pause, quit or scene change happened: the frame of the tap wrote both files.
        Assert.Equal(500, OnDisk().CashPref);
        Assert.Equal(KeyValueStore.Current.GetString(PrefKeys.DailyCoins), SettingsOnDisk(PrefKeys.DailyCoins));
    }

    [Fact]
    public void Settings_written_before_the_save_of_a_claim_are_put_back_as_the_save_was_written()
    {
        LaunchMenu(dailyBonus: true);
        var settingsFile = Path.Combine(DataDir, KeyValueStore.DefaultFileName);
        // Taken before the claim, so writing these bytes back later leaves new coins in the save
        // beside old settings.
        var before = File.ReadAllBytes(settingsFile);
        // The stamp and the coins change in the same frame, so the one save at its end covers
        // both.
        KeyValueStore.Current.SetString(PrefKeys.DailyCoins, DayStamp.Now());
        GlobalVariables.AddCoins(500, showToast: true);
        Headless.Step();
        // The process died after the save and before the settings reached the disk.
        File.WriteAllBytes(settingsFile, before);

        // Opened before the second launch, because the mismatch is logged while the app starts.
        using var log = new LogCapture();
        StartApp();

        Assert.Equal(500, GlobalVariables.GameCash);
        Assert.True(KeyValueStore.Current.HasKey(PrefKeys.DailyCoins));
        Assert.Contains(log.Lines, l => l.Contains($"Setting '{PrefKeys.DailyCoins}' did not match the save", StringComparison.Ordinal));
    }

    [Fact]
    public void Changes_in_one_frame_make_one_write_and_progress_every_frame_at_most_two_a_second()
    {
        LaunchMenu();
        var start = WritesSoFar();
        GlobalVariables.AddCoins(10, showToast: false);
        GlobalVariables.AddCoins(20, showToast: false);
        KeyValueStore.Current.SetInt(PrefKeys.MissionId, 2);
        Headless.Step();
        Assert.Equal(start + 1, WritesSoFar());

        // Counted afresh, so the write checked just above does not enter the progress count.
        var beforeProgress = WritesSoFar();
        for (var frame = 0; frame < 180; frame++)
        {
            Record.TargetsCountKey++;
            Headless.Step();
        }

        // 180 frames are three seconds, so two writes a second give about six; one either way
        // allows for where the first and last fall.
        Assert.InRange(WritesSoFar() - beforeProgress, 5, 7);
        // What the pace held back goes out once the gap has passed.
        Headless.StepSeconds((float)SavePacing.ProgressGapSeconds);
        Assert.Equal(Record.TargetsCountKey, OnDisk().TargetsCountKey);
    }

    [Fact]
    public void Rewards_every_frame_are_written_at_most_four_times_a_second_and_the_last_one_lands()
    {
        LaunchMenu();
        var start = WritesSoFar();
        for (var frame = 0; frame < 120; frame++)
        {
            GlobalVariables.AddCoins(1, showToast: false);
            Headless.Step();
        }
        // Two seconds at four writes a second give about eight. Rewards thus have a shorter gap
        // than plain progress.
        Assert.InRange(WritesSoFar() - start, 7, 9);
        Headless.StepSeconds(1f);
        Assert.Equal(GlobalVariables.GameCash, OnDisk().CashPref);
    }

    [Fact]
    public void Pausing_writes_what_the_pace_held_back()
    {
        LaunchMenu();
        Record.TargetsCountKey++;
        Headless.Step();
        // The first increment may be written at once; this one, a frame later, falls inside the
        // gap and is what the pause has to flush.
        Record.TargetsCountKey++;
        Headless.Step();

        // No step follows, so the write must happen within this call.
        Headless.Host.SetPaused(true);

        Assert.Equal(Record.TargetsCountKey, OnDisk().TargetsCountKey);
    }

    /// <summary>
    /// Read by reflection, so a public field added to the record gets its own case.
    /// </summary>
    public static TheoryData<string> Members => [.. typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(Members))]
    public void A_change_of_any_member_is_noticed(string member)
    {
        var watch = new RecordWatch();
        var record = new GameData();
        watch.Remember(record);
        // An unchanged record must compare as None first, or the final check would pass for a
        // watch that reports a change each time.
        Assert.Equal(SaveChange.None, watch.Compare(record));

        var field = typeof(GameData).GetField(member)!;
        // Each arm yields a value that differs from the old one: an array of [1, 0] becomes [0,
        // 1]. A null or a field of another type reaches the last arm and throws, so a new kind of
        // member cannot slip by untested.
        field.SetValue(record, field.GetValue(record) switch
        {
            bool flag => !flag,
            int number => number + 1,
            string text => text + "x",
            int[] numbers => numbers.Select(n => 1 - n).ToArray(),
            var other => throw new InvalidOperationException($"{member} is a {other?.GetType()}"),
        });

        Assert.NotEqual(SaveChange.None, watch.Compare(record));
    }
}
