/*
 * Gives a level its splash effect and blood overlay, and leaves both on the game manager for play
 * to use. It runs on a manager and canvas that already exist.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes.Levels;

/// <summary>What the shark's contacts show in every level: the splash where it breaks the surface and the blood overlay on the interface.</summary>
public static class ContactEffects
{
    public static void Build(GameManager manager, SceneObject canvas)
    {
        // A splash object already set on the manager is kept; otherwise a new one is made and
        // stored there.
        var splashObject = manager.SplashEffect ??= EffectTemplates.SplashRig.Instantiate();
        var splash = splashObject.AddComponent<SplashEffect>();
        splash.Splash = [.. splashObject.GetComponentsInChildren<ParticleEmitter>()];

        var overlay = new SceneObject("BloodStain", canvas.Transform);
        var rect = overlay.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var stain = overlay.AddComponent<Image>();
        stain.Sprite = UiSkin.BloodOverlay;
        // Alpha zero keeps the overlay unseen at first.
        stain.Color = new Color(1f, 1f, 1f, 0f);
        // It spans the whole canvas, so as a raycast target it could take clicks meant for the
        // controls.
        stain.RaycastTarget = false;
        manager.bloodeff = overlay.AddComponent<BloodStainEff>();
    }
}
