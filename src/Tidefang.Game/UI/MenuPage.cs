using System.Collections;
using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// The main menu: play, the two worlds, missions, settings, shop and the special event, whose
/// button counts down to the next event day ("Opens in 2 d 16 h") and opens on the day itself.
/// </summary>
public sealed class MenuPage : GrowInPage
{
    public Label? EventTimerText;
    public Button? EventButton;
    public SceneObject? SharkUnlockPopup;
    public MultiplePopupsPage? MultiplePopupsPage;
    public TimeSpan ts;
    public TimeSpan timeSpan;

    /// <summary>Minutes left until the next event day.</summary>
    public float targetTimevalue;

    public bool showtimer;

    /// <summary>What the closed event button says before its countdown.</summary>
    public const string OpensIn = "Opens in ";

    protected override MenuPages? RecordedAs => MenuPages.MenuPage;

    protected override void OnEnable()
    {
        base.OnEnable();
        CheckEventUnlock();
    }

    public void CheckEventUnlock()
    {
        if (GameDataController.EventDay(out ts))
        {
            if (EventTimerText is not null) EventTimerText.Text = "Today";
            if (EventButton is not null) EventButton.Interactable = true;
            return;
        }
        targetTimevalue = (float)ts.TotalMinutes;
        showtimer = true;
        if (EventButton is not null) EventButton.Interactable = false;
        StartRoutine(RunTimer());
    }

    public IEnumerator RunTimer()
    {
        var firstTick = true;
        while (showtimer)
        {
            if (!firstTick)
            {
                // Float minutes lose a few milliseconds at every subtraction; counting whole seconds
                // keeps a countdown of days from running fast.
                var seconds = MathF.Round(targetTimevalue * 60f) - 1f;
                targetTimevalue = seconds / 60f;
            }
            firstTick = false;
            if (targetTimevalue <= 0f)
            {
                showtimer = false;
                // The check shows the new state (or starts the next countdown); this one is over.
                CheckEventUnlock();
                yield break;
            }
            timeSpan = TimeSpan.FromSeconds(Math.Round(targetTimevalue * 60.0));
            if (EventTimerText is not null) EventTimerText.Text = OpensIn + CountdownText.Of(timeSpan);
            yield return new WaitForSeconds(1f);
        }
    }

    public void SpecialEventClicked() => SharkUnlockPopup?.SetActive(true);

    public void MissionsClicked()
    {
        if (MultiplePopupsPage is null) return;
        MultiplePopupsPage.SceneObject.SetActive(true);
        MultiplePopupsPage.SetActivePage(1);
    }

    /// <summary>True when a full day has passed since the menu last stamped the day; a stamp that cannot be read counts as now.</summary>
    public static bool IsOpendAfter24Hours()
    {
        var now = Clock.Current.Now.DateTime;
        var lastPlayed = StoredStamp.TryRead(PrefKeys.LastGamePlayed, GlobalVariables.LastPlayedDay, out var stamp) ? stamp : now;
        var elapsed = now - lastPlayed;
        Log.Info("got secs:" + elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        return elapsed.TotalHours >= 24.0;
    }

    public static void SaveCurrentDay() => GlobalVariables.LastPlayedDay = DayStamp.Now();
}
