using Tidefang.Engine.Audio;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Content.Hazards;

/// <summary>The glass crack and the underwater blast, synthesised.</summary>
public static class HazardSounds
{
    private static readonly Lazy<AudioClip> CrackClip = new(() =>
    {
        var s = Synth.Buffer(0.5f);
        Synth.Noise(s, 0f, 0.12f, 6000f, 1f, t => MathF.Exp(-40f * t), 21);
        Synth.Tone(s, 0f, 0.4f, 2900f, 2600f, 0.35f, decay: 12f, harmonics: 0.5f);
        Synth.Tone(s, 0.03f, 0.35f, 4100f, 3900f, 0.2f, decay: 16f);
        return new AudioClip("GlassCrack", Synth.Shot(s), Synth.Rate);
    });

    private static readonly Lazy<AudioClip> ExplosionClip = new(() =>
    {
        var s = Synth.Buffer(1.6f);
        Synth.Tone(s, 0f, 1.2f, 90f, 30f, 1f, decay: 3f, harmonics: 0.6f);
        Synth.Noise(s, 0f, 1.5f, 500f, 1.2f, t => MathF.Exp(-3.5f * t), 33);
        Synth.Noise(s, 0.05f, 0.8f, 2500f, 0.4f, t => MathF.Exp(-8f * t), 34);
        return new AudioClip("Explosion", Synth.Shot(s), Synth.Rate);
    });

    public static AudioClip GlassCrack => CrackClip.Value;
    public static AudioClip Explosion => ExplosionClip.Value;
}
