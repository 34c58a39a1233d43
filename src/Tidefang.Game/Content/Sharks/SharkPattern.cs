namespace Tidefang.Game.Content.Sharks;

/// <summary>Markings painted over a shark's two-tone body.</summary>
public enum SharkPattern
{
    Plain,
    Stripes,
    Spots,
    GlowSpots,
    Flames,
}
