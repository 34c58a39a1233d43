using Tidefang.Engine;
using Tidefang.Game.Missions;

namespace Tidefang.Demos;

/// <summary>Ends the level the way play would, after a short look at it: every target reported met, or the clock at its last moment.</summary>
public sealed class ResultDemoPerformer : Component
{
    public const float AfterSeconds = 2f;

    public bool Win { get; set; }

    protected override void Start() => Invoke(nameof(End), AfterSeconds);

    public void End()
    {
        if (MissionManager.Instance is not { } targets) return;
        if (!Win)
        {
            targets.targetTimevalue = 0.1f;
            return;
        }
        // A third of the time gone, so the page shows two stars of three.
        targets.targetTimevalue *= 0.7f;
        foreach (var target in targets.AllTargets.ToArray())
        {
            targets.CheckAndIncreamentTarget(target._TargetType, target.TotalTarget - target.TotalCollected);
        }
    }
}
