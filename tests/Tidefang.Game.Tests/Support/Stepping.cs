using System.Diagnostics;
using Tidefang.Engine;

namespace Tidefang.Game.Tests.Support;

/// <summary>
/// Steps a headless game to an event rather than through a fixed number of frames, so a test
/// does not depend on how many frames a load or a worker takes on a busy machine.
/// </summary>
public static class Stepping
{
    /// <summary>More frames than any scene of the game takes to load, one build step a frame.</summary>
    public const int SceneFrameLimit = 600;

    /// <summary>Steps until <paramref name="scene"/> is the active scene; fails, naming the scene it stayed in, after <see cref="SceneFrameLimit"/> frames.</summary>
    public static void StepUntilScene(this HeadlessHost headless, string scene)
    {
        for (var frame = 0; frame < SceneFrameLimit && headless.Host.Scenes.Active.Name != scene; frame++) headless.Step();
        Assert.True(headless.Host.Scenes.Active.Name == scene, $"Expected scene '{scene}' within {SceneFrameLimit} frames, still in '{headless.Host.Scenes.Active.Name}'");
    }

    /// <summary>
    /// Steps while something outside the frame loop (a worker, a local server) gets on, until
    /// <paramref name="done"/> holds; a limit of real time far beyond any wait of a working game
    /// ends it with <paramref name="what"/> named.
    /// </summary>
    public static void StepUntil(this HeadlessHost headless, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromMinutes(2))
        {
            headless.Step();
            Thread.Sleep(1);
        }
        Assert.True(done(), $"never reached: {what}");
    }
}
