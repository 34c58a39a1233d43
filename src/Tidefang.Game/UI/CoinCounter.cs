using System.Globalization;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>The counters that run from 0 up to the balance whenever a page shows or coins change.</summary>
public static class CoinCounter
{
    public const float CountSeconds = 0.65f;

    /// <summary>Counts up on <paramref name="coinsText"/>, handing each value to <paramref name="write"/>; nothing without a label.</summary>
    public static void CountUp(Label? coinsText, Action<float> write)
    {
        if (coinsText is null) return;
        // A new count replaces a running one, so the counter always ends on the latest balance.
        Tween.Cancel(coinsText.SceneObject);
        Tween.Value(coinsText.SceneObject, 0f, GlobalVariables.GameCash, CountSeconds)
            .SetEase(Ease.Linear)
            .OnUpdate(write);
    }

    public static void Write(Label? coinsText, float value)
    {
        if (coinsText is not null) coinsText.Text = ((int)value).ToString(CultureInfo.InvariantCulture);
    }
}
