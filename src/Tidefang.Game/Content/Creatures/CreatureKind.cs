namespace Tidefang.Game.Content.Creatures;

/// <summary>The eight edible sea creatures, in the order of the creature controller's kinds, then the hazards.</summary>
public enum CreatureKind
{
    Octopus,
    Turtle,
    Crab,
    Starfish,
    SeaHorse,
    Penguin,
    SeaLion,
    Alligator,

    /// <summary>The shocker: an eel striped with glowing bands.</summary>
    ElectricEel,

    /// <summary>The killer: a black-and-white whale.</summary>
    KillerWhale,

    /// <summary>A spiked steel trap on the sea floor.</summary>
    SpikeTrap,

    /// <summary>The other shocker: a glowing jellyfish that stings.</summary>
    Jellyfish,
}
