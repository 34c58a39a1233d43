namespace Tidefang.Game.Content.Audio;

/// <summary>
/// Writes the music loops: a soft pad, a bass line and an arpeggio over a chord cycle. Every
/// note's tail wraps to the start of the loop, so the loop repeats with no seam for as long as it plays.
/// </summary>
public static class MusicComposer
{
    // Chords as semitones above A2 (110 Hz): calm minor and major colours that never resolve hard.
    private static readonly int[][] MenuChords = [[0, 7, 12, 15], [-4, 3, 8, 12], [-7, 0, 5, 9], [-2, 5, 10, 14]];
    private static readonly int[][] PlayChords = [[0, 7, 12, 15], [0, 7, 12, 15], [-4, 3, 8, 12], [-2, 5, 10, 14], [-7, 0, 5, 8], [-5, 2, 7, 10], [-4, 3, 8, 12], [-2, 5, 10, 14]];

    // Tense and circling: the laboratory keeps returning to its first chord.
    private static readonly int[][] LabChords = [[0, 3, 7, 12], [1, 5, 8, 13], [0, 3, 7, 12], [-2, 2, 5, 10], [0, 3, 7, 12], [1, 5, 8, 13], [-4, 0, 3, 8], [-5, -1, 2, 7]];

    public static float[] Menu() => Compose(MenuChords, bpm: 76f, beatsPerChord: 8, arpeggio: 2, drive: false);

    public static float[] Play() => Compose(PlayChords, bpm: 112f, beatsPerChord: 4, arpeggio: 4, drive: true);

    public static float[] Laboratory() => Compose(LabChords, bpm: 96f, beatsPerChord: 4, arpeggio: 3, drive: true);

    private static float Hz(int semitones) => 110f * MathF.Pow(2f, semitones / 12f);

    private static float[] Compose(int[][] chords, float bpm, int beatsPerChord, int arpeggio, bool drive)
    {
        var beat = 60f / bpm;
        var chordSeconds = beat * beatsPerChord;
        var song = new float[(int)(chordSeconds * chords.Length * Synth.Rate)];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * chordSeconds;
            foreach (var note in chords[c])
            {
                // Pad: slow swell, long release into the next chord.
                Synth.Tone(song, start, chordSeconds * 1.3f, Hz(note + 12), Hz(note + 12), 0.05f, attack: chordSeconds * 0.4f, decay: 0.6f, harmonics: 0.3f, wrap: true);
            }
            var root = chords[c][0] - 12;
            for (var b = 0; b < beatsPerChord; b += drive ? 1 : 2)
            {
                Synth.Tone(song, start + b * beat, beat * 1.6f, Hz(root), Hz(root), drive ? 0.22f : 0.16f, attack: 0.01f, decay: 3f, harmonics: 0.6f, wrap: true);
            }
            var steps = beatsPerChord * arpeggio;
            for (var s = 0; s < steps; s++)
            {
                var note = chords[c][(s * 3 + s / 4) % chords[c].Length] + 24;
                var accent = s % arpeggio == 0 ? 1f : 0.65f;
                Synth.Tone(song, start + s * beat / arpeggio, beat * 1.5f, Hz(note), Hz(note), 0.07f * accent, attack: 0.004f, decay: 5f, harmonics: 0.15f, wrap: true);
            }
            if (drive)
            {
                for (var b = 0; b < beatsPerChord * 2; b++)
                {
                    // Soft shaker on the off-beats keeps the play music moving without getting tiring.
                    Synth.Tone(song, start + (b + 0.5f) * beat / 2f, 0.05f, 5200f, 4800f, 0.012f, decay: 60f, wrap: true);
                }
            }
        }
        return Synth.CloseLoop(song);
    }
}
