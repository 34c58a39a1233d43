using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes;

/// <summary>
/// The ocean's effects for the shark's contacts: the surface splash, the blood overlay on the
/// interface, and the rocks, corals and kelp of the floor, which are switched off while far out of view.
/// </summary>
public static class OceanEffects
{
    public static void Build(GameManager manager, SceneObject canvas, Camera camera, List<SceneObject> scenery)
    {
        var splashObject = manager.SplashEffect ??= new SceneObject("SplashEffect");
        var splash = splashObject.AddComponent<SplashEffect>();
        splash.Splash = [.. splashObject.GetComponentsInChildren<ParticleEmitter>()];

        var overlay = new SceneObject("BloodStain", canvas.Transform);
        var rect = overlay.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var stain = overlay.AddComponent<Image>();
        stain.Sprite = UiSkin.BloodOverlay;
        stain.Color = new Color(1f, 1f, 1f, 0f);
        stain.RaycastTarget = false;
        manager.bloodeff = overlay.AddComponent<BloodStainEff>();

        var booster = new SceneObject("PerformanceBooster").AddComponent<PerformanceBooster>();
        booster.mycam = camera;
        booster.objectlist = scenery;
    }
}
