using Tidefang.Engine;

namespace Tidefang.Game.Player;

/// <summary>A guard or a scientist on the people layer: bumping into one grabs it at the shark's mouth.</summary>
public interface IEatablePerson
{
    void EatMe(SceneObject? eatablePoint);
}
