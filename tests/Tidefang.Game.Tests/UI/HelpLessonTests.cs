using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.UI;

/// <summary>The help scene's timed lesson: it runs on game time and ends with the popup that leads back to the menu.</summary>
public sealed class HelpLessonTests : GameTest
{
    private HeadlessHost _headless = null!;

    private Help LaunchHelp()
    {
        LocalStartup.StartScene = SceneNames.HelpScene;
        _headless = StartApp();
        return SceneObject.FindObjectOfType<Help>()!;
    }

    [Fact]
    public void The_lesson_has_no_level_targets_and_shows_its_panels_on_time()
    {
        var help = LaunchHelp();
        Assert.Null(SceneObject.FindObjectOfType<MissionManager>(includeInactive: true));
        _headless.StepSeconds(2.5f);
        Assert.False(help.movingsharktext.ActiveSelf);
        _headless.StepSeconds(1.5f);
        Assert.True(help.movingsharktext.ActiveSelf);
        _headless.StepSeconds(10f);
        Assert.True(help.directionmovetext.ActiveSelf);
        Assert.True(help.handanimation.ActiveSelf);
    }
}
