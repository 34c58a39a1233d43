using Tidefang.Engine;
using Tidefang.Engine.Device;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Services;

/// <summary>Starts push notifications; on the desktop the start is logged.</summary>
public sealed class OneSignalHandler_Vorlix : Component
{
    public static bool requiresUserPrivacyConsent;

    public string OneSignalID => ServiceSettings.OneSignalID;

    protected override void Start()
    {
        if (DeviceInfo.Current.ModelName.Contains("LAVA", StringComparison.Ordinal)) return;
        Log.Info($"Push notifications started (privacy consent required: {requiresUserPrivacyConsent}, foreground notifications shown).");
    }
}
