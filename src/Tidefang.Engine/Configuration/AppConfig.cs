namespace Tidefang.Engine.Configuration;

/// <summary>The running game's <see cref="ConfigValues"/>, for game code.</summary>
public static class AppConfig
{
    private static ConfigValues Values => HostServices.Current.Config;

    public static string GetString(string key, string fallback) => Values.GetString(key, fallback);

    /// <summary>The value given for <paramref name="key"/>, or null when none was.</summary>
    public static string? Find(string key) => Values.Find(key);

    public static void Set(string key, string value) => Values.Set(key, value);
}
