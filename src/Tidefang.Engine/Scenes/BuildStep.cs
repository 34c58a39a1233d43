namespace Tidefang.Engine.Scenes;

/// <summary>
/// How far a step of a scene's build got, 0 … 1, and the worker's task the next step needs
/// finished (none when the next step can run at once).
/// </summary>
public readonly record struct BuildStep(float Done, Task? Awaits = null);
