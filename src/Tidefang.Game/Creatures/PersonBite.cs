using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Creatures;

/// <summary>
/// What catching a person shows: the level's bite feedback at the person's chest, with the weight
/// of big prey (a burst in the water and a blink of held time); people pay no coins.
/// </summary>
internal static class PersonBite
{
    public const float ChestHeight = 1.1f;

    public static void Show(Transform person) =>
        GameManager.instance?.GetComponent<IBiteFeedback>()?.Bitten(person.Position + Vector3.UnitY * ChestHeight, coins: 0, bigPrey: true);
}
