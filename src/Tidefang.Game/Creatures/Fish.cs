using Tidefang.Engine;

namespace Tidefang.Game.Creatures;

/// <summary>Marks a flock fish with the pool group (and template) it returns to.</summary>
public sealed class Fish : Component
{
    public int id = -1;
}
