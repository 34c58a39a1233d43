namespace Tidefang.Game.Content.Audio.Synthesis;

/// <summary>
/// A note's shape over its samples: a linear attack, an exponential fall towards the sustain level
/// and a linear release over its last samples. Stepped once a sample; no exponentials per sample.
/// </summary>
public struct Envelope(float attackSeconds, float decaySeconds, float sustain, float releaseSeconds, int length)
{
    private readonly float _attack = MathF.Max(1f, attackSeconds * Synth.Rate);
    private readonly float _fall = MathF.Exp(-1f / MathF.Max(1f, decaySeconds * Synth.Rate));
    private readonly float _release = MathF.Max(1f, MathF.Min(releaseSeconds * Synth.Rate, length / 2f));
    private float _decay = 1f;
    private int _at;

    public float Next()
    {
        var i = _at++;
        var rise = MathF.Min(1f, i / _attack);
        if (i >= _attack) _decay *= _fall;
        var end = MathF.Min(1f, (length - i) / _release);
        return rise * (sustain + (1f - sustain) * _decay) * MathF.Max(0f, end);
    }
}
