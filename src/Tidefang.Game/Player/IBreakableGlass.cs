using System.Numerics;

namespace Tidefang.Game.Player;

/// <summary>A glass pane the shark can smash; the pane's own component (the laboratory's glass) implements it.</summary>
public interface IBreakableGlass
{
    void Break(Vector3 contactpoint, Vector3 normal);
}
