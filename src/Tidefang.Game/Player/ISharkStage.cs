using Tidefang.Engine;
using Tidefang.Engine.UI;

namespace Tidefang.Game.Player;

/// <summary>
/// The level as the shark meets it: what it hands the shark at the start (the surface it may not
/// rise past, the forward button, its ripple and splash) and where the shark reports hurts and a
/// caught run. Its object also carries the level's contact flows, found by their interfaces.
/// </summary>
public interface ISharkStage
{
    SceneObject SceneObject { get; }
    SceneObject? TopWaterBoundary { get; }
    RectTransform? ForwardButton { get; }
    SceneObject? WaterRipple { get; }
    SceneObject? Splash { get; }

    /// <summary>Called once by the shark that plays this level.</summary>
    void Arrived(SceneObject shark);

    void HealthReduction();

    void BulletShottedShark(int health);

    void Strike(int damage);

    /// <summary>The shark is caught (a trap, a net): the run stops where it is.</summary>
    void HoldRun();
}
