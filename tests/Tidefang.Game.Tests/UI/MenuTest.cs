using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Tests.Support;
using Tidefang.Game.UI;

namespace Tidefang.Game.Tests.UI;

/// <summary>Game tests that drive the menu scene with taps at the buttons' places on screen.</summary>
public abstract class MenuTest : GameTest
{
    protected HeadlessHost Headless { get; set; } = null!;

    protected MenuSceneHandler Handler => MenuSceneHandler.Instance!;

    /// <summary>Launches the app into the menu and lets the opening animations finish.</summary>
    /// <param name="dailyBonus">
    /// The welcome gift or the daily bonus opens over the menu 5 s in; unless a test looks at them,
    /// today's reward counts as claimed and the gift as seen, so they stay out of the way.
    /// </param>
    protected void LaunchMenu(bool dailyBonus = false)
    {
        if (!dailyBonus)
        {
            KeyValueStore.Current.SetString(PrefKeys.DailyCoins, DayStamp.Now());
            KeyValueStore.Current.Save();
        }
        Headless = StartApp();
        if (!dailyBonus) Record.GameFirstTimeOpened = false;
        Headless.StepSeconds(3f);
    }

    protected void TapButton(string name) => TapButton(SceneObject.Find(name)!.GetComponent<Button>()!);

    protected void TapButton(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        Assert.True(rect.IsVisible, $"{button.Name} is not on screen");
        Headless.Tap(rect.ScreenRect.Center);
    }

    protected static bool Shows(SceneObject page) => page.ActiveInHierarchy && page.Transform.LocalScale.X > 0.99f;

    protected static Vector3 ScaleOf(SceneObject o) => o.Transform.LocalScale;
}
