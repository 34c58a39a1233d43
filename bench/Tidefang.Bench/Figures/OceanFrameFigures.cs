using Raylib_cs;
using Tidefang.Desktop.Rendering;

namespace Tidefang.Bench.Figures;

/// <summary>
/// The ocean frame (1280 × 720 unless asked otherwise) drawn by the renderer as the game draws it
/// (only what the camera sees) against the very same frames with every active renderer submitted:
/// each frame is drawn both ways, taking turns at going first. The draw counts are the medians over
/// each side's frames. With a shots folder, one frame is also saved both ways and compared pixel by pixel.
/// </summary>
internal sealed class OceanFrameFigures : IFigureSource
{
    private const int WarmUpFrames = 10;
    private const int TimedFrames = 40;

    public string Name => "render";

    public IEnumerable<FigureRow> Measure(FigureOptions options)
    {
        var (width, height) = options.Size;
        using var ocean = new LevelInWindow(width, height);
        ocean.PlayIntoLevel(seconds: 6f);
        var visible = new Side();
        var everything = new Side();
        for (var round = 0; round < options.Rounds; round++)
        {
            visible.BeginRound();
            everything.BeginRound();
            for (var frame = 0; frame < WarmUpFrames + TimedFrames; frame++)
            {
                // The same frame both ways, in turns of which goes first, so both sides draw the same pictures.
                ocean.Step();
                var timed = frame >= WarmUpFrames;
                var visibleFirst = (round + frame) % 2 == 0;
                if (visibleFirst) visible.Draw(ocean, Submission.Visible, timed);
                everything.Draw(ocean, Submission.Everything, timed);
                if (!visibleFirst) visible.Draw(ocean, Submission.Visible, timed);
            }
            visible.EndRound();
            everything.EndRound();
        }
        var rows = new List<FigureRow>
        {
            FigureRow.Anchored($"ocean frame at {width}×{height}, software GL (draw to GPU done)", "ms", visible.FrameMs, "every renderer submitted", everything.FrameMs, FigureTarget.RatioOf(0.5)),
            FigureRow.Anchored("draw calls per ocean frame", "", visible.DrawCalls, "every renderer submitted", everything.DrawCalls, FigureTarget.Value(120)),
            FigureRow.Anchored("draw items submitted per ocean frame", "", visible.Items, "every renderer submitted", everything.Items, FigureTarget.None),
        };
        if (options.ShotsFolder is { } folder) rows.Add(CompareOneFrame(ocean, folder));
        return rows;
    }

    /// <summary>The next frame drawn both ways; the figure is the largest difference of a colour channel anywhere in the picture.</summary>
    private static FigureRow CompareOneFrame(LevelInWindow ocean, string folder)
    {
        Directory.CreateDirectory(folder);
        var size = $"{ocean.Width}x{ocean.Height}";
        var everythingShot = Path.Combine(folder, $"ocean-{size}-every-renderer.png");
        var visibleShot = Path.Combine(folder, $"ocean-{size}-culled.png");
        ocean.Step();
        ocean.DrawTimed(Submission.Everything, everythingShot);
        ocean.DrawTimed(Submission.Visible, visibleShot);
        var (differing, largest) = PixelDifference(everythingShot, visibleShot);
        Console.WriteLine($"same frame: {visibleShot} (culled) against {everythingShot}: {differing} of {ocean.Width * ocean.Height} pixels differ, by at most {largest} of 255");
        return FigureRow.Absolute("culled frame vs every renderer, largest channel difference", "of 255", [largest], FigureTarget.Value(2));
    }

    private static unsafe (int Differing, int Largest) PixelDifference(string a, string b)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            var pa = (byte*)Raylib.LoadImageColors(first);
            var pb = (byte*)Raylib.LoadImageColors(second);
            var (differing, largest) = (0, 0);
            for (var pixel = 0; pixel < first.Width * first.Height; pixel++)
            {
                var worst = 0;
                for (var channel = 0; channel < 3; channel++) worst = Math.Max(worst, Math.Abs(pa[pixel * 4 + channel] - pb[pixel * 4 + channel]));
                if (worst > 0) differing++;
                largest = Math.Max(largest, worst);
            }
            Raylib.UnloadImageColors((Color*)pa);
            Raylib.UnloadImageColors((Color*)pb);
            return (differing, largest);
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    /// <summary>One way of submitting: per round, the median frame time and draw counts of its timed frames.</summary>
    private sealed class Side
    {
        private readonly List<double> _ms = [];
        private readonly List<double> _calls = [];
        private readonly List<double> _items = [];

        public List<double> FrameMs { get; } = [];
        public List<double> DrawCalls { get; } = [];
        public List<double> Items { get; } = [];

        public void BeginRound()
        {
            _ms.Clear();
            _calls.Clear();
            _items.Clear();
        }

        public void Draw(LevelInWindow ocean, Submission submission, bool timed)
        {
            var drawn = ocean.DrawTimed(submission);
            if (!timed) return;
            _ms.Add(drawn);
            _calls.Add(ocean.Renderer.DrawCalls);
            _items.Add(ocean.Renderer.DrawnItems);
        }

        public void EndRound()
        {
            FrameMs.Add(RoundStatistics.Median(_ms));
            DrawCalls.Add(RoundStatistics.Median(_calls));
            Items.Add(RoundStatistics.Median(_items));
        }
    }
}
