using System.Collections;
using Tidefang.Engine;

namespace Tidefang.Game.Scenes;

/// <summary>Starts making the levels' content in the background once the page it sits on is on the screen.</summary>
public sealed class LevelWarmUpStarter : Component
{
    protected override void Start() => StartRoutine(AfterFirstFrame());

    private static IEnumerator AfterFirstFrame()
    {
        // The first frame of the page goes first: the warm-up must not delay it.
        yield return null;
        LevelContentWarmUp.Start();
    }

    /// <summary>Adds the starter to the scene being built.</summary>
    public static void AddTo() => new SceneObject(nameof(LevelWarmUpStarter)).AddComponent<LevelWarmUpStarter>();
}
