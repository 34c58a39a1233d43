namespace Tidefang.Game.Services;

/// <summary>What a configuration record must hold before the game uses it; each check gives the first problem, or null.</summary>
public static class ConfigurationCheck
{
    /// <summary>Pacing longer than an hour is no pacing a player would meet; it can only be a mistake.</summary>
    public const float MaxDelaySeconds = 3600f;

    /// <summary>A year of waiting for one shark.</summary>
    public const int MaxUnlockHours = 24 * 365;

    public static string? Problem(CommonData data) =>
        Entries("MenuAd.excludeMenuAds", data.MenuAd.excludeMenuAds)
        ?? Entries("MiniMoreGames.miniGamesPkg", data.MiniMoreGames.miniGamesPkg);

    public static string? Problem(BaseData data)
    {
        var delays = data.AdsDelay;
        return Delay("AdsDelay.AdToAdDelay", delays.AdToAdDelay)
            ?? Delay("AdsDelay.LevelCompletedDelay", delays.LevelCompletedDelay)
            ?? Delay("AdsDelay.LevelFailedDelay", delays.LevelFailedDelay)
            ?? (data.Vehicle2UnlockTime is < 0 or > MaxUnlockHours
                ? $"'Vehicle2UnlockTime' is {data.Vehicle2UnlockTime} hours, not 0 to {MaxUnlockHours}"
                : null);
    }

    private static string? Delay(string name, float seconds) =>
        float.IsFinite(seconds) && seconds is >= 0f and <= MaxDelaySeconds ? null : $"'{name}' is {seconds} s, not 0 to {MaxDelaySeconds} s";

    private static string? Entries(string name, List<string> entries) =>
        entries.Contains(null!) ? $"'{name}' holds a null entry" : null;
}
