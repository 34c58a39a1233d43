using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Services;

/// <summary>The fall-back copies of the configuration documents that ship inside the game.</summary>
public static class ConfigurationAssets
{
    /// <summary>The text of the asset <paramref name="fileName"/> (with extension), or null when the game holds none of that name.</summary>
    public static string? Read(string fileName)
    {
        using var stream = typeof(ConfigurationAssets).Assembly.GetManifestResourceStream("assets/" + fileName);
        if (stream is null)
        {
            Log.Error($"The game holds no asset '{fileName}'.");
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
