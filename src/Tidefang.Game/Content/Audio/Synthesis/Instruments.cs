namespace Tidefang.Game.Content.Audio.Synthesis;

/// <summary>
/// The music's voices. Each renders one note onto a <see cref="MusicBus"/> from frame
/// <paramref name="start"/>, wrapping round the loop; <c>brightness</c> (0 … 1) opens their filters.
/// </summary>
public static class Instruments
{
    // Filters are retuned every few samples: a cutoff sweep sounds smooth at that rate and costs far less.
    private const int Retune = 16;

    /// <summary>
    /// A pad chord: every tone as two saws a few cents apart, the flat one on the left and the sharp one
    /// on the right, each side through one low-pass that breathes slowly, the two sides out of step.
    /// </summary>
    public static void Pad(MusicBus bus, int start, int length, float[] hz, float gain, float brightness, float drift)
    {
        var flat = new Oscillator[hz.Length];
        var sharp = new Oscillator[hz.Length];
        for (var t = 0; t < hz.Length; t++)
        {
            flat[t] = new Oscillator(hz[t] * 0.9965f, drift + t * 0.37f);
            sharp[t] = new Oscillator(hz[t] * 1.0035f, drift + t * 0.61f);
        }
        var (left, right) = (new Filter(0.9f), new Filter(0.9f));
        var envelope = new Envelope(length * 0.3f / Synth.Rate, 2f, 0.7f, length * 0.3f / Synth.Rate, length);
        var cutoff = 250f + 1600f * brightness;
        var lfo = 2f * MathF.PI * (0.08f + 0.05f * drift) / Synth.Rate;
        for (var i = 0; i < length; i++)
        {
            if (i % Retune == 0)
            {
                var sway = MathF.Sin(lfo * i + drift * 6f);
                left.Tune(cutoff * (1f + 0.45f * sway));
                right.Tune(cutoff * (1f - 0.45f * sway));
            }
            float l = 0f, r = 0f;
            for (var t = 0; t < flat.Length; t++)
            {
                l += flat[t].Saw();
                r += sharp[t].Saw();
            }
            var e = envelope.Next() * gain;
            bus.Add(start + i, left.Process(l).Low * e, right.Process(r).Low * e, 0.6f);
        }
    }

    /// <summary>A pluck: pulse and saw through a resonant low-pass that snaps open and closes within a fraction of a second.</summary>
    public static void Pluck(MusicBus bus, int start, int length, float hz, float gain, float pan, float brightness)
    {
        var (pulse, saw) = (new Oscillator(hz), new Oscillator(hz * 1.002f, 0.3f));
        var filter = new Filter(2.2f);
        var envelope = new Envelope(0.002f, 0.25f, 0f, 0.03f, length);
        var (l, r) = MusicBus.Pan(pan);
        var open = 900f + 6000f * brightness;
        var fall = MathF.Exp(-Retune / (0.09f * Synth.Rate));
        var sweep = 1f;
        for (var i = 0; i < length; i++)
        {
            if (i % Retune == 0)
            {
                filter.Tune(hz * 1.5f + open * sweep);
                sweep *= fall;
            }
            var x = filter.Process(pulse.Pulse(0.32f) * 0.6f + saw.Saw() * 0.4f).Low * envelope.Next() * gain;
            bus.Add(start + i, x * l, x * r, 0.45f);
        }
    }

    /// <summary>The bass: a saw over a sine an octave down, through a low-pass that opens at each note and settles.</summary>
    public static void Bass(MusicBus bus, int start, int length, float hz, float gain, float brightness)
    {
        var (saw, sub) = (new Oscillator(hz), new Oscillator(hz / 2f));
        var filter = new Filter(1.4f);
        var envelope = new Envelope(0.004f, 0.4f, 0.55f, 0.03f, length);
        var fall = MathF.Exp(-Retune / (0.12f * Synth.Rate));
        var sweep = 1f;
        for (var i = 0; i < length; i++)
        {
            if (i % Retune == 0)
            {
                filter.Tune(hz * 2f + (300f + 1200f * brightness) * sweep);
                sweep *= fall;
            }
            var x = (filter.Process(saw.Saw()).Low * 0.7f + sub.Sine() * 0.5f) * envelope.Next() * gain;
            bus.Add(start + i, x, x, 0.08f);
        }
    }

    /// <summary>
    /// A bell for the tune, as a mono note to stamp (its echoes are copies of it): a sine whose phase
    /// another sine bends (two-operator FM), bright at the strike and mellowing as it rings, with a
    /// slow vibrato that starts once the note has spoken.
    /// </summary>
    public static float[] Bell(int length, float hz, float ratio)
    {
        var note = new float[length];
        var (carrier, modulator) = (new Oscillator(hz), new Oscillator(hz * ratio));
        var envelope = new Envelope(0.006f, 0.9f, 0.25f, 0.08f, length);
        var strike = new Envelope(0.001f, 0.25f, 0.15f, 0.08f, length);
        const float VibratoHz = 5.2f;
        var vibrato = 2f * MathF.PI * VibratoHz / Synth.Rate;
        // A phase swing of this many cycles bends the pitch by half a percent either way.
        var depth = 0.005f * hz / (2f * MathF.PI * VibratoHz);
        for (var i = 0; i < length; i++)
        {
            var wobble = MathF.Min(1f, i / (0.3f * Synth.Rate)) * depth * MathF.Sin(vibrato * i);
            note[i] = carrier.Sine(modulator.Sine() * 0.35f * strike.Next() + wobble) * envelope.Next();
        }
        return note;
    }
}
