namespace Tidefang.Game.Content.Audio;

/// <summary>
/// Renders a <see cref="Piece"/> section by section into one loop: pads, bass, arpeggio, tune and soft
/// percussion. Every note's tail wraps to the start of the loop, so the loop repeats with no seam.
/// </summary>
public static class MusicComposer
{
    public static float[] Menu() => Render(MusicPieces.Menu);

    public static float[] Play() => Render(MusicPieces.Play);

    public static float[] Laboratory() => Render(MusicPieces.Laboratory);

    public static float[] Render(Piece piece)
    {
        var song = new float[piece.TotalSamples];
        var starts = piece.SectionStarts;
        for (var i = 0; i < piece.Sections.Length; i++)
        {
            var next = piece.Sections[(i + 1) % piece.Sections.Length];
            RenderSection(song, piece, piece.Sections[i], starts[i], next);
        }
        return Synth.CloseLoop(song);
    }

    private static float Hz(int semitones) => 110f * MathF.Pow(2f, semitones / 12f);

    private static void RenderSection(float[] song, Piece piece, Section section, int start, Section next)
    {
        var bar = piece.BarSamples;
        var sixteenth = piece.SixteenthSamples;
        var layers = section.Layers;
        var tune = layers.HasFlag(Layers.Melody) ? MelodyWriter.Write(piece, section) : null;
        for (var b = 0; b < section.Bars; b++)
        {
            var at = start + b * bar;
            var chord = section.ChordAt(b);
            if (layers.HasFlag(Layers.Pad)) Pad(song, at, bar, chord, 12, 0.045f, 0.35f);
            if (layers.HasFlag(Layers.HighPad)) Pad(song, at, bar, chord, 24, 0.018f, 0.6f);
            if (layers.HasFlag(Layers.Bass)) Bass(song, piece, at, chord[0] - 12, piece.Bass);
            if (layers.HasFlag(Layers.HalfBass)) Bass(song, piece, at, chord[0] - 12, "x...............");
            if (layers.HasFlag(Layers.Arpeggio)) Arpeggio(song, piece, at, chord, b);
            if (tune is not null) Tune(song, at, sixteenth, tune[b]);
            // The last bar of a section rolls into the next one when drums play on either side of the change.
            var fill = b == section.Bars - 1 && (layers.HasFlag(Layers.Drums) || next.Layers.HasFlag(Layers.Drums));
            if (layers.HasFlag(Layers.Drums) || fill) Drums(song, piece, at, fill, layers.HasFlag(Layers.Drums));
            if (layers.HasFlag(Layers.Shaker)) Hits(song, DrumKit.Shaker, at, sixteenth, "xxxxxxxxxxxxxxxx", 0.035f, accentEvery: 4);
        }
    }

    // Two voices a hair apart in pitch per chord tone: the slow beating between them makes the pad breathe.
    private static void Pad(float[] song, int at, int bar, int[] chord, int octave, float gain, float harmonics)
    {
        var length = bar + bar / 3;
        foreach (var note in chord)
        {
            var hz = Hz(note + octave);
            Synth.Note(song, at, length, hz * 1.0025f, gain, attack: bar * 0.35f / Synth.Rate, decay: 0.5f, harmonics);
            Synth.Note(song, at, length, hz / 1.0025f, gain, attack: bar * 0.45f / Synth.Rate, decay: 0.5f, harmonics * 0.5f);
        }
    }

    private static void Bass(float[] song, Piece piece, int at, int root, string rhythm)
    {
        var sixteenth = piece.SixteenthSamples;
        for (var s = 0; s < rhythm.Length; s++)
        {
            if (rhythm[s] == '.') continue;
            var up = rhythm[s] == 'o' ? 12 : 0;
            var length = sixteenth * (Gap(rhythm, s) + 1);
            Synth.Note(song, at + s * sixteenth, length, Hz(root + up), 0.2f, attack: 0.008f, decay: 2.2f, harmonics: 0.6f);
        }
    }

    private static void Arpeggio(float[] song, Piece piece, int at, int[] chord, int bar)
    {
        var beat = piece.SixteenthSamples * 4;
        var steps = Piece.BeatsPerBar * piece.ArpeggioPerBeat;
        for (var s = 0; s < steps; s++)
        {
            // The order walks differently in odd and even bars, so the figure never settles into one shape.
            var note = chord[(s * (bar % 2 == 0 ? 3 : 1) + s / 4) % chord.Length] + 24;
            var accent = s % piece.ArpeggioPerBeat == 0 ? 1f : 0.65f;
            Synth.Note(song, at + s * beat / piece.ArpeggioPerBeat, beat * 3 / 2, Hz(note), 0.055f * accent, attack: 0.004f, decay: 5f, harmonics: 0.15f);
        }
    }

    // The tune, with a quiet echo three eighths later for a sense of open water.
    private static void Tune(float[] song, int at, int sixteenth, IReadOnlyList<TuneNote> notes)
    {
        foreach (var note in notes)
        {
            var start = at + note.Start * sixteenth;
            var length = note.Length * sixteenth + sixteenth * 2;
            var hz = Hz(note.Pitch);
            Synth.Note(song, start, length, hz, 0.11f, attack: 0.02f, decay: 1.6f, harmonics: 0.35f);
            Synth.Note(song, start + sixteenth * 6, length, hz, 0.035f, attack: 0.03f, decay: 2f, harmonics: 0.1f);
        }
    }

    private static void Drums(float[] song, Piece piece, int at, bool fill, bool groove)
    {
        var sixteenth = piece.SixteenthSamples;
        if (groove) Hits(song, DrumKit.Kick, at, sixteenth, piece.Kick, 0.45f, accentEvery: 8);
        if (groove) Hits(song, DrumKit.Hat, at, sixteenth, piece.Hat, 0.05f, accentEvery: 4);
        Hits(song, DrumKit.Snare, at, sixteenth, fill ? piece.Fill : piece.Snare, fill ? 0.09f : 0.12f, accentEvery: 4);
    }

    private static void Hits(float[] song, float[] hit, int at, int sixteenth, string rhythm, float gain, int accentEvery)
    {
        for (var s = 0; s < rhythm.Length; s++)
        {
            if (rhythm[s] == '.') continue;
            Synth.Stamp(song, hit, at + s * sixteenth, s % accentEvery == 0 ? gain : gain * 0.6f);
        }
    }

    private static int Gap(string rhythm, int from)
    {
        var gap = 0;
        for (var s = from + 1; s < rhythm.Length && rhythm[s] == '.'; s++) gap++;
        return gap;
    }
}
