using Tidefang.Engine.Diagnostics;

namespace Tidefang.Game.Core;

/// <summary>What a whole run ate and earned, across retries, for the run report.</summary>
public static class RunTally
{
    public static void Eaten(string kind, int coins, int score)
    {
        RunFigures.Add($"eaten.{kind}", 1);
        RunFigures.Add("eaten.total", 1);
        RunFigures.Add("runCoins", coins);
        RunFigures.Add("runScore", score);
    }
}
