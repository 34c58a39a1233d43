using Tidefang.Engine.Audio;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Content.People;

/// <summary>The guards' rifle shot: a sharp crack of bright noise over a short low thump.</summary>
public static class GuardSounds
{
    private static readonly Lazy<AudioClip> ShotClip = new(() =>
    {
        var samples = Synth.Buffer(0.35f);
        Synth.Noise(samples, 0f, 0.3f, 6000f, 0.9f, t => MathF.Exp(-t * 30f), seed: 21);
        Synth.Tone(samples, 0f, 0.2f, 140f, 60f, 0.6f, decay: 18f);
        return new AudioClip("GuardShot", Synth.Shot(Synth.Normalise(samples)), Synth.Rate);
    });

    public static AudioClip Shot => ShotClip.Value;
}
