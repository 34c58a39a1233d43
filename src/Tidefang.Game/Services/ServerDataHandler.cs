using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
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

    private static readonly HostLocal<ServerDataHandler?> InstancePerHost = new();
    public static ServerDataHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public CommonData CommonData = new();
    public BaseData BaseData = new();
    public bool isInitilized;

    /// <summary>The usual names of the documents' asset copies.</summary>
    public const string CommonDataCopy = "CommonData", BaseDataCopy = "BaseData";

    /// <summary>Names of the documents' asset copies, without extension.</summary>
    public string CommomDataFileName = CommonDataCopy;
    public string BaseDataFileName = BaseDataCopy;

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
        if (!ServiceJson.Records.TryPopulate(text, record, out var error)) Log.Error($"Configuration: the copy '{fileName}' cannot be read ({error}).");
    }

    /// <summary>
    /// Writes the example configuration to the log, one line per document, for a new server to start
    /// from: the records of the game's own copies, as a server would send them.
    /// </summary>
    public void CreateDefaultServerJSON()
    {
        var common = new CommonData();
        var game = new BaseData();
        LoadAssetCopy(CommomDataFileName, common);
        LoadAssetCopy(BaseDataFileName, game);
        Log.Info($"Default {CommomDataFileName}: {ServiceJson.Records.Serialize(common)}");
        Log.Info($"Default {BaseDataFileName}: {ServiceJson.Records.Serialize(game)}");
    }

    public void StartLoading() => StartRoutine(LoadServerData());

    /// <summary>Both documents are asked for at once, so the start waits for the slower one only, and at most the service time-out.</summary>
    public IEnumerator LoadServerData()
    {
        var commonUrl = ServiceSettings.CommonDataURL;
        var baseUrl = ServiceSettings.BaseDataURL;
        WebResult<string>? commonAnswer = null;
        WebResult<string>? baseAnswer = null;
        ServiceWeb.Requests.GetText(commonUrl, ServiceSettings.Document, result => commonAnswer = result);
        ServiceWeb.Requests.GetText(baseUrl, ServiceSettings.Document, result => baseAnswer = result);
        yield return new WaitUntil(() => commonAnswer is not null && baseAnswer is not null);
        CommonData = Take(commonUrl, commonAnswer!, CommomDataFileName, CommonData, ConfigurationCheck.Problem);
        BaseData = Take(baseUrl, baseAnswer!, BaseDataFileName, BaseData, ConfigurationCheck.Problem);
        yield return null;

        VorlixLibHandler_Vorlix.Instance?.LoadWebView();
        if (PluginManager.Instance is { } hub) hub.lastShown = BaseData.AdsDelay.AdToAdDelay;
        isInitilized = true;
        PluginManager.Instance?.OnServerDataLoaded();
    }

    /// <summary>The downloaded record, or the game's own copy with one log line saying why.</summary>
    private static T Take<T>(string url, WebResult<string> answer, string assetName, T current, Func<T, string?> check) where T : class, new()
    {
        var reason = answer.Error;
        if (answer.Success)
        {
            if (ConfigurationDocument.TryRead(answer.Data!, current, check, out var merged, out var nulls, out reason))
            {
                if (nulls.Count > 0)
                    Log.Warning($"Configuration {url}: {string.Join(", ", nulls.Select(n => $"'{n}'"))} null; the game's own values stand for them.");
                return merged;
            }
        }
        Log.Warning($"Configuration {url} is not usable ({reason}); the game's own copy '{assetName}' is used.");
        LoadAssetCopy(assetName, current);
        return current;
    }
}
