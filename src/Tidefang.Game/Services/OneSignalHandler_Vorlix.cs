/*
 * Writes one log line when the component starts, unless the device model is excluded; the consent
 * flag is held per host and only reported there.
 */
using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Services;

/// <summary>Starts push notifications; on the desktop the start is logged.</summary>
public sealed class OneSignalHandler_Vorlix : Component
{
    private static readonly HostLocal<bool> RequiresUserPrivacyConsentPerHost = new();
    public static bool requiresUserPrivacyConsent { get => RequiresUserPrivacyConsentPerHost.Value; set => RequiresUserPrivacyConsentPerHost.Value = value; }

    public string OneSignalID => ServiceSettings.OneSignalID;

    protected override void Start()
    {
        // The match is case-sensitive: a model name containing "LAVA" ends here without a log
        // line, "Lava" does not.
        if (DeviceInfo.Current.ModelName.Contains("LAVA", StringComparison.Ordinal)) return;
        Log.Info($"Push notifications started (privacy consent required: {requiresUserPrivacyConsent}, foreground notifications shown).");
    }
}
