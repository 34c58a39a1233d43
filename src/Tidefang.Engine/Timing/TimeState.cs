namespace Tidefang.Engine.Timing;

/// <summary>The clocks of one host: scaled game time, unscaled real time, the fixed step and the frame count.</summary>
public sealed class TimeState
{
    /// <summary>Physics runs in steps of this length.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A long frame (a dragged window, a sleeping machine) counts as at most this long.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The frame the game is made for, 60 a second.</summary>
    public const float OrdinaryFrame = 1f / 60f;

    private float _timeScale = 1f;
    private bool _forgetNextFrame;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled time of this frame; inside a fixed step it is the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled time since start, the real time of the run.</summary>
    public float RealTime { get; private set; }

    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator { get; set; }

    /// <summary>Real time drawn since this frame ran, when the window draws more often than the world steps.</summary>
    internal float DrawAhead { get; set; }

    /// <summary>How far the frame has got into the next fixed step, 0 to 1: the share by which drawing blends the last two step poses.</summary>
    public float FixedStepFraction =>
        FixedDeltaTime > 0f ? Math.Clamp((FixedAccumulator + DrawAhead * TimeScale) / FixedDeltaTime, 0f, 1f) : 0f;

    /// <summary>
    /// The frame that just ended built a scene: the next frame counts as at most one ordinary frame,
    /// so the new scene does not start by catching up on physics steps for time nobody played.
    /// </summary>
    internal void ForgetNextFrameTime() => _forgetNextFrame = true;

    internal void BeginFrame(float unscaledDeltaTime)
    {
        DrawAhead = 0f;
        var longest = _forgetNextFrame ? OrdinaryFrame : MaximumDeltaTime;
        _forgetNextFrame = false;
        UnscaledDeltaTime = Math.Clamp(unscaledDeltaTime, 0f, longest);
        FrameDeltaTime = UnscaledDeltaTime * TimeScale;
        Time += FrameDeltaTime;
        RealTime += UnscaledDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void EndFrame() => FrameCount++;
}
