using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using static Tidefang.Game.Core.MissionData.collecttype;

namespace Tidefang.Game.Core;

/// <summary>
/// The catalogue of 47 ocean missions. It lives as JSON text in the save record between uses:
/// every change loads the text, changes <see cref="omt"/> and stores the text again.
/// </summary>
public sealed class OceanMissionTargets
{
    private static readonly HostLocal<OceanMissionTargets> OmtPerHost = new(() => new());
    /// <summary>The working copy of the load-change-store sequence.</summary>
    public static OceanMissionTargets omt { get => OmtPerHost.Value; set => OmtPerHost.Value = value; }

    public MissionData[] mdata = [];

    // Catalogue order is the save format's order: never reorder, only append.
    private static readonly MissionData.collecttype[] ItemOrder =
    [
        Pot, Diamond, GoldCoin, Drum, Radio, JewelleryBox, Skull, RustyBall, Pearl, Shell, Bag2, PlaneFan,
        Anchor, Clock, Bracelet, Egg, Pan, Ring, Torch, Whisky, MegaPhone, BroomStick, Guitar, MagicStick1,
        Shoe, Camera1, ShipFan, SprayCan, Bag1, Glasses, Binoculars, MysteryBox1, MysteryBox2, Cup, Flute,
        Tape, WalkieTalkie, Dice, Cd, MagicStick2,
    ];

    public void InitializeMissions()
    {
        var missions = new List<MissionData>(7 + ItemOrder.Length)
        {
            new(fish, 50, true, 500),
            new(skullzone, 4, true, 500),
            new(crab, 10, true, 500),
            new(starfish, 10, true, 500),
            new(turtle, 10, true, 500),
            new(human, 3, true, 600),
            new(octopus, 10, true, 500),
        };
        foreach (var item in ItemOrder) missions.Add(new MissionData(item, 1, false, 500));
        mdata = [.. missions];
    }

    public string GetJsonString() => OceanMissionJson.Records.Serialize(this);

    /// <summary>
    /// Reads the stored form. A text that is not a catalogue would otherwise stop every later
    /// count, so it is written to the log whole (nothing is silently lost) and a fresh
    /// catalogue takes its place.
    /// </summary>
    public static OceanMissionTargets GetMissionData(string data)
    {
        if (OceanMissionJson.Records.TryDeserialize<OceanMissionTargets>(data, out var read, out var error) && IsComplete(read)) return read;
        if (error.Length == 0) error = "the missions list is missing, empty or has empty entries";
        Log.Warning($"Ocean missions: the stored text is not a mission catalogue ({error}); starting a fresh catalogue. The stored text was: {data}");
        var fresh = new OceanMissionTargets();
        fresh.InitializeMissions();
        return fresh;
    }

    /// <summary>
    /// Records one eaten, entered or found thing of <paramref name="kind"/> in the stored catalogue:
    /// load the text, count, store the text. Every reporter (eating, the skull zone gate, the daily
    /// event's findables) goes through here so that no two sequences can drift apart.
    /// </summary>
    public static void RecordCollected(MissionData.collecttype kind)
    {
        omt = GetMissionData(GlobalVariables.GameOceanMissionData);
        omt.AddCollectable(kind, 1);
        GlobalVariables.GameOceanMissionData = omt.GetJsonString();
    }

    /// <summary>Counts one more of <paramref name="colltype"/>; true when that mission has now reached its target.</summary>
    public bool AddCollectable(MissionData.collecttype colltype, int count)
    {
        // Every caller passes 1, and one call always adds exactly one whatever the count says.
        var completed = false;
        foreach (var mission in mdata)
        {
            if (mission.colltype != colltype) continue;
            mission.collectedtargets++;
            mission.totalcollected++;
            if (mission.collectedtargets >= mission.targetcount)
            {
                mission.istargetcompleted = true;
                completed = true;
            }
        }
        return completed;
    }

    private static bool IsComplete(OceanMissionTargets read) =>
        read.mdata is { Length: > 0 } && Array.TrueForAll(read.mdata, static m => m is not null);
}
