using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Sharks;

/// <summary>
/// What sets one shark apart from the others. Lengths are in world units; proportions are
/// fractions of <see cref="Length"/>.
/// </summary>
public sealed record SharkShape
{
    public float Length { get; init; } = 4f;

    /// <summary>Greatest half-width of the body.</summary>
    public float Girth { get; init; } = 0.1f;

    /// <summary>Body height over body width.</summary>
    public float Depth { get; init; } = 1.15f;

    /// <summary>Above 1 draws the snout out to a point; below 1 blunts it.</summary>
    public float Snout { get; init; } = 1f;

    public float DorsalHeight { get; init; } = 0.16f;
    public float PectoralLength { get; init; } = 0.2f;
    public float TailHeight { get; init; } = 0.3f;

    /// <summary>Lower tail lobe over upper lobe: near 1 for a crescent tail of a fast swimmer.</summary>
    public float TailBalance { get; init; } = 0.6f;

    public bool Hammer { get; init; }
    public required Color Back { get; init; }
    public required Color Belly { get; init; }
    public Color? FinTips { get; init; }
    public SharkPattern Pattern { get; init; }
    public Color PatternColor { get; init; } = Color.Black;
    public Color Eye { get; init; } = Palette.Ink;
}
