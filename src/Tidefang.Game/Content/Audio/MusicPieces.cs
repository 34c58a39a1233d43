using static Tidefang.Game.Content.Audio.Piece;

namespace Tidefang.Game.Content.Audio;

/// <summary>
/// The four loops, each four sections long (A, B, A reharmonised with its tune varied, C) so that a player hears the whole of one
/// only every minute and a half or more. Roots sit between E2 and D3; the last chord of every loop leads back to its first.
/// </summary>
public static class MusicPieces
{
    private static readonly int[] AeolianScale = [0, 2, 3, 5, 7, 8, 10];

    // The flat second (B flat over A) gives the laboratory its cold edge.
    private static readonly int[] PhrygianScale = [0, 1, 3, 5, 7, 8, 10];

    private static readonly int[] Am = Minor(0), Dm = Minor(5), Em = Minor(-5), Gm = Minor(-2);
    private static readonly int[] F = Major(-4), G = Major(-2), C = Major(3), Bb = Major(1), E = Major(-5);

    private const string NoDrums = "................";

    /// <summary>Calm: slow, only a soft shaker for percussion; the tune comes and goes over a drifting pad.</summary>
    public static readonly Piece Menu = new(
        "Menu", Bpm: 72f, Seed: 101, AeolianScale,
        [
            new("A", 8, [Am, F, C, G], Layers.Pad | Layers.Bass | Layers.Arpeggio | Layers.Melody, Theme: 1),
            new("B", 8, [G, Dm, G, Em, C, G, Dm, E], Layers.Pad | Layers.HighPad | Layers.HalfBass | Layers.Melody, Theme: 2),
            new("A'", 8, [Am, F, C, G, Am, F, Dm, E], Layers.Pad | Layers.HighPad | Layers.Bass | Layers.Arpeggio | Layers.Melody | Layers.Shaker, Theme: 1, Variation: 1),
            new("C", 8, [Dm, Am, Bb, F, Dm, C, Bb, E], Layers.Pad | Layers.HighPad | Layers.HalfBass | Layers.Arpeggio | Layers.Shaker, Theme: 3),
        ],
        Bass: "x.......x.......", Kick: NoDrums, Snare: NoDrums, Hat: NoDrums, Fill: NoDrums,
        ArpeggioPerBeat: 2, MelodyNoteSixteenths: 4f, Brightness: 0.45f, Space: 0.45f, BellRatio: 2f);

    /// <summary>The hunt: a steady pulse with soft drums; the third section drops the kick and builds back in.</summary>
    public static readonly Piece Play = new(
        "Play", Bpm: 112f, Seed: 202, AeolianScale,
        [
            new("A", 12, [Am, F, C, G], Layers.Pad | Layers.Bass | Layers.Arpeggio | Layers.Drums | Layers.Melody, Theme: 1),
            new("B", 12, [F, G, Em, Am, Dm, E], Layers.Pad | Layers.HighPad | Layers.Bass | Layers.Melody | Layers.Drums | Layers.Shaker, Theme: 2),
            new("A'", 12, [Am, F, C, G, Am, F, Dm, E, F, G, Am, E], Layers.Pad | Layers.Bass | Layers.Arpeggio | Layers.Drums | Layers.Shaker | Layers.Melody, Theme: 1, Variation: 1),
            new("C", 12, [Dm, Bb, F, C, Bb, E], Layers.Pad | Layers.HighPad | Layers.HalfBass | Layers.Arpeggio | Layers.Shaker, Theme: 3),
        ],
        Bass: "x.x.o.x.x.x.o.x.", Kick: "x.....x.x.......", Snare: "....x.......x...", Hat: "..x...x...x...x.", Fill: "....x...x.x.xxxx",
        ArpeggioPerBeat: 4, MelodyNoteSixteenths: 2f, Brightness: 0.6f, Space: 0.3f, BellRatio: 3f);

    /// <summary>Tense: a circling ostinato, a heartbeat kick, a tritone that never settles.</summary>
    public static readonly Piece Laboratory = new(
        "Laboratory", Bpm: 96f, Seed: 303, PhrygianScale,
        [
            new("A", 12, [Am, Bb, Am, Gm], Layers.Pad | Layers.Bass | Layers.Arpeggio | Layers.Drums, Theme: 1),
            new("B", 12, [Dm, Bb, Gm, Diminished(0)], Layers.Pad | Layers.HighPad | Layers.Bass | Layers.Melody | Layers.Drums | Layers.Shaker, Theme: 2),
            new("A'", 12, [Am, Bb, Am, Gm], Layers.Pad | Layers.Bass | Layers.Arpeggio | Layers.Drums | Layers.Melody, Theme: 1, Variation: 1),
            new("C", 12, [Bb, Am, Diminished(-2), Gm, Bb, E], Layers.Pad | Layers.HighPad | Layers.HalfBass | Layers.Arpeggio | Layers.Shaker, Theme: 3),
        ],
        Bass: "x..x..x...x..o..", Kick: "x..x............", Snare: "........x.......", Hat: "x.x.x.x.x.x.x.x.", Fill: "....x...x.x.xxxx",
        ArpeggioPerBeat: 3, MelodyNoteSixteenths: 2f, Brightness: 0.7f, Space: 0.2f, BellRatio: 1.41f);

    /// <summary>The skull zone's caves: slow and dark, cold bells over a drone, drops of percussion echoing far off.</summary>
    public static readonly Piece Caves = new(
        "Caves", Bpm: 66f, Seed: 404, PhrygianScale,
        [
            new("A", 6, [Am, Am, Bb, Am], Layers.Pad | Layers.HalfBass | Layers.Melody, Theme: 1),
            new("B", 6, [Dm, Bb, Gm, E], Layers.Pad | Layers.HighPad | Layers.HalfBass | Layers.Arpeggio | Layers.Shaker, Theme: 2),
            new("A'", 6, [Am, Bb, Gm, Am, Diminished(0), E], Layers.Pad | Layers.HalfBass | Layers.Melody | Layers.Drums, Theme: 1, Variation: 1),
            new("C", 6, [Gm, Dm, Bb, E], Layers.Pad | Layers.HighPad | Layers.Bass | Layers.Arpeggio, Theme: 3),
        ],
        Bass: "x.......x.....x.", Kick: "x...............", Snare: "..........x.....", Hat: "....x.......x...", Fill: "........x...x.x.",
        ArpeggioPerBeat: 2, MelodyNoteSixteenths: 4f, Brightness: 0.3f, Space: 0.6f, BellRatio: 3.5f);
}
