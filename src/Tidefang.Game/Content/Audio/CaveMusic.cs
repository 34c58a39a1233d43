using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>The skull zone's music, synthesised: a slow minor arpeggio over a low drone, eight seconds that loop exactly.</summary>
public static class CaveMusic
{
    private const int SampleRate = 22050;
    private const float Seconds = 8f;

    // A minor, one octave below the middle: A, C, E, G#, E, C, A, E (Hz).
    private static readonly float[] Notes = [220f, 261.63f, 329.63f, 415.3f, 329.63f, 261.63f, 220f, 164.81f];

    public static AudioClip Clip()
    {
        var count = (int)(SampleRate * Seconds);
        var samples = new float[count];
        var noteLength = count / Notes.Length;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            // Whole cycles of 55 Hz and 82.5 Hz fit in eight seconds, so the drone loops without a click.
            var drone = 0.22f * MathF.Sin(2f * MathF.PI * 55f * t) + 0.1f * MathF.Sin(2f * MathF.PI * 82.5f * t);
            var note = i / noteLength;
            var inNote = (float)(i % noteLength) / noteLength;
            var envelope = MathF.Min(1f, inNote * 40f) * MathF.Exp(-3.5f * inNote);
            var bell = 0.3f * envelope * MathF.Sin(2f * MathF.PI * Notes[note] * t);
            samples[i] = drone + bell;
        }
        return new AudioClip("CaveMusic", samples, SampleRate);
    }
}
