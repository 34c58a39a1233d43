/*
 * Writes a save through real starts of the game, spoils files in the data folder, starts again and
 * checks by the coin count which copy was loaded. The copies in play are the save itself, the .bak
 * that a later write leaves behind and the .good copy, with digests kept in files beside them.
 * Each StartApp call stands for a new launch on the same folder, so damage has to be done after
 * the last write and before the next start. SaveWithProgress, Damaged and Replace prepare the
 * files for the tests.
 */
using System.Text;
using Tidefang.Game.Core;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Core;

/// <summary>
/// Damaged copies of the save at the next start: found by the digest (or, in files of versions that
/// wrote none, by missing members), set aside, and the newest good copy used instead.
/// </summary>
public sealed class SaveDamageTests : GameTest
{
    private const int Coins = 123_456;

    private static string DigestPath => SavePath + SaveDigests.Suffix;

    /// <summary>Two starts with 123,456 coins and the mission catalogue stored, and one more write, so every copy holds them.</summary>
    private string SaveWithProgress()
    {
        // The first start writes the progress on pause, the second loads it, and the explicit save
        // at the end writes it once more. Fewer rounds would leave an older copy without the
        // coins, and a test falling back to that copy would fail.
        var app = StartApp();
        GlobalVariables.AddCoins(Coins, showToast: false);
        _ = GlobalVariables.GameOceanMissionData;
        app.Host.SetPaused(true);
        StartApp();
        GameDataHandler.Instance!.CheckInItSave();
        return Record.MissionAchKey;
    }

    // As a version that wrote no digest left the folder.
    private static void ForgetDigests()
    {
        File.Delete(DigestPath);
        File.Delete(DigestPath + ".bak");
    }

    /// <summary>
    /// Each replacement is as long as what it replaces, so only content changes and no offset
    /// moves. For the coins, 123,456 is stored as the bytes 40 E2 01 00 and 188,992 as 40 E2 02 00:
    /// one byte differs and the result is still a plausible number.
    /// </summary>
    private static byte[] Damaged(byte[] good, string damage) => damage switch
    {
        "a coin byte changed" => Replace(good, BitConverter.GetBytes(Coins), BitConverter.GetBytes(Coins + 65536)),
        "a member name changed" => Replace(good, "CashPref"u8.ToArray(), "CashPreg"u8.ToArray()),
        "a character of the mission text flipped" => Replace(good, "\"mdata\":"u8.ToArray(), "\"mdata\";"u8.ToArray()),
        "cut short" => good[..(good.Length / 2)],
        _ => throw new ArgumentException(damage),
    };

    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        // IndexOf gives the first match, or -1 if there is none. The check stops a test from
        // passing on a file that was never damaged.
        var at = bytes.AsSpan().IndexOf(what);
        Assert.True(at >= 0, $"'{Encoding.UTF8.GetString(what)}' is not in the file");
        // The copy leaves the caller's bytes as they were. Nothing is shifted, so a longer
        // replacement would overwrite the bytes that follow.
        var copy = (byte[])bytes.Clone();
        with.CopyTo(copy, at);
        return copy;
    }

    [Theory]
    [InlineData("a coin byte changed", true)]
    [InlineData("a member name changed", true)]
    [InlineData("a character of the mission text flipped", true)]
    [InlineData("cut short", true)]
    [InlineData("a member name changed", false)]
    [InlineData("a character of the mission text flipped", false)]
    [InlineData("cut short", false)]
    public void A_damaged_file_is_set_aside_logged_and_a_good_copy_used(string damage, bool withDigest)
    {
        var missions = SaveWithProgress();
        // The changed coin byte is tried only with a digest: without one, the file still decodes
        // to a valid amount and nothing in it shows the damage.
        if (!withDigest) ForgetDigests();
        var damaged = Damaged(File.ReadAllBytes(SavePath), damage);
        File.WriteAllBytes(SavePath, damaged);

        using var log = new LogCapture();
        StartApp();

        Assert.Equal(Coins, GlobalVariables.GameCash);
        Assert.Equal(missions, Record.MissionAchKey);
        var aside = Assert.Single(Directory.GetFiles(DataDir, "GameData.dat.corrupt-*"));
        // The file set aside must hold the damaged bytes unchanged, not a repaired or rewritten
        // form.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        // The next start finds a file that matches its digest again.
        StartApp();
        Assert.Single(Directory.GetFiles(DataDir, "GameData.dat.corrupt-*"));
    }

    [Fact]
    public void The_copy_loaded_at_start_outlives_any_number_of_writes_until_a_newer_one_loads()
    {
        var app = StartApp();
        GlobalVariables.AddCoins(100, showToast: false);
        app.Host.SetPaused(true);
        app = StartApp();
        // Three separate writes store 101, 102 and 103 coins, enough to push the 100-coin file out
        // of both the save and its backup. Only a copy that ordinary writes leave alone can still
        // hold 100.
        for (var i = 0; i < 3; i++)
        {
            GlobalVariables.AddCoins(1, showToast: false);
            app.StepSeconds(1f);
        }
        Assert.True(GameDataFile.TryRead(File.ReadAllBytes(SavePath), out var onDisk, out _));
        Assert.Equal(103, onDisk.CashPref);
        // File and backup are both lost; the copy this start loaded is still there.
        File.WriteAllText(SavePath, "garbage");
        File.WriteAllText(SavePath + ".bak", "garbage");

        StartApp();

        Assert.Equal(100, GlobalVariables.GameCash);
        Assert.Equal(2, Directory.GetFiles(DataDir, "GameData.dat*.corrupt-*").Length);
    }

    [Fact]
    public void The_newest_good_copy_wins_when_the_file_is_damaged()
    {
        var app = StartApp();
        GlobalVariables.AddCoins(100, showToast: false);
        app.Host.SetPaused(true);
        app = StartApp();
        GlobalVariables.AddCoins(50, showToast: false);
        app.StepSeconds(1f);
        GlobalVariables.AddCoins(7, showToast: false);
        // The save now holds 157 coins and the backup 150, while the copy from the last start
        // holds 100. Spoiling the save leaves two good candidates of different age.
        app.StepSeconds(1f);
        File.WriteAllText(SavePath, "garbage");

        StartApp();

        // The backup (150) is newer than the copy the last start loaded (100).
        Assert.Equal(150, GlobalVariables.GameCash);
    }

    /// <summary>
    /// Neither row has a digest beside it. The second file holds CashPref and no other member, so a
    /// record with gaps must still load with its 77 coins.
    /// </summary>
    public static TheoryData<string, byte[], int> OldSaves => new()
    {
        { "complete", GameDataFile.Write(new GameData { CashPref = 4321 }), 4321 },
        { "of a writer without the skull keys", Engine.Serialization.NrbfWriter.Write("GameData", "Old", [new("CashPref", 77)]), 77 },
    };

    [Theory]
    [MemberData(nameof(OldSaves))]
    public void A_save_from_a_version_without_digests_loads_and_is_kept_with_a_digest_from_then_on(string kind, byte[] file, int coins)
    {
        File.WriteAllBytes(SavePath, file);

        StartApp();

        Assert.True(coins == GlobalVariables.GameCash, kind);
        Assert.True(File.Exists(DigestPath), kind);
        // Damage now is found by the digest, and the copy kept at this start takes over.
        File.WriteAllBytes(SavePath, Damaged(File.ReadAllBytes(SavePath), "a member name changed"));
        StartApp();
        Assert.Equal(coins, GlobalVariables.GameCash);
    }

    [Fact]
    public void A_file_that_decodes_but_matches_no_digest_still_loads_when_no_copy_does()
    {
        SaveWithProgress();
        var foreign = GameDataFile.Write(new GameData { CashPref = 9 });
        // The digests stay as the earlier writes left them, so these bytes decode in all three
        // places but match none. Getting 9 coins rather than 123,456 shows that the foreign record
        // was accepted.
        foreach (var copy in (string[])[SavePath, SavePath + ".bak", SavePath + ".good"]) File.WriteAllBytes(copy, foreign);

        using var log = new LogCapture();
        StartApp();

        Assert.Equal(9, GlobalVariables.GameCash);
        Assert.Contains(log.Lines, l => l.Contains("does not match its digest, but no copy does", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_of_writes_cut_short_are_removed_at_start_and_nothing_else()
    {
        StartApp();
        string[] leftovers =
        [
            $"GameData.dat.{Guid.NewGuid():N}.tmp", $"GameData.dat.digest.{Guid.NewGuid():N}.tmp",
            $"GameData.dat.good.{Guid.NewGuid():N}.tmp", $"settings.json.{Guid.NewGuid():N}.tmp",
        ];
        foreach (var name in leftovers) File.WriteAllBytes(Path.Combine(DataDir, name), [1, 2, 3]);
        // This name has the same start and ending as the leftovers, but a word where they have 32
        // hex digits, so a clean-up that matched only prefix and extension would delete it.
        File.WriteAllText(Path.Combine(DataDir, "GameData.dat.notes.tmp"), "the player's own file");

        StartApp();

        Assert.Equal(["GameData.dat.notes.tmp"], Directory.GetFiles(DataDir, "*.tmp").Select(Path.GetFileName));
    }
}
