namespace Tidefang.Engine.Audio.Mixing;

/// <summary>
/// The master bus's limiter: a short look-ahead lets the gain come down smoothly before a peak
/// arrives, so the output's true peak (between samples too) stays under the ceiling; the gain then
/// recovers over the release time. Below the ceiling it changes nothing.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>Samples of look-ahead: about 1.5 ms at 44.1 kHz, short enough to keep transients crisp.</summary>
    public const int LookAhead = 64;

    /// <summary>How many frames late the limiter's output is: what goes in comes out this much later.</summary>
    public const int Delay = LookAhead + Oversampler.Taps / 2;

    private readonly float[] _historyLeft = new float[Oversampler.Taps];
    private readonly float[] _historyRight = new float[Oversampler.Taps];
    private readonly float[] _delayLeft = new float[Delay];
    private readonly float[] _delayRight = new float[Delay];
    private readonly float[] _wanted = new float[LookAhead + 1];
    private readonly float[] _held = new float[LookAhead];
    private readonly int _sampleRate;
    private int _delayAt;
    private int _wantedAt;
    private int _heldAt;
    private float _heldSum = LookAhead;
    private float _gain = 1f;

    public PeakLimiter(int sampleRate)
    {
        _sampleRate = sampleRate;
        Array.Fill(_wanted, 1f);
        Array.Fill(_held, 1f);
    }

    public float CeilingDecibels { get; set; } = -1.2f;

    public float ReleaseSeconds { get; set; } = 0.15f;

    /// <summary>How far the gain is pulled down now, in decibels (0 when nothing is limited).</summary>
    public float ReductionDecibels => 20f * MathF.Log10(MathF.Max(_gain, 1e-6f));

    /// <summary>Limits one stereo frame; what comes out is the frame given <see cref="Delay"/> frames earlier.</summary>
    public (float Left, float Right) Process(float left, float right)
    {
        Push(_historyLeft, left);
        Push(_historyRight, right);
        var peak = MathF.Max(Oversampler.PeakBetween(_historyLeft), Oversampler.PeakBetween(_historyRight));
        var ceiling = MathF.Pow(10f, CeilingDecibels / 20f);
        var wanted = peak > ceiling ? ceiling / peak : 1f;

        // The least gain any sample in the look-ahead wants, then averaged over the look-ahead:
        // the average has reached that least gain by the time its sample leaves the delay line.
        _wanted[_wantedAt] = wanted;
        _wantedAt = (_wantedAt + 1) % _wanted.Length;
        var least = 1f;
        foreach (var w in _wanted) least = MathF.Min(least, w);
        _heldSum += least - _held[_heldAt];
        _held[_heldAt] = least;
        _heldAt = (_heldAt + 1) % LookAhead;
        var target = MathF.Min(1f, _heldSum / LookAhead);

        var release = 1f - MathF.Exp(-1f / (MathF.Max(ReleaseSeconds, 1e-3f) * _sampleRate));
        _gain = target < _gain ? target : _gain + (target - _gain) * release;

        var outLeft = _delayLeft[_delayAt] * _gain;
        var outRight = _delayRight[_delayAt] * _gain;
        _delayLeft[_delayAt] = left;
        _delayRight[_delayAt] = right;
        _delayAt = (_delayAt + 1) % Delay;
        // Rounding in the running average must never let a sample through above the ceiling.
        return (Math.Clamp(outLeft, -ceiling, ceiling), Math.Clamp(outRight, -ceiling, ceiling));
    }

    private static void Push(float[] history, float sample)
    {
        Array.Copy(history, 1, history, 0, history.Length - 1);
        history[^1] = sample;
    }
}
