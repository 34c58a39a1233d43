namespace Tidefang.Game.Missions;

public sealed partial class MissionManager
{
    /// <summary>What one level asks for: a count per kind (0 or less: no target of that kind) and the time allowed.</summary>
    public sealed class LevelTargets
    {
        /// <summary>A label for whoever writes the level data; the game does not show it.</summary>
        public string LevelName = "";
        public int OctopusCount;
        public int FishCount;
        public int TurtleCount;
        public int StarFishCount;
        public int CarbsCount;
        public int PenguinCount;
        public int SeahoursCount;
        public int SeaLionCount;
        public int AlligatorCount;
        public float LevelTimer;
    }
}
