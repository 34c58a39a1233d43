/*
 * Adds the contact parts to a shark that SharkTemplate is assembling: a trigger and bubbles on the
 * mouth object, and audio sources on the root, handed to the controller. The mouth and controller
 * must already exist.
 */
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Physics;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Creatures;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes.Levels;

/// <summary>Fits a shark template with what its contacts need: the eating trigger at the mouth, the bite bubbles and the sounds.</summary>
public static class SharkMouth
{
    public static void Fit(SceneObject root, SceneObject mouth, SharkController controller, SharkDefinition definition)
    {
        var trigger = mouth.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // Scales with the shark: a length of 5 gives a radius of 0.8.
        trigger.Radius = definition.Length * 0.16f;
        var eatable = mouth.AddComponent<MEatable>();
        // The bubbles are one instance kept on the mouth and switched off until needed, while the
        // blood cloud below is passed on as a template.
        var bubbles = EffectTemplates.EatingBubbles.Instantiate(mouth.Transform);
        bubbles.Layer = mouth.Layer;
        bubbles.SetActive(false);
        eatable.EatingBubbles = bubbles;
        eatable.BiteCloud = EffectTemplates.BloodCloud;

        controller.BiteAudioClips = SharkSounds.BiteClips();
        controller.SharkAudioSource = Source(root, "SharkAudioSource", clip: null);
        controller.WaterSplashSource = Source(root, "WaterSplashSource", SharkSounds.Splash);
        controller.BreachClip = SharkSounds.Breach;
    }

    /// <summary>
    /// Copies the root's layer; a null clip leaves the source empty.
    /// </summary>
    private static AudioSource Source(SceneObject root, string name, AudioClip? clip)
    {
        var source = new SceneObject(name, root.Transform) { Layer = root.Layer }.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
