using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Game.Core;

namespace Tidefang.Game.Scenes;

/// <summary>
/// On the shark roster, the level the chosen world plays is built ahead while the player picks a
/// shark, so that Select only wakes it. Nothing the builder makes depends on the shark: the level
/// makes the chosen one as it wakes.
/// </summary>
public sealed class LevelBuildAhead : Component
{
    protected override void OnEnable() => StartRoutine(BuildWhenContentIsMade());

    private IEnumerator BuildWhenContentIsMade()
    {
        // The builder reads the models and pictures the warm-up makes; built before they are, its steps would wait for the worker.
        var made = LevelContentWarmUp.Start();
        yield return new WaitUntil(() => made.IsCompleted);
        SceneObject.Scene.Host.Scenes.BuildAhead(SceneNames.LevelOf(GlobalVariables.SelectedWorldType));
    }
}
