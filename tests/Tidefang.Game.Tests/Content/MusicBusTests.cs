using Tidefang.Engine.Audio;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Content.Audio.Synthesis;

namespace Tidefang.Game.Tests.Content;

/// <summary>The bus keeps the reverb's send in the finished clip's own array: the two must never spoil each other.</summary>
public sealed class MusicBusTests
{
    private const int Frames = 6000;
    private static readonly float[] Hit = [.. Enumerable.Range(0, 400).Select(i => MathF.Sin(i * 0.3f) * (1f - i / 400f))];

    /// <summary>Two hits, one wrapping round the loop's end, both sent to the reverb.</summary>
    private static MusicBus TwoHits()
    {
        var bus = new MusicBus(Frames);
        bus.Stamp(Hit, start: 5800, gain: 0.5f, pan: -0.5f, send: 1f);
        bus.Stamp(Hit, start: 2000, gain: 0.3f, pan: 0.7f, send: 0.5f);
        return bus;
    }

    [Fact]
    public void The_clip_holds_the_dry_loop_and_nothing_of_the_send_it_was_written_over()
    {
        var bus = TwoHits();
        Reverb.Apply(bus, size: 0.86f, damping: 0.4f, level: 0f);
        var clip = bus.ToClip("loop");

        var expected = new float[Frames * 2];
        foreach (var (start, gain, pan) in new[] { (5800, 0.5f, -0.5f), (2000, 0.3f, 0.7f) })
        {
            var (left, right) = MusicBus.Pan(pan);
            for (var i = 0; i < Hit.Length; i++)
            {
                var at = (start + i) % Frames;
                expected[at * 2] += Hit[i] * gain * left;
                expected[at * 2 + 1] += Hit[i] * gain * right;
            }
        }
        Assert.Equal((2, Synth.Rate, Frames), (clip.Channels, clip.SampleRate, clip.Frames));
        Assert.Equal(new AudioClip("expected", expected, Synth.Rate, channels: 2).Samples, clip.Samples);
    }

    [Fact]
    public void The_reverb_hears_the_send_and_rings_where_the_dry_loop_is_silent()
    {
        var bus = TwoHits();
        var dry = bus.Dry.ToArray();
        Reverb.Apply(bus, size: 0.86f, damping: 0.4f, level: 1f);
        var clip = bus.ToClip("loop");

        // Just after the second hit ends, only the room is left.
        var tail = Enumerable.Range(2400 * 2, 400).ToList();
        Assert.All(tail, i => Assert.Equal(0f, dry[i]));
        Assert.Contains(tail, i => clip.Samples[i] != 0);
    }
}
