using Tidefang.Engine.Timing;

namespace Tidefang.Desktop.Running;

/// <summary>
/// Decides, for each drawn frame, whether the world steps too. Many of the game's speeds are per
/// frame, so when the window draws faster than 60 a second (a frame cap of 120, 144 or none) the world
/// steps exactly 60 times a second, by 1/60 s; a window that falls behind steps by the time that passed,
/// as at a cap of 60, where every drawn frame steps by its own length.
/// </summary>
public sealed class FramePacer
{
    // A hair's tolerance: two draws of 1/120 s add up to a frame even when rounding makes them short of it.
    private const float Tolerance = 1e-4f;

    private float _owed;

    /// <summary>The time to step the world by after <paramref name="realSeconds"/> of drawing, or null to draw only.</summary>
    public float? Next(float realSeconds, bool stepEveryFrame)
    {
        if (stepEveryFrame)
        {
            _owed = 0f;
            return realSeconds;
        }
        _owed += realSeconds;
        if (_owed < TimeState.OrdinaryFrame - Tolerance) return null;
        if (_owed < 2f * TimeState.OrdinaryFrame)
        {
            _owed -= TimeState.OrdinaryFrame;
            return TimeState.OrdinaryFrame;
        }
        var behind = _owed;
        _owed = 0f;
        return behind;
    }
}
