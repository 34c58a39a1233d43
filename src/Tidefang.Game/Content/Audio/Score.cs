namespace Tidefang.Game.Content.Audio;

/// <summary>The parts a section of a music loop is made of; sections differ by which of them play.</summary>
[Flags]
public enum Layers
{
    None = 0,
    Pad = 1,
    HighPad = 2,
    Bass = 4,
    HalfBass = 8,
    Arpeggio = 16,
    Melody = 32,
    Drums = 64,
    Shaker = 128,
}

/// <summary>
/// A stretch of a loop: a chord progression (one chord a bar, as semitones above A2, root first) played
/// <paramref name="Bars"/> bars long, the layers that play over it, and its tune. Sections sharing a
/// <paramref name="Theme"/> share a tune; a higher <paramref name="Variation"/> plays it changed.
/// </summary>
public sealed record Section(string Name, int Bars, int[][] Progression, Layers Layers, int Theme, int Variation = 0)
{
    public int[] ChordAt(int bar) => Progression[bar % Progression.Length];
}

/// <summary>
/// How one loop sounds: its tempo, scale, rhythms (one character a sixteenth, 'x' plays), sections in
/// order, how open its filters are (<paramref name="Brightness"/>, 0 … 1), how much room it rings in
/// (<paramref name="Space"/>) and the bell's partial (<paramref name="BellRatio"/>: whole numbers ring sweet, others cold).
/// </summary>
public sealed record Piece(
    string Name,
    float Bpm,
    int Seed,
    int[] Scale,
    Section[] Sections,
    string Bass,
    string Kick,
    string Snare,
    string Hat,
    string Fill,
    int ArpeggioPerBeat,
    float MelodyNoteSixteenths,
    float Brightness = 0.5f,
    float Space = 0.35f,
    float BellRatio = 2f)
{
    public const int BeatsPerBar = 4;
    public const int SixteenthsPerBar = BeatsPerBar * 4;

    /// <summary>A whole number of samples (per channel) a sixteenth, so every bar and section starts on an exact sample.</summary>
    public int SixteenthSamples => (int)MathF.Round(Synth.Rate * 60f / Bpm / 4f);

    public int BarSamples => SixteenthSamples * SixteenthsPerBar;

    public int TotalBars => Sections.Sum(s => s.Bars);

    public int TotalSamples => TotalBars * BarSamples;

    /// <summary>The first sample of each section.</summary>
    public IReadOnlyList<int> SectionStarts
    {
        get
        {
            var starts = new List<int>();
            var at = 0;
            foreach (var section in Sections)
            {
                starts.Add(at);
                at += section.Bars * BarSamples;
            }
            return starts;
        }
    }

    public static int[] Minor(int root) => [root, root + 7, root + 12, root + 15];

    public static int[] Major(int root) => [root, root + 7, root + 12, root + 16];

    /// <summary>A minor chord with its sixth flattened into a tritone: the laboratory's unease.</summary>
    public static int[] Diminished(int root) => [root, root + 6, root + 12, root + 15];
}
