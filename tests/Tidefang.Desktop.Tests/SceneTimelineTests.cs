/*
 * Drives a scene timeline by hand, frame by frame, and counts the frames until a level is steady,
 * on its first load and again after a reload under the same name.
 */
using Tidefang.Desktop.Running;
using Tidefang.Engine;

namespace Tidefang.Desktop.Tests;

public sealed class SceneTimelineTests
{
    [Fact]
    public void A_level_played_again_under_its_own_name_settles_again_before_its_play_counts_as_steady()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Scenes.Registry.Register("ocean", 1, _ => new SceneObject("sea"));
        var timeline = new SceneTimeline(host);
        // Asks for steadiness before the frame is reported as ended, so the timeline has been told
        // only of the frames before this one.
        bool Frame()
        {
            headless.Step();
            var steady = timeline.IsSteady(host);
            timeline.FrameEnded(host);
            return steady;
        }

        host.Scenes.LoadScene("ocean");
        var settled = 0;
        while (!Frame()) settled++;
        // The shark died: the pilot plays the level again.
        host.Scenes.LoadScene("ocean");
        var again = 0;
        while (!Frame()) again++;

        Assert.InRange(again, settled - 2, settled + 2);
        Assert.Equal(["ocean", "ocean"], timeline.Entries.Select(e => e.Name).Where(n => n == "ocean"));
    }
}
