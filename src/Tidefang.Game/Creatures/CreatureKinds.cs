using Tidefang.Game.Content.Creatures;

namespace Tidefang.Game.Creatures;

/// <summary>Which model an edible creature wears.</summary>
public static class CreatureKinds
{
    /// <summary>The creature controller's kinds come first among the models, in the same order and with the same names.</summary>
    public static CreatureKind Of(CreatureController.CreatureType type) => (CreatureKind)(int)type;
}
