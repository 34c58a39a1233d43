using System.Numerics;

namespace Tidefang.Game.Player;

/// <summary>
/// Everything that makes one roster shark itself, apart from the runtime state of its controller:
/// its name, which of the looks it wears, how it swims, where it bites and is followed from, and
/// what the roster page asks for it and shows about it.
/// </summary>
public sealed record SharkDefinition(
    string Name,
    int SharkNumber,
    int Look,
    float SharkSpeed,
    float Length,
    Vector3 MouthPoint,
    Vector3 CameraOffset,
    SharkUnlockOptions Unlock,
    int Cost,
    SharkStats Stats);
