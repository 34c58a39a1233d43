using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>Interface sounds synthesised from sine waves.</summary>
public static class UiSounds
{
    private const int SampleRate = 44100;

    /// <summary>A short bright blip: a quick upward sweep that dies away in 70 ms.</summary>
    public static AudioClip Click()
    {
        var samples = new float[SampleRate * 70 / 1000];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var frequency = 880.0 + 900.0 * Math.Min(1.0, t / 0.03);
            phase += 2.0 * Math.PI * frequency / SampleRate;
            var envelope = Math.Min(1.0, t / 0.003) * Math.Exp(-t * 55.0);
            samples[i] = (float)(0.5 * envelope * (Math.Sin(phase) + 0.25 * Math.Sin(2.0 * phase)));
        }
        return new AudioClip("ui-click", samples, SampleRate);
    }
}
