using Tidefang.Engine.Randomness;

namespace Tidefang.Game.Content.Audio;

/// <summary>A tune's note: where it starts in its bar and how long it lasts, in sixteenths, and its pitch in semitones above A2.</summary>
public readonly record struct TuneNote(int Start, int Length, int Pitch);

/// <summary>
/// Writes a section's tune in four-bar phrases. A phrase's rhythm and contour come from the theme, so a
/// theme is recognisable wherever it plays; every pass after the first (and every variation) nudges
/// pitches and splits notes, so no two passes are the same. Strong beats land on a tone of the bar's chord.
/// </summary>
public static class MelodyWriter
{
    private const int PhraseBars = 4;
    private const int Register = 24;

    public static IReadOnlyList<TuneNote>[] Write(Piece piece, Section section)
    {
        var bars = new IReadOnlyList<TuneNote>[section.Bars];
        for (var bar = 0; bar < section.Bars; bar++)
        {
            var position = bar % PhraseBars;
            var pass = bar / PhraseBars;
            var notes = Phrase(piece, section, bar, position);
            var change = section.Variation * 7 + pass;
            if (change > 0) notes = Vary(piece, section, notes, bar, new Rng(Seed(piece.Seed, section.Theme, position, change)));
            bars[bar] = notes;
        }
        return bars;
    }

    private static List<TuneNote> Phrase(Piece piece, Section section, int bar, int position)
    {
        var random = new Rng(Seed(piece.Seed, section.Theme, position, 0));
        var chord = section.ChordAt(bar);
        var last = bar == section.Bars - 1;
        var notes = new List<TuneNote>();
        var degree = random.Range(2, 6);
        var step = 0;
        while (step < Piece.SixteenthsPerBar)
        {
            var length = Math.Min(Length(piece, random), Piece.SixteenthsPerBar - step);
            // The phrase's last bar holds its final note: the tune breathes before the next phrase.
            if (position == PhraseBars - 1 && step >= Piece.SixteenthsPerBar / 2) length = Piece.SixteenthsPerBar - step;
            if (step > 0 && random.Value < 0.18f)
            {
                step += length;
                continue;
            }
            degree = Math.Clamp(degree + random.Range(-2, 3), -1, 9);
            var pitch = Pitch(piece.Scale, degree);
            if (step % 8 == 0 || last) pitch = NearestChordTone(pitch, chord, last);
            notes.Add(new TuneNote(step, length, pitch));
            step += length;
        }
        return notes;
    }

    private static List<TuneNote> Vary(Piece piece, Section section, List<TuneNote> notes, int bar, Rng random)
    {
        var chord = section.ChordAt(bar);
        var varied = new List<TuneNote>();
        foreach (var note in notes)
        {
            var pitch = note.Pitch;
            if (random.Value < 0.4f) pitch = Shift(piece.Scale, pitch, random.Range(-2, 3));
            if (note.Start % 8 == 0) pitch = NearestChordTone(pitch, chord, false);
            if (note.Length >= 2 && random.Value < 0.3f)
            {
                // Splits the note into two, the second a scale step away: an ornament the first pass lacks.
                var half = note.Length / 2;
                varied.Add(note with { Length = half, Pitch = pitch });
                varied.Add(new TuneNote(note.Start + half, note.Length - half, Shift(piece.Scale, pitch, random.Value < 0.5f ? -1 : 1)));
            }
            else
            {
                varied.Add(note with { Pitch = pitch });
            }
        }
        return varied;
    }

    private static int Length(Piece piece, Rng random)
    {
        var unit = piece.MelodyNoteSixteenths;
        float[] choices = [1f, 1f, 2f, 0.5f, 1.5f];
        return Math.Max(1, (int)(unit * choices[random.Range(0, choices.Length)]));
    }

    private static int Pitch(int[] scale, int degree)
    {
        var octave = (int)Math.Floor(degree / (float)scale.Length);
        return Register + octave * 12 + scale[degree - octave * scale.Length];
    }

    private static int Shift(int[] scale, int pitch, int steps)
    {
        var degree = 0;
        while (Pitch(scale, degree) < pitch) degree++;
        while (Pitch(scale, degree) > pitch) degree--;
        return Pitch(scale, Math.Clamp(degree + steps, -1, 9));
    }

    // The closest pitch whose note is in the chord; the root itself when the tune has to come to rest.
    private static int NearestChordTone(int pitch, int[] chord, bool root)
    {
        var best = pitch;
        var distance = int.MaxValue;
        for (var candidate = pitch - 6; candidate <= pitch + 6; candidate++)
        {
            var inChord = root ? Mod12(candidate) == Mod12(chord[0]) : chord.Any(c => Mod12(c) == Mod12(candidate));
            if (inChord && Math.Abs(candidate - pitch) < distance)
            {
                best = candidate;
                distance = Math.Abs(candidate - pitch);
            }
        }
        return best;
    }

    private static int Mod12(int semitones) => ((semitones % 12) + 12) % 12;

    // A fixed mix rather than HashCode, which changes from run to run: the tunes must be the same every time.
    private static int Seed(int piece, int theme, int position, int change) => unchecked(((piece * 7919 + theme) * 613 + position) * 97 + change);
}
