/*
 * Checks the seeded generator Rng and the Perlin noise function by drawing many values and testing
 * their bounds, spread and repeatability. The seeds are fixed, so a run draws the same values each
 * time.
 */
using Tidefang.Engine.Randomness;

namespace Tidefang.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void Whole_numbers_from_5_to_15_never_give_15_but_give_every_value_below()
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++) seen.Add(rng.Range(5, 15));

        // Ten values starting at 5 are 5 to 14, so the upper bound is excluded; with 10,000 draws,
        // missing one of them by chance is practically impossible.
        Assert.Equal(Enumerable.Range(5, 10), seen.Order());
    }

    [Fact]
    public void Float_ranges_include_both_ends_and_stay_inside()
    {
        var rng = new Rng(3);
        var values = Enumerable.Range(0, 100_000).Select(_ => rng.Range(-2f, 2f)).ToArray();

        Assert.All(values, v => Assert.InRange(v, -2f, 2f));
        // Each outer 0.01 is 1/400 of the range, so about 250 of the 100,000 draws should land
        // there.
        Assert.True(values.Min() < -1.99f && values.Max() > 1.99f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        // Each generator keeps its own state, so the order in which the two lazy sequences are
        // read does not matter.
        Assert.Equal(
            Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)),
            Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
    }

    [Fact]
    public void Perlin_noise_is_smooth_bounded_and_repeatable()
    {
        var samples = Enumerable.Range(0, 2000).Select(i => Perlin.Noise(i * 0.013f, 3.7f)).ToArray();

        Assert.All(samples, v => Assert.InRange(v, 0f, 1f));
        Assert.True(samples.Zip(samples.Skip(1)).All(p => MathF.Abs(p.First - p.Second) < 0.05f));
        // Rules out a constant, which would pass the bounds and smoothness checks.
        Assert.True(samples.Max() - samples.Min() > 0.3f);
        Assert.Equal(Perlin.Noise(12.34f, 5.67f), Perlin.Noise(12.34f, 5.67f));
    }
}
