using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Serialization;

namespace Tidefang.Game.Services;

/// <summary>
/// Holds the configuration for the whole app run. Until a download replaces it, the per-game
/// record holds the values of the copy the app carries among its assets.
/// </summary>
public sealed class ServerDataHandler : Component
{
    private const string AssetPrefix = "Tidefang.Game.Content.Config.";

    public static ServerDataHandler? Instance;

    public BaseData BaseData = new();

    /// <summary>Name of the per-game document's asset copy, without extension.</summary>
    public string BaseDataFileName = "BaseData";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The text of the asset copy <paramref name="fileName"/>.txt, or null when the app carries none by that name.</summary>
    public static string? ReadAssetCopy(string fileName)
    {
        using var stream = typeof(ServerDataHandler).Assembly.GetManifestResourceStream(AssetPrefix + fileName + ".txt");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Fills <paramref name="record"/> from the asset copy; a missing or unreadable copy leaves it as it was and is logged.</summary>
    public static void LoadAssetCopy<T>(string fileName, T record) where T : class
    {
        var text = ReadAssetCopy(fileName);
        if (text is null)
        {
            Log.Error($"Configuration: the app carries no copy named '{fileName}'.");
            return;
        }
        if (!Json.TryPopulate(text, record, out var error)) Log.Error($"Configuration: the copy '{fileName}' cannot be read ({error}).");
    }
}
