using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>
/// A level's result page. Every opening, also a repeated one, tells the service hub the result
/// (its advert and its analytics); both pages lead back to the menu and offer more games and a
/// video for coins.
/// </summary>
public abstract class ResultPage : PopInPage, IPopInPage
{
    public override void Open()
    {
        base.Open();
        if (PluginManager.Instance is { } hub) Report(hub);
    }

    /// <summary>The result's advert and analytics for one opening.</summary>
    protected abstract void Report(PluginManager hub);

    public void NextButton() => SceneSwitch.ThroughLoading(SceneNames.MenuScene);

    public void ShowMoregames() => PluginManager.Instance?.MoreGames();

    /// <summary>The hub pays the 1000 coins only for a video watched to the end.</summary>
    public void GetFreeCash() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Vorlix.WatchVideo1000);
}
