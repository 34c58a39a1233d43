using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>Shown when the level's time runs out or the shark dies: retry, back to the menu, or a video for coins.</summary>
public sealed class LevelFailPage : ResultPage
{
    protected override void Report(PluginManager hub)
    {
        hub.ShowLevelFailedInterstitialAd();
        hub.SetReachedPage(AnalyticsHandler_Vorlix.Page.Level_Failed);
    }

    public void Home() => SceneSwitch.ThroughLoading(SceneNames.MenuScene);

    /// <summary>The same level again, straight away.</summary>
    public void Retry() => GameManager.instance?.ontryagainfailclick();

    public void MoreGames() => ShowMoregames();
}
