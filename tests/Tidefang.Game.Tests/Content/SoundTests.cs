using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Tests.Content;

public sealed class SoundTests
{
    public static TheoryData<string> SoundNames => [.. GameSounds.Names];

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_starts_and_ends_without_a_click(string name)
    {
        var pcm = GameSounds.Get(name);
        var s = pcm.Samples;
        var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));

        Assert.True(s.Length > pcm.SampleRate / 50);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        if (pcm.Loop)
        {
            // A loop starts on an upward zero crossing: the join from last to first sample is as smooth as any step inside.
            Assert.True(s[^1] < 0f && s[0] >= 0f, $"{name} does not join on a zero crossing");
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{name} jumps at its join");
        }
        else
        {
            Assert.Equal(0f, s[0]);
            Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"{name} stops off silence");
        }
    }

    [Fact]
    public void The_bites_are_five_different_sounds()
    {
        var bites = Enumerable.Range(0, GameSounds.BiteCount).Select(i => GameSounds.Get(GameSounds.Bite(i)).Samples).ToList();

        for (var a = 0; a < bites.Count; a++)
            for (var b = a + 1; b < bites.Count; b++)
                Assert.False(bites[a].AsSpan().SequenceEqual(bites[b]));
    }
}
