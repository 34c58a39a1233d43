using Tidefang.Engine.Timing;

namespace Tidefang.Desktop.Running;

/// <summary>
/// Decides, for each drawn frame, whether the world steps too. Many of the game's speeds are per
/// frame, so the world steps at most 60 times a second, exactly that often when the window draws
/// faster (a frame cap of 120, 144 or none); at a cap of 60 it steps with every drawn frame.
/// </summary>
public sealed class FramePacer
{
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
        // A hair's tolerance: two draws of 1/120 s add up to a frame even when rounding makes them short of it.
        if (_owed < TimeState.OrdinaryFrame - Tolerance) return null;
        // A slow draw does not make the world catch up in a burst of frames.
        _owed = Math.Min(_owed - TimeState.OrdinaryFrame, TimeState.OrdinaryFrame);
        return TimeState.OrdinaryFrame;
    }
}
