using Tidefang.Engine.UI;
using Tidefang.Game.Services;

namespace Tidefang.Game.UI;

/// <summary>The coin shop: a sideways list of offers, scrolled back to its start whenever it is opened.</summary>
public sealed class ShopPage : PopInPage
{
    public const float ScrollResetSeconds = 0.5f;

    public ScrollArea? ShopScrollRect;

    protected override MenuPages? RecordedAs => MenuPages.ShopPage;

    public override void ResetButtons()
    {
        foreach (var button in Buttons)
        {
            if (button is not null) button.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    public override void Open()
    {
        base.Open();
        Invoke(nameof(setPosition), ScrollResetSeconds);
    }

    public void setPosition() => MoveScroll(0f);

    public void MoveScroll(float value)
    {
        if (ShopScrollRect is not null) ShopScrollRect.HorizontalNormalizedPosition = value;
    }

    /// <summary>The video offer: the service hub plays a rewarded video and pays 1000 coins when it is watched to the end.</summary>
    public void WatchVideoToGetCoins() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Vorlix.WatchVideo1000);
}
