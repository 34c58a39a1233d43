namespace Tidefang.Game.Content.Audio.Synthesis;

/// <summary>
/// A resonant state-variable filter (trapezoidal form, stable under fast cutoff sweeps): the
/// low-pass whose opening and closing gives plucks their bite and pads their movement.
/// </summary>
public struct Filter(float resonance)
{
    private readonly float _damping = 1f / MathF.Max(resonance, 0.5f);
    private float _a1, _a2, _a3;
    private float _s1, _s2;

    public void Tune(float cutoffHz)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 20f, Synth.Rate * 0.45f) / Synth.Rate);
        _a1 = 1f / (1f + g * (g + _damping));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample; returns the low-pass and the high-pass outputs.</summary>
    public (float Low, float High) Process(float x)
    {
        var v3 = x - _s2;
        var v1 = _a1 * _s1 + _a2 * v3;
        var v2 = _s2 + _a2 * _s1 + _a3 * v3;
        _s1 = 2f * v1 - _s1;
        _s2 = 2f * v2 - _s2;
        return (v2, x - _damping * v1 - v2);
    }
}
