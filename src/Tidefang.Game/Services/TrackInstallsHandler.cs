/*
 * Sends one web request to the install counter and remembers its success as a key in the key-value
 * store, whose presence alone decides whether a run reports. StartInitialize runs Initialize as a
 * routine, which either stops at the stored key or starts the request and waits for the callback
 * to fill in the answer. Success and failure both end with isInitialized set.
 */
using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Storage;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Web;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>Reports the installation to the maker's install counter once; a failed report is tried again at the next start.</summary>
public sealed class TrackInstallsHandler : Component
{
    public const string InstallCountPath = "/gamedownload/installcount.php?gamesid=";

    private static readonly HostLocal<TrackInstallsHandler?> InstancePerHost = new();
    public static TrackInstallsHandler? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public bool isInitialized;

    public string TrackServer => ServiceSettings.TrackServer;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this handler, so a late destruction cannot
        // wipe out a successor.
        if (Instance == this) Instance = null;
    }

    public void StartInitialize() => StartRoutine(Initialize());

    public IEnumerator Initialize()
    {
        var store = KeyValueStore.Current;
        if (store.HasKey(GameConstants_Vorlix.INSTALLCOUNT_INCREASE))
        {
            isInitialized = true;
            yield break;
        }
        WebResult<string>? answer = null;
        ServiceWeb.Requests.GetText(TrackServer + InstallCountPath + Uri.EscapeDataString(DeviceInfo.PackageIdentifier), ServiceSettings.Document, r => answer = r);
        yield return new WaitUntil(() => answer is not null);
        if (answer!.Success)
        {
            Log.Info("Download count increased Successfully");
            // Written only on success, because the HasKey test above would otherwise skip the
            // retry.
            store.SetString(GameConstants_Vorlix.INSTALLCOUNT_INCREASE, "Increased");
        }
        else
        {
            Log.Warning("Download count couldn't be increased");
        }
        isInitialized = true;
    }
}
