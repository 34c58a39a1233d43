/*
 * Plays made-up clips through SoftwareMixer without a sound device and checks the rendered samples
 * and the mixer's own readings. Each test builds its own mixer, starts or stops voices and then
 * calls Render; the mixer's time moves on only by what is rendered, so the order and length of the
 * renders decide which state a check sees. Steady makes clips of an exactly known level, and Level
 * reads the level back from the end of a render, after delays, fades and ducks have settled.
 */
using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Engine.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private const int Rate = SoftwareMixer.OutputRate;

    /// <summary>
    /// The two ambience cuts add up in decibels: −6 under music and −10 under effects make −16
    /// under both. The effect played in the ducking test has a level of 0.5, well over the 0.2 set
    /// here, so the whole 10 dB is expected.
    /// </summary>
    private static readonly MixRules Ducking = MixRules.Neutral with { AmbienceUnderMusicDecibels = -6f, AmbienceUnderEffectsDecibels = -10f, EffectsDuckFullLevel = 0.2f };

    /// <summary>
    /// The sign flips every sample, so the clip's RMS and its sample peak both equal the level, and
    /// Level can be compared with it directly.
    /// </summary>
    private static AudioClip Steady(float level, float seconds, int rate = Rate) =>
        new("steady", [.. Enumerable.Range(0, (int)(seconds * rate)).Select(i => i % 2 == 0 ? level : -level)], rate);

    private static float[] Render(SoftwareMixer mixer, float seconds)
    {
        // Two floats make a frame. A later call on the same mixer carries on where this one ended.
        var output = new float[(int)(seconds * Rate) * 2];
        mixer.Render(output);
        return output;
    }

    /// <summary>The level of the last <paramref name="seconds"/> of one side of the output.</summary>
    private static float Level(float[] output, float seconds, int side = 0)
    {
        // The result is the RMS of the last frames only. The stretch must be longer than zero and
        // no longer than the output, or the division or the start index fails.
        var frames = (int)(seconds * Rate);
        var sum = 0.0;
        for (var i = output.Length / 2 - frames; i < output.Length / 2; i++) sum += output[i * 2 + side] * output[i * 2 + side];
        return (float)Math.Sqrt(sum / frames);
    }

    [Fact]
    public void Below_the_ceiling_a_voice_comes_out_at_its_gain_and_a_loud_mix_is_held_under_it()
    {
        var mixer = new SoftwareMixer(new AudioMixer());
        // 0.5 at a gain of 0.4 gives the 0.2 expected below, low enough for the limiter to leave
        // alone.
        mixer.Start(Steady(0.5f, 2f), loop: true, new VoiceSettings(0.4f, 1f, 0f));
        Assert.Equal(0.2f, Level(Render(mixer, 0.5f), 0.2f), 3);

        // The six new voices start together and add up to 6 × 0.9 = 5.4, far over full scale, so
        // only the limiter can keep the peak under the ceiling.
        for (var i = 0; i < 6; i++) mixer.Start(Steady(0.9f, 2f), loop: true, new VoiceSettings(1f, 1f, 0f));
        var loud = Render(mixer, 1f);

        Assert.True(LoudnessMeter.Measure(loud, 2, Rate).TruePeakDecibels <= MixRules.Neutral.CeilingDecibels + 0.05);
    }

    [Fact]
    public void Ambience_dips_while_music_plays_and_further_under_a_loud_effect_then_comes_back()
    {
        var rules = new AudioMixer { Rules = Ducking };
        var mixer = new SoftwareMixer(rules);
        mixer.Start(Steady(0.1f, 1f), loop: true, new VoiceSettings(1f, 1f, 0f, MixBus.Ambience));
        // The level before any ducking, kept to prove at the end that the ambience comes back
        // fully.
        var alone = Level(Render(mixer, 1f), 0.2f);

        var music = mixer.Start(Steady(0.05f, 1f), loop: true, new VoiceSettings(1f, 1f, 0f, MixBus.Music));
        Render(mixer, 1f);
        Assert.Equal(-6f, mixer.AmbienceDuckDecibels, 0.3f);

        // The effect lasts 0.5 s and only 0.3 s is rendered before the check, so it is still
        // sounding when the duck is read.
        mixer.Start(Steady(0.5f, 0.5f), loop: false, new VoiceSettings(1f, 1f, 0f, MixBus.Effects));
        Render(mixer, 0.3f);
        Assert.Equal(-16f, mixer.AmbienceDuckDecibels, 0.5f);

        mixer.Stop(music);
        // The effect runs out 0.2 s into this render, and the rest gives the duck time to release.
        // The last 0.2 s then holds the ambience alone.
        var after = Level(Render(mixer, 3f), 0.2f);
        Assert.Equal(0f, mixer.AmbienceDuckDecibels, 0.1f);
        Assert.Equal(alone, after, 3);
    }

    [Fact]
    public void A_new_piece_of_music_takes_over_from_the_one_before_which_returns_when_it_stops()
    {
        var mixer = new SoftwareMixer(new AudioMixer());
        mixer.Start(Steady(0.1f, 1f), loop: true, new VoiceSettings(1f, 1f, 0f, MixBus.Music));
        Render(mixer, 0.5f);

        var caves = mixer.Start(Steady(0.3f, 1f), loop: true, new VoiceSettings(1f, 1f, 0f, MixBus.Music));
        // A level of exactly 0.3 shows that the first piece is silent by now; any remainder of its
        // 0.1 would change the figure.
        Assert.Equal(0.3f, Level(Render(mixer, 2f), 0.2f), 3);

        mixer.Stop(caves);
        Assert.Equal(0.1f, Level(Render(mixer, 2f), 0.2f), 3);
    }

    // A one-shot of 0.5 s plays for 0.5 s at pitch 1, half that at pitch 2; a clip at half the rate plays as long as it lasts.
    [Theory]
    [InlineData(1f, Rate, 0.45f, true)]
    [InlineData(1f, Rate, 0.55f, false)]
    [InlineData(2f, Rate, 0.2f, true)]
    [InlineData(2f, Rate, 0.3f, false)]
    [InlineData(1f, Rate / 2, 0.45f, true)]
    [InlineData(1f, Rate / 2, 0.55f, false)]
    public void A_one_shot_plays_for_its_length_at_its_pitch(float pitch, int clipRate, float after, bool playing)
    {
        var mixer = new SoftwareMixer(new AudioMixer());
        var voice = mixer.Start(Steady(0.1f, 0.5f, clipRate), loop: false, new VoiceSettings(1f, pitch, 0f));

        Render(mixer, after);

        // The times lie on either side of the end: 0.45 and 0.55 around 0.5 s, and 0.2 and 0.3
        // around the 0.25 s that pitch 2 leaves.
        Assert.Equal(playing, mixer.IsPlaying(voice));
    }

    [Fact]
    public void A_stopped_voice_fades_out_in_a_few_milliseconds_instead_of_clicking()
    {
        var mixer = new SoftwareMixer(new AudioMixer());
        var voice = mixer.Start(Steady(0.5f, 1f), loop: true, new VoiceSettings(1f, 1f, 0f));
        Render(mixer, 0.1f);

        mixer.Stop(voice);
        // These 20 ms must hold the limiter's delay and the whole fade. Halfway down, a voice of
        // 0.5 is near 0.25, the middle of the range checked below.
        var tail = Render(mixer, 0.02f);

        Assert.False(mixer.IsPlaying(voice));
        // Halfway through the fade (once through the master limiter's delay) it is about half as loud.
        Assert.InRange(MathF.Abs(tail[2 * (PeakLimiter.Delay + 110)]), 0.15f, 0.35f);
        // The last 10 ms must be exactly zero, so the fade has to end, not just become quiet.
        Assert.Equal(0f, Level(tail, 0.01f));
    }

    [Theory]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0.5f)]
    public void Panning_moves_a_voice_between_the_sides_and_the_middle_keeps_full_level(float pan, float left, float right)
    {
        var mixer = new SoftwareMixer(new AudioMixer());
        mixer.Start(Steady(0.5f, 1f), loop: true, new VoiceSettings(1f, 1f, pan));

        var output = Render(mixer, 0.5f);

        // In the middle both sides carry the full 0.5; a constant-power pan would give about 0.35
        // there.
        Assert.Equal(left, Level(output, 0.1f, 0), 3);
        Assert.Equal(right, Level(output, 0.1f, 1), 3);
    }

    // A run's report lines a recording up with what was played: the frame named is where the voice is first heard.
    [Fact]
    public void The_history_names_every_voice_with_the_output_frame_it_is_first_heard_at()
    {
        var mixer = new SoftwareMixer(new AudioMixer());
        // Rendering silence first makes the voice start at a frame other than zero, so a position
        // counted from the voice's own start would fail.
        Render(mixer, 0.25f);
        mixer.Start(Steady(0.1f, 0.5f), loop: false, new VoiceSettings(1f, 1f, 0f));
        var output = Render(mixer, 0.25f);
        mixer.Start(Steady(0.1f, 0.5f), loop: true, new VoiceSettings(1f, 1f, 0f, MixBus.Ambience));

        var history = mixer.History;

        var quarter = Rate / 4;
        // The second voice is listed although nothing has been rendered since it started. Voice
        // frames include the limiter's delay, while FramesMixed counts just the two quarters
        // rendered.
        Assert.Equal([new MixedVoice("steady", MixBus.Effects, false, quarter + PeakLimiter.Delay), new MixedVoice("steady", MixBus.Ambience, true, 2 * quarter + PeakLimiter.Delay)], history.Voices);
        Assert.Equal(2 * quarter, history.FramesMixed);
        // History frames count from the mixer's first render, but this output begins one quarter
        // later, so the quarter is taken off to get an index into it.
        var heardAt = (int)history.Voices[0].Frame - quarter;
        Assert.Equal(0f, output[(heardAt - 1) * 2]);
        Assert.Equal(0.1f, MathF.Abs(output[heardAt * 2]), 4);
    }
}
