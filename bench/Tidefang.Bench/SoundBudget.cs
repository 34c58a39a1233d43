using System.Diagnostics;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Bench;

/// <summary>
/// Makes every sound of the game once and prints how long it took and how it measures (integrated
/// loudness, range, true peak, share above 4 kHz); with a folder, writes each as a WAV file to listen to.
/// </summary>
public static class SoundBudget
{
    public const string Switch = "sounds";

    public static int Run(string[] args)
    {
        var folder = args.FirstOrDefault();
        if (folder is not null) Directory.CreateDirectory(folder);
        Console.WriteLine($"{"sound",-14} {"ms",7} {"seconds",8} {"LUFS",7} {"first .4s",9} {"LRA",6} {"dBTP",7} {">4kHz",7}");
        foreach (var name in GameSounds.Names)
        {
            var started = Stopwatch.GetTimestamp();
            var pcm = GameSounds.Get(name);
            var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var loudness = LoudnessMeter.Measure(pcm.Samples, pcm.Channels, pcm.SampleRate);
            // How a one-shot sounds at its strike: the loudness of its first 400 ms (a shorter sound with silence after it).
            var window = new float[pcm.SampleRate * pcm.Channels * 2 / 5];
            pcm.Samples.AsSpan(0, Math.Min(pcm.Samples.Length, window.Length)).CopyTo(window);
            var strike = LoudnessMeter.Integrated(window, pcm.Channels, pcm.SampleRate);
            Console.WriteLine($"{name,-14} {milliseconds,7:F0} {pcm.Seconds,8:F2} {loudness.IntegratedLufs,7:F1} {strike,9:F1} {loudness.RangeLu,6:F1} {loudness.TruePeakDecibels,7:F1} {loudness.HighShare * 100,6:F1}%");
            if (folder is not null) File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavEncoder.Encode(GameSounds.Clip(name)));
        }
        return 0;
    }
}
