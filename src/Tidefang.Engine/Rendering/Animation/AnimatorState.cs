namespace Tidefang.Engine.Rendering.Animation;

/// <summary>A named pose sequence of <paramref name="Length"/> seconds at speed 1.</summary>
public sealed record AnimatorState(string Name, float Length, bool Loop);
