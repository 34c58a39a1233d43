using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Serialization;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Web;

namespace Tidefang.Game.Services;

/// <summary>
/// Holds the two configuration documents for the whole app run. Start-up downloads each one; a
/// document that cannot be fetched or read is taken from the copy the app carries among its assets.
/// Until then the records hold the values of those copies.
/// </summary>
public sealed class ServerDataHandler : Component
{
    private const string AssetPrefix = "Tidefang.Game.Content.Config.";

    public static ServerDataHandler? Instance;

    public CommonData CommonData = new();
    public BaseData BaseData = new();
    public bool isInitilized;

    /// <summary>Names of the documents' asset copies, without extension.</summary>
    public string CommomDataFileName = "CommonData";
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

    public void StartLoading() => StartRoutine(LoadServerData());

    public IEnumerator LoadServerData()
    {
        yield return Fetch(ServiceSettings.CommonDataURL, CommomDataFileName, CommonData);
        yield return Fetch(ServiceSettings.BaseDataURL, BaseDataFileName, BaseData);
        yield return null;

        VorlixLibHandler_Vorlix.Instance?.LoadWebView();
        if (PluginManager.Instance is { } hub) hub.lastShown = BaseData.AdsDelay.AdToAdDelay;
        isInitilized = true;
        PluginManager.Instance?.OnServerDataLoaded();
    }

    private static IEnumerator Fetch<T>(string url, string assetName, T record) where T : class
    {
        WebResult<string>? answer = null;
        ServiceWeb.Requests.GetText(url, result => answer = result);
        yield return new WaitUntil(() => answer is not null);
        if (answer!.Success)
        {
            if (Json.TryPopulate(answer.Data, record, out var error)) yield break;
            Log.Error($"Configuration from {url} cannot be read ({error}).");
        }
        Log.Warning($"Configuration {url} not usable; the game's own copy '{assetName}' is used.");
        LoadAssetCopy(assetName, record);
    }
}
