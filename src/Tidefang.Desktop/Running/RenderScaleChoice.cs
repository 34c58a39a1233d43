using Tidefang.Engine.Display;

namespace Tidefang.Desktop.Running;

/// <summary>
/// The render scale a window draws the world at, frame by frame: the one pinned for the run (<c>--render-scale</c>),
/// else the player's setting; at Auto, the pick of a <see cref="DynamicRenderScale"/> fed each frame's own work.
/// </summary>
public sealed class RenderScaleChoice(float? pinned)
{
    private readonly DynamicRenderScale _auto = new();

    public bool IsAuto(DisplaySettings display) => (pinned ?? display.RenderScale) == DisplaySettings.AutoRenderScale;

    public float Scale(DisplaySettings display) => IsAuto(display) ? _auto.Scale : pinned ?? display.RenderScale;

    /// <summary>Counts a drawn frame's work (simulation, drawing and raster) against the time a frame may take at the frame cap.</summary>
    public void FrameDone(DisplaySettings display, double workMs)
    {
        if (IsAuto(display)) _auto.FrameDone(workMs, BudgetMs(display.FrameCap));
    }

    /// <summary>A frame's time at the cap; with no cap, at the 60 frames a second the world steps at.</summary>
    public static double BudgetMs(int frameCap) => 1000.0 / (frameCap == DisplaySettings.Unlimited ? 60 : frameCap);
}
