using System.Diagnostics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Desktop.Rendering;

/// <summary>Many small uploads run as loading steps of a few milliseconds each, so that no loading frame waits long.</summary>
internal static class UploadSlices
{
    private static readonly TimeSpan StepTime = TimeSpan.FromMilliseconds(4);

    /// <summary>Runs <paramref name="uploads"/> in order; each step yields the share done.</summary>
    public static IEnumerable<BuildStep> Run(IReadOnlyList<Action> uploads)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < uploads.Count; i++)
        {
            uploads[i]();
            if (i + 1 == uploads.Count || Stopwatch.GetElapsedTime(started) <= StepTime) continue;
            yield return new BuildStep((i + 1) / (float)uploads.Count);
            started = Stopwatch.GetTimestamp();
        }
        yield return new BuildStep(1f);
    }
}
