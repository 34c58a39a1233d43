namespace Tidefang.Game.Core;

/// <summary>
/// One long-running ocean mission. Public fields in this order are also the keys of its stored
/// JSON, so the order is part of the save format.
/// </summary>
public sealed class MissionData
{
    /// <summary>What a mission counts: activities 0 to 6, findable items of the daily event 7 to 46.</summary>
#pragma warning disable CS8981 // the save format and every caller use this lower-case name
    public enum collecttype
#pragma warning restore CS8981
    {
        fish = 0, octopus = 1, skullzone = 2, crab = 3, starfish = 4, turtle = 5, human = 6,
        Anchor = 7, Bag1 = 8, Bag2 = 9, Binoculars = 10, Bracelet = 11, BroomStick = 12, Camera1 = 13,
        Cd = 14, Clock = 15, Cup = 16, Diamond = 17, Dice = 18, Drum = 19, Egg = 20, Flute = 21,
        Glasses = 22, GoldCoin = 23, Guitar = 24, JewelleryBox = 25, MagicStick1 = 26, MagicStick2 = 27,
        MegaPhone = 28, MysteryBox1 = 29, MysteryBox2 = 30, Pan = 31, Pearl = 32, PlaneFan = 33, Pot = 34,
        Radio = 35, Ring = 36, RustyBall = 37, Shell = 38, ShipFan = 39, Shoe = 40, Skull = 41,
        SprayCan = 42, Tape = 43, Torch = 44, WalkieTalkie = 45, Whisky = 46,
    }

    public collecttype colltype;
    public int targetcount;
    public int collectedtargets;
    public int totalcollected;
    public bool inctarget;
    public bool istargetcompleted;
    public int reward;
    public bool IsAlreadyClaimed;

    /// <summary>For the JSON reader: a key that is missing leaves its field at zero or false.</summary>
    public MissionData()
    {
    }

    public MissionData(collecttype ctype, int tcount, bool increment, int rewardamt)
    {
        colltype = ctype;
        targetcount = tcount;
        inctarget = increment;
        reward = rewardamt;
    }

    public string GetDisplayText() => colltype switch
    {
        collecttype.fish => $"Eat {targetcount} Fishes",
        collecttype.octopus => $"Eat {targetcount} Octopus",
        collecttype.skullzone => $"Enter in to skullzone for {targetcount} time/s",
        collecttype.crab => $"Eat {targetcount} Crabs",
        collecttype.starfish => $"Eat {targetcount} starfishes",
        collecttype.turtle => $"Eat {targetcount} turtles",
        collecttype.human => $"Kill {targetcount} human",
        _ => "",
    };

    /// <summary>
    /// Starts the next, harder stage of an eating mission. The reward always doubles, whatever the
    /// multiplier; the skull zone and the findable items have one stage only.
    /// </summary>
    public bool IncrementNextMission(int multiplier)
    {
        if (!HasStages) return false;
        targetcount *= multiplier;
        collectedtargets = 0;
        totalcollected = 0;
        reward *= 2;
        IsAlreadyClaimed = false;
        istargetcompleted = false;
        return true;
    }

    private bool HasStages => colltype is collecttype.fish or collecttype.octopus or collecttype.crab
        or collecttype.starfish or collecttype.turtle or collecttype.human;
}
