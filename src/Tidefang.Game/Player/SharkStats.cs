namespace Tidefang.Game.Player;

/// <summary>The four bars the roster page shows for a shark, each 0–100.</summary>
public readonly record struct SharkStats(float Health, float Power, float Speed, float Strength);
