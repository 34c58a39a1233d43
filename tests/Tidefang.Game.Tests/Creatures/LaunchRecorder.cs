using Tidefang.Engine;

namespace Tidefang.Game.Tests.Creatures;

/// <summary>Notes each time its object is shown: a launch, whether the object is new or reused.</summary>
internal sealed class LaunchRecorder(List<SceneObject> launched) : Component
{
    protected override void OnEnable() => launched.Add(SceneObject);
}
