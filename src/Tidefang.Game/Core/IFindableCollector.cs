using Tidefang.Engine;

namespace Tidefang.Game.Core;

/// <summary>The daily event's component on the game manager's object, which collects a touched findable.</summary>
public interface IFindableCollector
{
    void CollectedFindable(SceneObject findable);
}
