/*
 * Measures the finished menu, play, laboratory and cave loops against the pieces they are written
 * from. The samples come from the SoundCopies fixture shared by the collection, so tests should
 * only read them. PieceOf supplies bar lengths and section starts, while Channel and Middle turn
 * interleaved samples into one value per frame for the comparisons. The last test needs no audio:
 * it checks the notes that MelodyWriter returns.
 */
using Tidefang.Engine.Audio.Mixing;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Tests.Content;

/// <summary>
/// Objective checks on the music loops, which nobody can listen to in a test: level, offset, length,
/// that they do not secretly repeat a short pattern, and that their sections differ.
/// </summary>
[Collection(MadeSoundsCollection.Name)]
public sealed class MusicTests(SoundCopies loops)
{
    public static TheoryData<string> Loops => [GameSounds.MenuBG, GameSounds.PlayBG, GameSounds.LabBG, GameSounds.CaveBG];

    /// <summary>
    /// A name without its own arm falls through to the laboratory piece, so a loop added to Loops
    /// needs an arm here or it is measured against the wrong bars.
    /// </summary>
    private static Piece PieceOf(string name) => name switch
    {
        GameSounds.MenuBG => MusicPieces.Menu,
        GameSounds.PlayBG => MusicPieces.Play,
        GameSounds.CaveBG => MusicPieces.Caves,
        _ => MusicPieces.Laboratory,
    };

    /// <summary>One channel of a stereo loop, or the middle of both (their mean).</summary>
    private static float[] Channel(Pcm pcm, int? side = null)
    {
        var frames = pcm.Samples.Length / pcm.Channels;
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            // In stereo, frame i sits at 2i and 2i + 1. With one channel both terms read the same
            // sample, so the mean is that sample.
            samples[i] = side is { } c ? pcm.Samples[i * pcm.Channels + c] : (pcm.Samples[i * pcm.Channels] + pcm.Samples[i * pcm.Channels + pcm.Channels - 1]) / 2f;
        }
        return samples;
    }

    private float[] Middle(string name) => Channel(loops[name]);

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_long_loud_enough_unclipped_and_centred(string name)
    {
        var pcm = loops[name];
        var s = pcm.Samples;
        var peak = s.Max(MathF.Abs);
        // The squares are summed as doubles, since millions of small values would lose precision
        // in a float total.
        var rms = Math.Sqrt(s.Sum(v => (double)v * v) / s.Length);
        var mean = s.Sum(v => (double)v) / s.Length;

        Assert.Equal((2, 44100), (pcm.Channels, pcm.SampleRate));
        // TotalSamples counts frames, not individual channel values, hence the division.
        Assert.Equal(PieceOf(name).TotalSamples, s.Length / pcm.Channels);
        Assert.InRange(pcm.Seconds, 80f, 150f);
        Assert.True(peak <= 0.99f, $"{name} peaks at {peak}");
        Assert.InRange(rms, 0.05, 0.3);
        // A few loud spikes would force the rest of the loop quiet once normalised.
        Assert.True(peak / rms < 10.0, $"{name} has a crest factor of {peak / rms:F1}");
        Assert.True(Math.Abs(mean) < 0.005, $"{name} sits off centre by {mean}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_never_drops_out(string name)
    {
        var s = Middle(name);
        var second = Synth.Rate;

        // One-second windows start every half second, so a 1.5 second gap between the first and
        // last window starts always contains a whole window, wherever it begins.
        for (var from = 0; from + second <= s.Length; from += second / 2)
        {
            var rms = Math.Sqrt(s.AsSpan(from, second).ToArray().Sum(v => (double)v * v) / second);
            Assert.True(rms > 0.02, $"{name} falls silent at {from / (float)second:F1} s");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_does_not_repeat_a_shorter_pattern(string name)
    {
        var piece = PieceOf(name);
        var s = Middle(name);

        // Shifted by any whole number of bars up to half its length, the loop must differ from itself.
        for (var bars = 1; bars <= piece.TotalBars / 2; bars++)
        {
            // Shifts past half the length need no test because the comparison wraps: in a 64-bar
            // loop, shifting by 40 bars pairs the same samples as shifting by 24.
            var lag = bars * piece.BarSamples;
            double difference = 0, energy = 0;
            // Reading every third frame saves work, and both sums skip alike, so their ratio stays
            // comparable.
            for (var i = 0; i < s.Length; i += 3)
            {
                var d = s[i] - s[(i + lag) % s.Length];
                difference += d * d;
                energy += s[i] * s[i];
            }
            // The ratio is 0 for an exact repeat and about 2 for unrelated sound, being 2(1 - r)
            // for correlation r. The limit of 0.25 therefore rejects a correlation of 0.875 or
            // more.
            Assert.True(difference / energy > 0.25, $"{name} nearly repeats every {bars} bars");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_section_moves_to_other_harmony_than_the_next(string name)
    {
        var piece = PieceOf(name);
        var s = Middle(name);
        var starts = piece.SectionStarts;
        // A section runs to the start of the next one, and the last runs to the end of the loop.
        var profiles = starts.Select((start, i) => Chroma.Of(s, start, i + 1 < starts.Count ? starts[i + 1] : s.Length, Synth.Rate)).ToList();

        for (var i = 0; i < profiles.Count; i++)
        {
            // The last section is compared with the first, because that is what follows when the
            // loop comes round.
            var next = (i + 1) % profiles.Count;
            var distance = Chroma.Distance(profiles[i], profiles[next]);
            Assert.True(distance > 0.03, $"{name}: {piece.Sections[i].Name} and {piece.Sections[next].Name} sound the same harmony ({distance:F3})");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_returning_section_is_not_a_copy(string name)
    {
        var piece = PieceOf(name);
        var s = Middle(name);
        var starts = piece.SectionStarts;
        var sections = piece.Sections.Select((section, i) => (section, start: starts[i])).ToList();

        foreach (var (first, firstStart) in sections)
        {
            // Asking for a higher variation takes each pair once and never compares a section with
            // itself.
            foreach (var (again, againStart) in sections.Where(x => x.section.Theme == first.Theme && x.section.Variation > first.Variation))
            {
                // Only the shared length is compared: sections of 16 and 8 bars are matched over
                // their first 8.
                var length = Math.Min(first.Bars, again.Bars) * piece.BarSamples;
                double difference = 0, energy = 0;
                for (var i = 0; i < length; i++)
                {
                    var d = s[firstStart + i] - s[againStart + i];
                    difference += d * d;
                    energy += s[firstStart + i] * s[firstStart + i];
                }
                // Being quieter does not make a copy pass: the same samples at half level give 0.5
                // squared, or 0.25, which is under the limit.
                Assert.True(difference / energy > 0.3, $"{name}: {again.Name} repeats {first.Name} ({difference / energy:F2})");
            }
        }
    }

    // Every loop is made at the mix's music loudness, keeps its true peak under the limiter's ceiling,
    // reaches above 4 kHz (cymbals, plucks, the bells' partials) and is wide: its sides differ yet agree.
    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_sits_at_the_music_loudness_bright_and_wide(string name)
    {
        var pcm = loops[name];
        var loudness = LoudnessMeter.Measure(pcm.Samples, pcm.Channels, pcm.SampleRate);
        var (left, right) = (Channel(pcm, 0), Channel(pcm, 1));
        double lr = 0, ll = 0, rr = 0;
        // Every seventh frame is enough for a correlation, and all three sums use the same frames.
        for (var i = 0; i < left.Length; i += 7)
        {
            lr += left[i] * right[i];
            ll += left[i] * left[i];
            rr += right[i] * right[i];
        }
        var correlation = lr / Math.Sqrt(ll * rr);

        Assert.Equal(MixPlan.MusicLufs, loudness.IntegratedLufs, 0.3);
        Assert.True(loudness.TruePeakDecibels < MixPlan.Rules.CeilingDecibels, $"{name} peaks at {loudness.TruePeakDecibels:F1} dBTP");
        Assert.True(loudness.HighShare > 0.01, $"{name} has only {loudness.HighShare:P1} of its energy above 4 kHz");
        // Identical sides would give 1 and unrelated ones about 0, so the range rejects both a
        // loop that is mono in effect and one whose sides have little in common.
        Assert.InRange(correlation, 0.3, 0.97);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_tune_changes_from_pass_to_pass_and_stays_in_its_bars(string name)
    {
        var piece = PieceOf(name);
        foreach (var section in piece.Sections.Where(s => s.Layers.HasFlag(Layers.Melody)))
        {
            var bars = MelodyWriter.Write(piece, section);
            Assert.All(bars.SelectMany(b => b), n =>
            {
                Assert.InRange(n.Start, 0, Piece.SixteenthsPerBar - 1);
                // A note may end on the bar line but not cross it: in a bar of 16 steps, a start
                // of 14 allows a length of 2 but not 3.
                Assert.InRange(n.Start + n.Length, 1, Piece.SixteenthsPerBar);
                Assert.InRange(n.Pitch, 12, 48);
            });
            // Each phrase of four bars becomes one text of its notes, so two phrases count as
            // equal only when all of that text matches.
            var phrases = bars.Chunk(4).Select(p => string.Join(";", p.SelectMany(b => b))).ToList();
            Assert.Equal(phrases.Count, phrases.Distinct().Count());
        }
    }
}
