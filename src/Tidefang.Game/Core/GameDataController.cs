using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;

namespace Tidefang.Game.Core;

/// <summary>
/// The daily special event in a gameplay scene: on event days one findable at a time waits at a
/// random spot; each pays coins, credits an ocean mission and counts toward the event shark's
/// pieces, ten a day. The weekday calendar of event days is here too; the menu counts down with it.
/// </summary>
public sealed class GameDataController : Component, IFindableCollector
{
    public const int ItemsPerDay = 10;
    public const int ItemCoins = 100;
    public const float ParticleSeconds = 2f;
    public const float NextItemSeconds = 3f;

    private static readonly HostLocal<string> EventdaysPerHost = new(() => "0000001");
    /// <summary>One character per weekday, Sunday first; "1" marks an event day.</summary>
    public static string eventdays { get => EventdaysPerHost.Value; set => EventdaysPerHost.Value = value; }

    private static readonly HostLocal<string> GamedatavaluePerHost = new(() => "");
    public static string gamedatavalue { get => GamedatavaluePerHost.Value; set => GamedatavaluePerHost.Value = value; }

    /// <summary>The findables in collection order; its length is the cycle length.</summary>
    public List<ObjectTemplate> FindablePrefab = [];

    /// <summary>Slot pictures, ten per group of ten findables.</summary>
    public List<Sprite?> DisplayFindableImage = [];

    public SceneObject? FindableLocations;
    public SceneObject? InGameFindablesList;
    public SceneObject? FindablesCompletepopup;
    public ObjectTemplate? CollectingParticle;

    public static string GetDataString
    {
        get => gamedatavalue;
        set => gamedatavalue = value;
    }

    protected override void Start()
    {
        if (GlobalVariables.IsSpecialEvent && EventDay(out _))
        {
            // A finished day gives way to a new one only 24 hours after its last find.
            if (IsOpenedNextDay() && GlobalVariables.EventTargetsPerDay >= ItemsPerDay) GlobalVariables.EventTargetsPerDay = 0;
            if (GlobalVariables.EventTargetsPerDay < ItemsPerDay)
            {
                InGameFindablesList?.SetActive(true);
                InitUITargets();
                GenerateFindableItem();
                return;
            }
        }
        InGameFindablesList?.SetActive(false);
    }

    /// <summary>True on an event day; otherwise <paramref name="difftimespan"/> is the time until the next one begins at midnight.</summary>
    public static bool EventDay(out TimeSpan difftimespan)
    {
        var now = Clock.Current.Now.DateTime;
        var index = (int)now.DayOfWeek;
        difftimespan = TimeSpan.Zero;
        if (eventdays[index] == '1') return true;
        var midnight = now.Date;
        // Seven steps reach every weekday once; a calendar without event days never counts down.
        for (var step = 0; step < 7; step++)
        {
            midnight = midnight.AddDays(1);
            index = (index + 1) % 7;
            if (eventdays[index] != '1') continue;
            difftimespan = midnight - now;
            return false;
        }
        return false;
    }

    /// <summary>At least 24 hours since the last find. An unreadable stamp counts as a new day, so the event is never locked.</summary>
    public bool IsOpenedNextDay()
    {
        if (!StoredStamp.TryRead(PrefKeys.Lastopened, GlobalVariables.LastOpenedDay, out var last)) return true;
        return (Clock.Current.Now.DateTime - last).TotalHours >= 24;
    }

    public static void SaveCurrentDay() => GlobalVariables.LastOpenedDay = DayStamp.Now();

    /// <summary>
    /// The stored event record. A text that is not one is written to the log whole (nothing is
    /// silently lost) and a fresh record takes its place.
    /// </summary>
    public static GameSData GetSavedData()
    {
        var text = GlobalVariables.GameEventAchData;
        if (CoreJson.Records.TryDeserialize<GameSData>(text, out var data, out var error) && data.SharkData is not null) return data;
        Log.Warning($"Daily event: the stored record is not an event record ({(error.Length > 0 ? error : "no shark pieces")}); starting a fresh one. The stored text was: {text}");
        return new GameSData(0);
    }

    public static void SaveData(GameSData gs) => GlobalVariables.GameEventAchData = CoreJson.Records.Serialize(gs);

    public void CollectedFindable(SceneObject findable)
    {
        // An item with several colliders can be touched twice in one step; it counts once.
        if (!findable.ActiveSelf || findable.IsDestroyed) return;
        if (CollectingParticle is not null)
        {
            SceneObject.Destroy(CollectingParticle.Instantiate(findable.Transform.Position, Quaternion.Identity), ParticleSeconds);
        }
        findable.SetActive(false);

        if (findable.GetComponent<EventFindableItem>() is { } marker)
        {
            OceanMissionTargets.RecordCollected(marker.item);
            GlobalVariables.AddCoins(ItemCoins, false);
            GlobalVariables.EventTargetsPerDay++;
            SaveCurrentDay();
        }

        var data = GetSavedData();
        data.IncrementFindableCount(FindablePrefab.Count);
        SaveData(data);

        InitUITargets();
        SceneObject.Destroy(findable);
        Invoke(nameof(GenerateFindableItem), NextItemSeconds);
    }

    public void GenerateFindableItem()
    {
        if (GlobalVariables.EventTargetsPerDay >= ItemsPerDay)
        {
            SceneObject.FindObjectOfType<IRunHold>()?.HoldForPopup();
            if (FindablesCompletepopup is { } popup) Tween.Scale(popup, new Vector3(1f, 1f, popup.Transform.LocalScale.Z), 0.5f);
            return;
        }
        var spots = FindableLocations?.Transform;
        if (FindablePrefab.Count == 0 || spots is null || spots.ChildCount == 0)
        {
            Log.Warning("Daily event: no findable templates or no spots under FindableLocations; no item is placed.");
            return;
        }
        var next = GetSavedData().SharkData.lastprefabid;
        if (next < 0 || next >= FindablePrefab.Count)
        {
            Log.Warning($"Daily event: the record points at findable {next} of {FindablePrefab.Count}; placing findable {Wrap(next, FindablePrefab.Count)}.");
            next = Wrap(next, FindablePrefab.Count);
        }
        var spot = spots.GetChild(Rand.Range(0, spots.ChildCount));
        FindablePrefab[next].Instantiate(spot.Position, Quaternion.Identity);
    }

    public void InitUITargets()
    {
        if (InGameFindablesList is null) return;
        if (GlobalVariables.EventTargetsPerDay >= ItemsPerDay)
        {
            InGameFindablesList.SetActive(false);
            return;
        }
        var collected = GetSavedData().SharkData.lastprefabid;
        var groupStart = collected / ItemsPerDay * ItemsPerDay;
        var slots = InGameFindablesList.Transform;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).SceneObject.GetComponent<Image>() is not { } slot) continue;
            var item = groupStart + i;
            if (item < DisplayFindableImage.Count) slot.Sprite = DisplayFindableImage[item];
            slot.Color = slot.Color.WithAlpha(item < collected ? 1f : 0.2f);
        }
    }

    public void OnContinueEventComplete()
    {
        GlobalVariables.NextSceneToLoad = SceneNames.MenuScene;
        SceneLoads.Load(SceneNames.Loading);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
