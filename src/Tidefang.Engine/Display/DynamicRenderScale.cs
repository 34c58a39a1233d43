namespace Tidefang.Engine.Display;

/// <summary>
/// The Auto render scale: picks the world's drawn size from how long frames take. Frames are judged half a second at a
/// time by their median, so a lone slow frame (a load, a collection) moves nothing. A median past the budget steps down,
/// as far as the frames' cost says is needed; a step up is taken only when the frames would still fit at the larger size
/// even if their whole cost grew with the pixels, which it never quite does, so a step up holds. One that must be taken
/// back soon after all (the scene grew heavier) keeps that size shut for a while, four times longer each time, so the
/// picture never pumps between two sizes.
/// </summary>
public sealed class DynamicRenderScale
{
    /// <summary>The smallest scale Auto goes to: below it the world would look blurred.</summary>
    public const float Smallest = 0.5f;

    /// <summary>Frames judged together: half a second at 60 frames a second.</summary>
    public const int FramesJudged = 30;

    /// <summary>A judged median above this share of the budget steps down.</summary>
    public const double DownAbove = 0.95;

    /// <summary>A step up is taken when the median grown with the pixels stays below this share of the budget…</summary>
    public const double UpBelow = 0.85;

    /// <summary>… for this many judged windows in a row.</summary>
    public const int CalmWindowsToRise = 2;

    /// <summary>A step down within this many windows of a step up shows that the larger size does not hold.</summary>
    public const int ShortLivedWindows = 6;

    /// <summary>Windows a size that did not hold stays shut the first time (10 s); each further time four times longer.</summary>
    public const int FirstShutWindows = 20;

    /// <summary>The longest a size stays shut: ten minutes.</summary>
    public const int LongestShutWindows = 1200;

    /// <summary>The scales Auto moves between, largest first.</summary>
    public static readonly IReadOnlyList<float> Levels = [1f, 0.9f, 0.8f, 0.7f, 0.6f, Smallest];

    private readonly double[] _judged = new double[FramesJudged];
    private int _count;
    private int _level;
    private int _calmWindows;
    private int _windowsSinceRise = ShortLivedWindows + 1;

    // While _shutFor > 0, no level above _highestOpen (a smaller index) may be taken.
    private int _highestOpen;
    private int _shutFor;
    private int _nextShutWindows = FirstShutWindows;

    public float Scale => Levels[_level];

    /// <summary>Counts one drawn frame's own work (simulation, drawing and raster, no wait for the display) against the frame budget.</summary>
    public void FrameDone(double workMs, double budgetMs)
    {
        _judged[_count++] = workMs;
        if (_count < FramesJudged) return;
        _count = 0;
        Array.Sort(_judged);
        Judge(_judged[FramesJudged / 2], budgetMs);
    }

    private void Judge(double median, double budgetMs)
    {
        if (_windowsSinceRise <= ShortLivedWindows) _windowsSinceRise++;
        if (_shutFor > 0) _shutFor--;
        if (median > budgetMs * DownAbove && _level < Levels.Count - 1)
        {
            // Back to the size it rose from, which held; else as far as the frames ask.
            if (_windowsSinceRise <= ShortLivedWindows) Shut(_level++);
            else StepDown(median, budgetMs);
            _calmWindows = 0;
            _windowsSinceRise = ShortLivedWindows + 1;
            return;
        }
        var up = _level - 1;
        var open = up >= 0 && (_shutFor == 0 || up >= _highestOpen);
        _calmWindows = open && PixelsGrown(median, Scale, Levels[up]) < budgetMs * UpBelow ? _calmWindows + 1 : 0;
        if (_calmWindows < CalmWindowsToRise) return;
        _level = up;
        _calmWindows = 0;
        _windowsSinceRise = 0;
    }

    // At least one level, and on while even the pixels' share of the cost alone could not bring the frame in.
    private void StepDown(double median, double budgetMs)
    {
        var from = Scale;
        do _level++;
        while (_level < Levels.Count - 1 && PixelsGrown(median, from, Scale) > budgetMs * DownAbove);
    }

    private void Shut(int level)
    {
        var again = _shutFor > 0 || _highestOpen == level + 1;
        _highestOpen = level + 1;
        if (!again) _nextShutWindows = FirstShutWindows;
        _shutFor = _nextShutWindows;
        _nextShutWindows = Math.Min(_nextShutWindows * 4, LongestShutWindows);
    }

    /// <summary>A frame's cost at another scale if all of it went with the number of pixels.</summary>
    private static double PixelsGrown(double cost, float from, float to) => cost * (to / from) * (to / from);
}
