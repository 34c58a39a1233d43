namespace Tidefang.Game.Content.Laboratory;

/// <summary>The laboratory's levels by name, level 1 first, as their tiles show them: each names what its mission is about.</summary>
public static class LaboratoryLevelNames
{
    public static readonly string[] All =
    [
        "Night shift", "Storeroom keys", "Break away", "Guard duty", "Lab coats", "Security room",
        "Scientists' room", "Main laboratory", "Tank burst", "Full staff", "Everyone", "Escape",
    ];
}
