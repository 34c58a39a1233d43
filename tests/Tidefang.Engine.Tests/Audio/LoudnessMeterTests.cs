/*
 * Measures made-up signals whose loudness, peak, range or spectrum can be worked out beforehand,
 * and compares LoudnessMeter's figures with them. Sine builds the interleaved tones and Measure is
 * told their channel count and rate. The tests share no state.
 */
using Tidefang.Engine.Audio.Mixing;
using Tidefang.Engine.Randomness;

namespace Tidefang.Engine.Tests.Audio;

public sealed class LoudnessMeterTests
{
    private const int Rate = 44100;

    private static float[] Sine(float hz, float amplitude, float seconds, float phase = 0f, int channels = 2)
    {
        var samples = new float[(int)(seconds * Rate) * channels];
        // Samples are interleaved and i / channels is a whole-number division giving the frame: in
        // stereo, samples 6 and 7 are both frame 3 and get the same value.
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * (i / channels) / Rate + phase);
        return samples;
    }

    // By the scale's definition a full-scale 1 kHz sine reads 0 LUFS in both channels, −3.01 in one.
    [Theory]
    [InlineData(1f, 2, 0.0)]
    [InlineData(0.1f, 2, -20.0)]
    [InlineData(1f, 1, -3.01)]
    public void A_sine_reads_its_defined_loudness(float amplitude, int channels, double lufs)
    {
        var loudness = LoudnessMeter.Measure(Sine(997f, amplitude, 5f, channels: channels), channels, Rate);

        Assert.Equal(lufs, loudness.IntegratedLufs, 0.15);
        Assert.Equal(0.0, loudness.RangeLu, 0.5);
    }

    [Fact]
    public void A_peak_between_samples_counts_as_the_true_peak()
    {
        // A quarter of the rate, a quarter turn off: every sample sits at ±0.707, the wave between them reaches 1.
        var loudness = LoudnessMeter.Measure(Sine(Rate / 4f, 1f, 1f, MathF.PI / 4f), 2, Rate);

        Assert.InRange(loudness.TruePeakDecibels, -0.5, 0.3);
    }

    [Fact]
    public void Passages_ten_decibels_apart_have_a_range_of_about_ten()
    {
        // 0.3 / 0.0949 is 3.16, and 20·log10(3.16) is 10 dB.
        float[] quiet = Sine(440f, 0.0949f, 10f), loud = Sine(440f, 0.3f, 10f);

        var loudness = LoudnessMeter.Measure([.. quiet, .. loud, .. quiet, .. loud], 2, Rate);

        Assert.InRange(loudness.RangeLu, 8.0, 12.0);
    }

    [Fact]
    public void Silence_reads_as_the_gate_and_no_high_share()
    {
        // With no energy at all, the share must come out as 0 and not as the NaN of 0 / 0.
        var loudness = LoudnessMeter.Measure(new float[Rate * 2], 2, Rate);

        Assert.Equal(-70.0, loudness.IntegratedLufs);
        Assert.Equal(0.0, loudness.HighShare);
    }

    [Fact]
    public void White_noise_has_most_of_its_energy_above_four_kilohertz_and_a_low_sine_none()
    {
        var random = new Rng(5);
        var noise = new float[Rate * 2];
        for (var i = 0; i < noise.Length; i++) noise[i] = random.Range(-0.5f, 0.5f);

        // White noise is spread evenly up to half the rate, so the share above 4 kHz is near
        // (22050 − 4000) / 22050 = 0.82.
        Assert.InRange(LoudnessMeter.Measure(noise, 1, Rate).HighShare, 0.75, 0.88);
        Assert.InRange(LoudnessMeter.Measure(Sine(500f, 0.5f, 2f, channels: 1), 1, Rate).HighShare, 0.0, 0.001);
    }
}
