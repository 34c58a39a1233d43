using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Player;

/// <summary>The tunable values of one playable shark, apart from the runtime state of its controller.</summary>
public sealed record SharkDefinition(
    string Name,
    int SharkNumber,
    float SharkSpeed,
    float Length,
    Color Body,
    Color Belly,
    Vector3 MouthPoint,
    Vector3 CameraOffset);
