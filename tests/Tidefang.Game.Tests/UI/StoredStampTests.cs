/*
 * Checks that a damaged stored time neither breaks the roster nor stays in storage. The test
 * overwrites one of two stamps with unreadable text, goes twice from menu to roster to ocean and
 * back, then looks at the log and at what is stored. The two stamps live in different places, the
 * game record and the key-value store, and are read back with different parsers.
 */
using System.Globalization;
using Tidefang.Engine.Storage;
using Tidefang.Game.Core;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>
/// Stored moments that cannot be read count as not stored: the roster keeps working, the line in
/// the log comes once, and the next store of the moment writes a readable one over it.
/// </summary>
public sealed class StoredStampTests : MenuTest
{
    /// <summary>
    /// Looked up at each use, because every visit loads the roster scene again.
    /// </summary>
    private static SharkSelectionHandler Roster => SharkSelectionHandler.Instance!;

    /// <summary>
    /// The rows cover plain words, a number too large for 64 bits, and text shaped like a date
    /// whose day, hour and minute do not exist.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "LastGamePlayed", "yesterday-ish" },
        { "LastGamePlayed", "99999999999999999999999" },
        { "TimerVehicleUnlock", "not a moment" },
        { "TimerVehicleUnlock", "31/02/2026 25:61:00" },
    };

    private static string Stored(string name) =>
        name == "TimerVehicleUnlock" ? Record.TimerVehicleUnlock : KeyValueStore.Current.GetString(PrefKeys.LastGamePlayed);

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_stamp_counts_as_absent_is_logged_once_and_is_written_anew(string name, string text)
    {
        // Capturing starts before the launch, so lines from the whole run count.
        using var log = new LogCapture();
        LaunchMenu();
        if (name == "TimerVehicleUnlock") Record.TimerVehicleUnlock = text;
        else KeyValueStore.Current.SetString(PrefKeys.LastGamePlayed, text);

        // The second visit is what proves "once": a stamp still unreadable then, or a repeated
        // warning, would add another matching line.
        for (var visit = 0; visit < 2; visit++)
        {
            Handler.OpenSharkSelection();
            Headless.Step();
            Roster.NextShark();
            Headless.Step();
            // The countdown must still read like 00:00:00 in form, whatever its value, despite the
            // bad stamp.
            Assert.Matches(@"^\d\d:\d\d:\d\d$", Roster.UnlockTimerText!.Text);
            Roster.PrevShark();
            Headless.Step();
            Roster.SelectShark();
            Headless.StepUntilScene(SceneNames.OceanScene);
            Headless.Host.Scenes.LoadScene(SceneNames.MenuScene);
            Headless.StepSeconds(2f);
        }

        Assert.Single(log.Lines, line => line.Contains($"stored moment {name} '{text}'", StringComparison.Ordinal));
        var now = Stored(name);
        Assert.NotEqual(text, now);
        Assert.True(name == "TimerVehicleUnlock"
            ? DateTime.TryParse(now, CultureInfo.CurrentCulture, DateTimeStyles.None, out _)
            : DayStamp.TryParse(now, out _), $"{name} still reads '{now}'");
    }
}
