using Tidefang.Engine.Audio;
using Tidefang.Engine.Randomness;
using Tidefang.Game.Content.Audio.Synthesis;

namespace Tidefang.Game.Content.Audio;

/// <summary>
/// Renders a <see cref="Piece"/> section by section into one stereo loop: moving pads, bass, plucked
/// arpeggios, a bell tune with echoes that cross the stereo field, and percussion; then a room
/// reverb over all of it. Every note's tail wraps to the start of the loop, so the loop repeats with no seam.
/// </summary>
public static class MusicComposer
{
    public static AudioClip Menu(string name) => Render(MusicPieces.Menu, name);

    public static AudioClip Play(string name) => Render(MusicPieces.Play, name);

    public static AudioClip Laboratory(string name) => Render(MusicPieces.Laboratory, name);

    public static AudioClip Caves(string name) => Render(MusicPieces.Caves, name);

    /// <summary>
    /// The loop as a stereo clip at <see cref="Synth.Rate"/>, at the music's loudness.
    /// Sections render on worker threads straight into the loop: a section's tails ring only into the
    /// start of the next, so with an even number of sections the even ones can play side by side,
    /// then the odd ones, and no two threads ever write the same stretch.
    /// </summary>
    public static AudioClip Render(Piece piece, string name)
    {
        var bus = new MusicBus(piece.TotalSamples);
        var starts = piece.SectionStarts;
        var count = piece.Sections.Length;
        var phases = count % 2 == 0 ? 2 : 1;
        for (var phase = 0; phase < phases; phase++)
        {
            var first = phase;
            Parallel.For(0, (count - first + phases - 1) / phases, k =>
            {
                var i = first + k * phases;
                RenderSection(bus, piece, piece.Sections[i], starts[i], piece.Sections[(i + 1) % count]);
            });
        }
        Reverb.Apply(bus, size: 0.86f, damping: 0.4f, level: piece.Space);
        MixPlan.ToLoudness(bus.Dry, channels: 2, MixPlan.MusicLufs);
        return bus.ToClip(name);
    }

    private static float Hz(int semitones) => 110f * MathF.Pow(2f, semitones / 12f);

    private static void RenderSection(MusicBus bus, Piece piece, Section section, int start, Section next)
    {
        var bar = piece.BarSamples;
        var sixteenth = piece.SixteenthSamples;
        var layers = section.Layers;
        var tune = layers.HasFlag(Layers.Melody) ? MelodyWriter.Write(piece, section) : null;
        var random = new Rng(piece.Seed * 31 + section.Theme * 7 + section.Variation);
        for (var b = 0; b < section.Bars; b++)
        {
            var at = start + b * bar;
            var chord = section.ChordAt(b);
            if (layers.HasFlag(Layers.Pad)) Pad(bus, piece, at, chord, 12, 0.05f, piece.Brightness, random);
            if (layers.HasFlag(Layers.HighPad)) Pad(bus, piece, at, chord, 24, 0.018f, piece.Brightness + 0.25f, random);
            if (layers.HasFlag(Layers.Bass)) Bass(bus, piece, at, chord[0] - 12, piece.Bass);
            if (layers.HasFlag(Layers.HalfBass)) Bass(bus, piece, at, chord[0] - 12, "x...............");
            if (layers.HasFlag(Layers.Arpeggio)) Arpeggio(bus, piece, at, chord, b);
            if (tune is not null) Tune(bus, piece, at, sixteenth, tune[b]);
            // The last bar of a section rolls into the next one when drums play on either side of the change.
            var fill = b == section.Bars - 1 && (layers.HasFlag(Layers.Drums) || next.Layers.HasFlag(Layers.Drums));
            if (layers.HasFlag(Layers.Drums) || fill) Drums(bus, piece, at, fill, layers.HasFlag(Layers.Drums));
            if (layers.HasFlag(Layers.Shaker)) Hits(bus, DrumKit.Shaker, at, sixteenth, "xxxxxxxxxxxxxxxx", 0.05f, accentEvery: 4, pan: -0.4f);
        }
    }

    private static void Pad(MusicBus bus, Piece piece, int at, int[] chord, int octave, float gain, float brightness, Rng random)
    {
        var length = piece.BarSamples + piece.BarSamples / 3;
        Instruments.Pad(bus, at, length, [.. chord.Select(note => Hz(note + octave))], gain, brightness, random.Value);
    }

    private static void Bass(MusicBus bus, Piece piece, int at, int root, string rhythm)
    {
        var sixteenth = piece.SixteenthSamples;
        for (var s = 0; s < rhythm.Length; s++)
        {
            if (rhythm[s] == '.') continue;
            var up = rhythm[s] == 'o' ? 12 : 0;
            var length = sixteenth * (Gap(rhythm, s) + 1);
            Instruments.Bass(bus, at + s * sixteenth, length, Hz(root + up), 0.22f, piece.Brightness);
        }
    }

    private static void Arpeggio(MusicBus bus, Piece piece, int at, int[] chord, int bar)
    {
        var beat = piece.SixteenthSamples * 4;
        var steps = Piece.BeatsPerBar * piece.ArpeggioPerBeat;
        for (var s = 0; s < steps; s++)
        {
            // The order walks differently in odd and even bars, so the figure never settles into one shape.
            var note = chord[(s * (bar % 2 == 0 ? 3 : 1) + s / 4) % chord.Length] + 24;
            var accent = s % piece.ArpeggioPerBeat == 0 ? 1f : 0.65f;
            var pan = s % 2 == 0 ? -0.45f : 0.45f;
            Instruments.Pluck(bus, at + s * beat / piece.ArpeggioPerBeat, beat, Hz(note), 0.07f * accent, pan, piece.Brightness);
        }
    }

    // The tune, with two echoes that answer from either side: open water around it.
    private static void Tune(MusicBus bus, Piece piece, int at, int sixteenth, IReadOnlyList<TuneNote> notes)
    {
        foreach (var note in notes)
        {
            var start = at + note.Start * sixteenth;
            var length = note.Length * sixteenth + sixteenth * 3;
            var bell = Instruments.Bell(length, Hz(note.Pitch + 12), piece.BellRatio);
            bus.Stamp(bell, start, 0.11f, 0.1f, send: 0.7f);
            bus.Stamp(bell, start + sixteenth * 6, 0.035f, -0.7f, send: 0.9f);
            bus.Stamp(bell, start + sixteenth * 12, 0.015f, 0.7f, send: 1f);
        }
    }

    private static void Drums(MusicBus bus, Piece piece, int at, bool fill, bool groove)
    {
        var sixteenth = piece.SixteenthSamples;
        if (groove) Hits(bus, DrumKit.Kick, at, sixteenth, piece.Kick, 0.42f, accentEvery: 8, pan: 0f);
        if (groove) Hits(bus, DrumKit.Hat, at, sixteenth, piece.Hat, 0.07f, accentEvery: 4, pan: 0.35f);
        Hits(bus, DrumKit.Snare, at, sixteenth, fill ? piece.Fill : piece.Snare, fill ? 0.12f : 0.16f, accentEvery: 4, pan: -0.1f);
        if (fill) Hits(bus, DrumKit.OpenHat, at, sixteenth, "..............x.", 0.06f, accentEvery: 16, pan: 0.3f);
    }

    private static void Hits(MusicBus bus, float[] hit, int at, int sixteenth, string rhythm, float gain, int accentEvery, float pan)
    {
        for (var s = 0; s < rhythm.Length; s++)
        {
            if (rhythm[s] == '.') continue;
            bus.Stamp(hit, at + s * sixteenth, s % accentEvery == 0 ? gain : gain * 0.6f, pan, send: 0.25f);
        }
    }

    private static int Gap(string rhythm, int from)
    {
        var gap = 0;
        for (var s = from + 1; s < rhythm.Length && rhythm[s] == '.'; s++) gap++;
        return gap;
    }
}
