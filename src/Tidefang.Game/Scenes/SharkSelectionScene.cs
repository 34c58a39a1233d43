using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Core;
using Tidefang.Game.Scenes.Pages;

namespace Tidefang.Game.Scenes;

/// <summary>The roster as a scene of its own (the menu's play button leads here); back goes to the menu through loading.</summary>
public static class SharkSelectionScene
{
    public static void Build(Scene scene)
    {
        scene.GetSystem<RenderSettings>().Fog = FogSettings.Underwater;
        var sun = new SceneObject("Sun");
        sun.AddComponent<SunLight>();
        sun.Transform.Rotation = Rotations.Euler(new Vector3(50f, -30f, 0f));

        var roster = SharkSelectionBuilder.Build(back: _ => SceneSwitch.ThroughLoading(SceneNames.MenuScene));
        roster.SceneObject.SetActive(true);
        LevelWarmUpStarter.AddTo();
    }
}
