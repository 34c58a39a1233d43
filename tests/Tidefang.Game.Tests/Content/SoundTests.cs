using Tidefang.Engine.Audio.Mixing;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Tests.Content;

[Collection(MadeSoundsCollection.Name)]
public sealed class SoundTests(SoundCopies sounds)
{
    public static TheoryData<string> SoundNames => [.. GameSounds.Names];

    public static TheoryData<string> OneShots => [.. GameSounds.Names.Where(name => !GameSounds.Get(name).Loop)];

    // A one-shot is heard over its scene's bed of music and ambience (near −18 LUFS): the action and the
    // warnings strike at least 6 dB over it, the interface's click stays well under it; none peaks at full scale.
    [Theory]
    // Listed when the test runs, not when tests are found: telling a one-shot from a loop makes every sound.
    [MemberData(nameof(OneShots), DisableDiscoveryEnumeration = true)]
    public void A_one_shot_strikes_over_the_bed_unless_it_is_the_soft_click(string name)
    {
        var pcm = sounds[name];
        var strike = new float[(int)(MixPlan.StrikeSeconds * pcm.SampleRate)];
        pcm.Samples.AsSpan(0, Math.Min(pcm.Samples.Length, strike.Length)).CopyTo(strike);

        var lufs = LoudnessMeter.Integrated(strike, pcm.Channels, pcm.SampleRate);

        if (name == GameSounds.Click) Assert.InRange(lufs, MixPlan.SceneLufs - 12.0, MixPlan.SceneLufs - 3.0);
        else Assert.True(lufs >= MixPlan.SceneLufs + 6.0, $"{name} strikes at {lufs:F1} LUFS, under 6 dB over the bed");
        Assert.True(pcm.Samples.Max(MathF.Abs) <= MixPlan.ShotPeak + 1e-4f, $"{name} peaks over the shot level");
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_starts_and_ends_without_a_click(string name)
    {
        var pcm = sounds[name];
        var c = pcm.Channels;
        var s = pcm.Samples;

        Assert.True(s.Length / c > pcm.SampleRate / 50);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        for (var side = 0; side < c; side++)
        {
            var first = s[side];
            var last = s[^(c - side)];
            if (pcm.Loop)
            {
                // The join from last to first frame is as smooth as any step inside the loop.
                var channel = side;
                var largestStep = Enumerable.Range(1, s.Length / c - 1).Max(i => MathF.Abs(s[i * c + channel] - s[(i - 1) * c + channel]));
                Assert.True(MathF.Abs(first - last) <= largestStep, $"{name} jumps at its join");
            }
            else
            {
                Assert.Equal(0f, first);
                Assert.True(MathF.Abs(last) < 1e-3f, $"{name} stops off silence");
            }
        }
    }

    [Fact]
    public void The_bites_are_five_different_sounds()
    {
        var bites = Enumerable.Range(0, GameSounds.BiteCount).Select(i => sounds[GameSounds.Bite(i)].Samples).ToList();

        for (var a = 0; a < bites.Count; a++)
            for (var b = a + 1; b < bites.Count; b++)
                Assert.False(bites[a].AsSpan().SequenceEqual(bites[b]));
    }
}
