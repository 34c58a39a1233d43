namespace Tidefang.Game.Services;

/// <summary>What the desktop's game services keep: best score per leaderboard, progress and steps per achievement.</summary>
public sealed class GameServicesRecord
{
    public Dictionary<string, long> scores = [];
    public Dictionary<string, double> achievements = [];
    public Dictionary<string, int> steps = [];
}
