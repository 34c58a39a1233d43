using System.Numerics;

namespace Tidefang.Engine.Input;

/// <summary>
/// One line of an input script. Points are in 1280 × 720 reference pixels with the origin at the
/// top left, as one reads them off a screenshot.
/// </summary>
public readonly record struct InputScriptEvent(
    float Time,
    InputScriptAction Action,
    Vector2 From = default,
    Vector2 To = default,
    float Duration = 0f,
    Key Key = Key.None);
