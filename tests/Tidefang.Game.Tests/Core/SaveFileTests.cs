/*
 * Follows the save record from one launch to the next and checks both the record in memory and the
 * bytes on disk. A test usually starts the game, changes the record, triggers a write by a pause,
 * a scene load or a direct save, and then starts again on the same folder. The older app is simply
 * left behind, as if its process had ended. EveryMemberChanged and AssertSameMembers together show
 * that no field gets lost between record and file.
 */
using System.Reflection;
using Tidefang.Game.Core;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Core;

/// <summary>The save record across launches: created, written, read back, and never lost to a damaged file.</summary>
public sealed class SaveFileTests : GameTest
{
    [Fact]
    public void First_start_creates_a_new_record_and_writes_it_at_once()
    {
        StartApp();

        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0], Record.Unlockedsharks);
        Assert.False(Record.isRated);
        Assert.True(Record.SoundPref && Record.MusicPref && Record.HelpPref && Record.GameFirstTimeOpened);
        Assert.Equal(0, Record.CashPref + Record.SkullKeyPref + Record.TargetsCountKey + Record.TotalCoinsEarned);
        Assert.Equal((1, 1), (Record.OceanUnlockedLevels, Record.LabratoryUnlockedLevels));
        Assert.Equal("", Record.EventAchievementKey + Record.MissionAchKey + Record.TimerVehicleUnlock);

        // The test has not paused, saved or changed scene, so a readable file here comes from the
        // start itself.
        Assert.True(GameDataFile.TryRead(File.ReadAllBytes(SavePath), out var onDisk, out _));
        AssertSameMembers(Record, onDisk);
    }

    [Fact]
    public void A_second_start_reads_every_member_back()
    {
        StartApp();
        var written = EveryMemberChanged();
        // The handler now owns this object and saves it as it is. The next start must build its
        // record from the file, so the comparison below covers writing and reading together.
        GameDataHandler.Instance!.GameData = written;
        GameDataHandler.Instance.CheckInItSave();

        StartApp();

        AssertSameMembers(written, Record);
    }

    [Fact]
    public void Coins_added_before_a_pause_survive_the_process_being_killed()
    {
        var app = StartApp();
        GlobalVariables.AddCoins(250, showToast: false);
        app.Host.SetPaused(true);
        // The process is gone: no quit notification, no further frame.

        StartApp();

        Assert.Equal(250, GlobalVariables.GameCash);
        Assert.Equal(250, Record.TotalCoinsEarned);
    }

    [Fact]
    public void Loading_a_scene_writes_the_record()
    {
        var app = StartApp();
        GlobalVariables.AddCoins(40, showToast: false);

        app.Host.Scenes.LoadScene(Tidefang.Game.Scenes.SampleScene.Name);
        app.Step();

        // There was no pause and only a single step, so the 40 coins on disk come from the scene
        // load.
        Assert.True(GameDataFile.TryRead(File.ReadAllBytes(SavePath), out var onDisk, out _));
        Assert.Equal(40, onDisk.CashPref);
    }

    [Fact]
    public void A_write_torn_by_a_crash_leaves_the_last_good_record()
    {
        var app = StartApp();
        GlobalVariables.AddCoins(70, showToast: false);
        app.Host.SetPaused(true);
        // A crash half-way through the next write leaves a partial new file beside the good one.
        var half = GameDataFile.Write(Record)[..60];
        // The partial bytes lie under a temporary name and the save itself is untouched. The start
        // must read the save and not pick up the newer file beside it.
        File.WriteAllBytes(SavePath + ".1f2e3d.tmp", half);

        StartApp();

        Assert.Equal(70, GlobalVariables.GameCash);
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_its_backup_and_kept_aside()
    {
        var app = StartApp();
        GlobalVariables.AddCoins(90, showToast: false);
        app.Host.SetPaused(true);
        app = StartApp();
        // A later write makes the file with the 90 coins the backup.
        GlobalVariables.AddCoins(5, showToast: false);
        app.Host.SetPaused(true);
        // At this point the save holds 95 coins and its backup 90. Half a file cannot be decoded,
        // so the expected 90 also proves that the last write is what was lost.
        var damaged = File.ReadAllBytes(SavePath)[..(File.ReadAllBytes(SavePath).Length / 2)];
        File.WriteAllBytes(SavePath, damaged);

        using var log = new LogCapture();
        StartApp();

        Assert.Equal(90, GlobalVariables.GameCash);
        var aside = Assert.Single(Directory.GetFiles(DataDir, "GameData.dat.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Contains("unreadable", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("the digests, lost as a version without them leaves the folder", true)]
    [InlineData("the file, damaged", true)]
    public void A_start_rewrites_the_save_only_when_the_file_does_not_hold_what_it_loaded(string changed, bool rewritten)
    {
        // Each start stays on the menu a second, so the daily bonus has made its settings too.
        var app = StartApp();
        GlobalVariables.AddCoins(60, showToast: false);
        app.StepSeconds(1f);
        app.Host.SetPaused(true);
        StartApp().StepSeconds(1f);
        // The start of the description picks the damage; "nothing" matches neither test and leaves
        // the folder as the last start left it.
        if (changed.StartsWith("the digests", StringComparison.Ordinal))
        {
            File.Delete(SavePath + SaveDigests.Suffix);
            File.Delete(SavePath + SaveDigests.Suffix + ".bak");
        }
        if (changed.StartsWith("the file", StringComparison.Ordinal)) File.WriteAllText(SavePath, "damaged");
        var untouched = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        // An old write time serves as the marker: any rewrite replaces it with the current time.
        // It is set after the damage, because writing the damaged text would change it too.
        File.SetLastWriteTimeUtc(SavePath, untouched);

        app = StartApp();
        app.StepSeconds(1f);

        Assert.Equal(60, GlobalVariables.GameCash);
        Assert.Equal(rewritten, File.GetLastWriteTimeUtc(SavePath) != untouched);
        // Whatever the start did, the next change is written.
        GlobalVariables.AddCoins(1, showToast: false);
        app.Host.SetPaused(true);
        StartApp();
        Assert.Equal(61, GlobalVariables.GameCash);
    }

    [Fact]
    public void With_file_and_backup_unreadable_a_new_record_starts_and_both_are_kept()
    {
        StartApp();
        File.WriteAllText(SavePath, "not a save file");
        File.WriteAllText(SavePath + ".bak", "nor this");

        StartApp();

        Assert.Equal(0, GlobalVariables.GameCash);
        // The star before ".corrupt-" lets the pattern match the files set aside from both the
        // save and the .bak, hence two.
        Assert.Equal(2, Directory.GetFiles(DataDir, "GameData.dat*.corrupt-*").Length);
        Assert.True(GameDataFile.TryRead(File.ReadAllBytes(SavePath), out _, out _));
    }

    [Fact]
    public void Nothing_is_written_before_a_record_is_loaded()
    {
        var handler = StartApp().Host.Scenes.Persistent.Objects[0].GetComponent<GameDataHandler>()!;
        var elsewhere = Path.Combine(DataDir, "other.dat");
        // The guard depends on the record the handler holds, not on the one passed in: the call
        // below passes a valid new record and still must not create a file.
        handler.GameData = null;

        handler.SetLocalData(elsewhere, new GameData());

        Assert.False(File.Exists(elsewhere));
    }

    /// <summary>
    /// Each value differs from what a first start gives, so a member that is not written or not
    /// read falls back to its default and shows up. The two coin figures also differ from each
    /// other, 1234 and 5678, which reveals a swap.
    /// </summary>
    private static GameData EveryMemberChanged() => new()
    {
        isRated = true,
        SoundPref = false,
        MusicPref = false,
        CashPref = 1234,
        SkullKeyPref = 3,
        HelpPref = false,
        EventAchievementKey = "{\"fishcount\":0}",
        MissionAchKey = "{\"mdata\":[]}",
        TargetsCountKey = 7,
        GameFirstTimeOpened = false,
        Unlockedsharks = [1, 1, 0, 1, 0, 0, 0, 0, 0, 1],
        TotalCoinsEarned = 5678,
        OceanUnlockedLevels = 4,
        LabratoryUnlockedLevels = 2,
        TimerVehicleUnlock = "-8584410000000000000",
    };

    // Every field, so a member added later and forgotten by the file form fails here.
    internal static void AssertSameMembers(GameData expected, GameData actual)
    {
        foreach (var field in typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var (e, a) = (field.GetValue(expected), field.GetValue(actual));
            // Equals on arrays compares references, and an array read from a file is a different
            // object, so the shark list is compared element by element.
            if (e is int[] numbers) Assert.Equal(numbers, (int[])a!);
            else Assert.True(Equals(e, a), $"{field.Name}: expected {e}, read {a}");
        }
    }
}
