namespace Tidefang.Game.Content.Audio.Synthesis;

/// <summary>
/// Band-limited waves: a saw and a pulse whose jumps are smoothed over one sample (polynomial BLEP),
/// so high notes keep their harmonics without folding back as harsh aliases.
/// </summary>
public struct Oscillator(float hz, float phase = 0f)
{
    private readonly float _step = hz / Synth.Rate;
    private float _phase = phase - MathF.Floor(phase);

    /// <summary>The next sample of a saw from −1 to 1.</summary>
    public float Saw()
    {
        var value = 2f * _phase - 1f - Blep(_phase, _step);
        Advance();
        return value;
    }

    /// <summary>The next sample of a pulse that is high for <paramref name="width"/> of each cycle, centred on zero.</summary>
    public float Pulse(float width)
    {
        var shifted = _phase + 1f - width;
        if (shifted >= 1f) shifted -= 1f;
        // Less the wave's mean, 2·width − 1: a narrow pulse would otherwise push the whole loop off centre.
        var value = (_phase < width ? 2f - 2f * width : -2f * width) + Blep(_phase, _step) - Blep(shifted, _step);
        Advance();
        return value;
    }

    /// <summary>The next sample of a sine, with the phase advanced by <paramref name="modulation"/> cycles (frequency modulation).</summary>
    public float Sine(float modulation = 0f)
    {
        var value = MathF.Sin(2f * MathF.PI * (_phase + modulation));
        Advance();
        return value;
    }

    private void Advance()
    {
        _phase += _step;
        if (_phase >= 1f) _phase -= 1f;
    }

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
