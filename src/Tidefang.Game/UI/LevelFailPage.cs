using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>Shown when the level's time runs out or the shark dies: back to the menu, or a video for coins.</summary>
public sealed class LevelFailPage : PopInPage, IPopInPage
{
    public void NextButton() => SceneSwitch.ThroughLoading(SceneNames.MenuScene);

    public void Home() => SceneSwitch.ThroughLoading(SceneNames.MenuScene);
}
