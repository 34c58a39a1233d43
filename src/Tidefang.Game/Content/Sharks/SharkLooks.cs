using Tidefang.Game.Content.Painting;
namespace Tidefang.Game.Content.Sharks;

/// <summary>How the six roster sharks look, in roster order: each has its own outline and colours. <see cref="Player.SharkRoster"/> names them.</summary>
public static class SharkLooks
{
    public static readonly IReadOnlyList<SharkShape> Shapes =
    [
        // Small and quick: slim, pointed, crescent tail, bright blue.
        new SharkShape
        {
            Length = 3f, Girth = 0.085f, Depth = 1.1f, Snout = 1.4f, DorsalHeight = 0.13f,
            PectoralLength = 0.17f, TailHeight = 0.32f, TailBalance = 0.95f,
            Back = Palette.Hex(0x2F6DB5), Belly = Palette.Hex(0xF4F6F2), Pattern = SharkPattern.Spots, PatternColor = Palette.Hex(0x9FD3F2),
        },
        // The classic: grey over white, sharp dorsal fin.
        new SharkShape
        {
            Length = 4f, Girth = 0.1f, Depth = 1.2f, Snout = 1.1f, DorsalHeight = 0.17f,
            PectoralLength = 0.21f, TailHeight = 0.3f, TailBalance = 0.8f,
            Back = Palette.Hex(0x6B7C8A), Belly = Palette.Hex(0xF2F0EA), FinTips = Palette.Hex(0x3A4550),
        },
        // Heavy: thick, blunt-nosed, striped.
        new SharkShape
        {
            Length = 4.6f, Girth = 0.14f, Depth = 1.12f, Snout = 0.8f, DorsalHeight = 0.13f,
            PectoralLength = 0.22f, TailHeight = 0.28f, TailBalance = 0.5f,
            Back = Palette.Hex(0x7C7150), Belly = Palette.Hex(0xEADFC2), Pattern = SharkPattern.Stripes, PatternColor = Palette.Hex(0x3A3324),
        },
        // The hammer: wide flat head with eyes at its ends, tall dorsal fin.
        new SharkShape
        {
            Length = 4.2f, Girth = 0.09f, Depth = 1.2f, Snout = 0.75f, DorsalHeight = 0.23f,
            PectoralLength = 0.18f, TailHeight = 0.31f, TailBalance = 0.45f, Hammer = true,
            Back = Palette.Hex(0x9A8C68), Belly = Palette.Hex(0xF3EBD6), FinTips = Palette.Hex(0x6A5E44),
        },
        // From the deep: near black, long upper tail lobe, glowing spots and eyes.
        new SharkShape
        {
            Length = 4.4f, Girth = 0.092f, Depth = 1.1f, Snout = 1.25f, DorsalHeight = 0.12f,
            PectoralLength = 0.2f, TailHeight = 0.36f, TailBalance = 0.35f,
            Back = Palette.Hex(0x1B2232), Belly = Palette.Hex(0x3C4C63), Pattern = SharkPattern.GlowSpots,
            PatternColor = Palette.Hex(0x6FF2FF), Eye = Palette.Hex(0x8CF7FF),
        },
        // The event shark: crimson and gold with black flames.
        new SharkShape
        {
            Length = 4.4f, Girth = 0.11f, Depth = 1.2f, Snout = 1.05f, DorsalHeight = 0.2f,
            PectoralLength = 0.25f, TailHeight = 0.35f, TailBalance = 0.8f,
            Back = Palette.Hex(0xC3242C), Belly = Palette.Gold, FinTips = Palette.Gold, Pattern = SharkPattern.Flames,
            PatternColor = Palette.Hex(0x1C0E10), Eye = Palette.Gold,
        },
    ];

    public static SharkShape Get(int rosterIndex) => Shapes[Math.Clamp(rosterIndex, 0, Shapes.Count - 1)];
}
