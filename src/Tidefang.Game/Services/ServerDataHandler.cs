using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Serialization;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Web;

namespace Tidefang.Game.Services;

/// <summary>
/// Holds the two configuration documents. Start-up downloads each one; a document that cannot be
/// fetched or read is taken from the copy inside the game instead. Until then the records hold the
/// start-up scene's values.
/// </summary>
public sealed class ServerDataHandler : Component
{
    public static ServerDataHandler? Instance;

    public CommonData CommonData = new();
    public BaseData BaseData = new();
    public bool isInitilized;
    public string CommomDataFileName = "CommonData";
    public string BaseDataFileName = "BaseData";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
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

    /// <summary>Reads <paramref name="text"/> into <paramref name="record"/>; a bad text is logged and changes nothing.</summary>
    public static bool TryRead<T>(string? text, T record, string source) where T : class
    {
        if (Json.TryPopulate(text, record, out var error)) return true;
        Log.Error($"Configuration from {source} could not be read ({error}).");
        return false;
    }

    private static IEnumerator Fetch<T>(string url, string assetName, T record) where T : class
    {
        WebResult<string>? answer = null;
        ServiceWeb.Requests.GetText(url, result => answer = result);
        yield return new WaitUntil(() => answer is not null);
        if (answer!.Success && TryRead(answer.Data, record, url)) yield break;

        var asset = assetName + ".txt";
        Log.Warning($"Configuration {url} not usable; the game's own copy {asset} is used.");
        TryRead(ConfigurationAssets.Read(asset), record, asset);
    }
}
