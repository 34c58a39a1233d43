using System.Numerics;

namespace Tidefang.Game.Creatures;

/// <summary>What shows a bite to the player: the coins it paid, where the mouth closed, bigger for big prey.</summary>
public interface IBiteFeedback
{
    void Bitten(Vector3 mouth, int coins, bool bigPrey);
}
