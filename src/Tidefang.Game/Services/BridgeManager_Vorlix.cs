/*
 * Turns the end of a rewarded video into the reward named by the hub's RewardPlacement. Finished
 * or closed midway, the hub is asked for the next video; without a hub nothing is granted.
 */
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;

namespace Tidefang.Game.Services;

/// <summary>Delivers rewarded-video outcomes on the main thread.</summary>
public static class BridgeManager_Vorlix
{
    public const int VideoCoins = 1000;

    public static void MainThreadOnRewardedFinished()
    {
        // Comes before the hub check, so a stopped game resumes even when there is no hub.
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        if (PluginManager.Instance is not { } hub) return;
        hub.RequestRewardedVideoAd();
        switch (hub.RewardPlacement)
        {
            case RewardType_Vorlix.WatchVideo1000:
                GlobalVariables.AddCoins(VideoCoins, showToast: true);
                break;
            case RewardType_Vorlix.Revive:
                SceneObject.FindObjectOfType<IRewardedRevive>()?.ReviveSuccess();
                break;
        }
    }

    public static void OnRewardVideoMiddleClosed() => PluginManager.Instance?.RequestRewardedVideoAd();
}
