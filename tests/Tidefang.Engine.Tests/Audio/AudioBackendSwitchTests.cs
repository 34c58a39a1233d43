/*
 * Checks the audio backend that stands between the game and a sound device that may open late or
 * not at all. Voices first run on a silent backend, timed here by a clock field the tests set by
 * hand; Arrive then hands them to a mixer, while NoDevice settles on silence. The handover is
 * judged by comparing rendered samples with those of a mixer that was given the same voices
 * directly.
 */
using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Engine.Tests.Audio;

public sealed class AudioBackendSwitchTests
{
    private static readonly VoiceSettings Music = new(1f, 1f, 0f, MixBus.Music);
    private static readonly VoiceSettings Effect = new(1f, 1f, 0f, MixBus.Effects);
    /// <summary>
    /// Seconds on the silent clock; the backend reads it through a lambda, so setting it moves time
    /// on for voices already started.
    /// </summary>
    private float _now;

    private static AudioClip Tone(string name, float seconds) =>
        new(name, [.. Enumerable.Range(0, (int)(seconds * 8000)).Select(i => MathF.Sin(i * 0.3f) * 0.5f)], 8000);

    private static float[] Mix(SoftwareMixer mixer)
    {
        var output = new float[2 * 2048];
        mixer.Render(output);
        return output;
    }

    [Fact]
    public void Voices_asked_for_before_the_device_opened_are_heard_on_it_once_from_their_beginning_as_last_set()
    {
        var (loop, click, cancelled) = (Tone("music", 4f), Tone("click", 0.05f), Tone("cancelled", 1f));
        var audio = new AudioBackendSwitch(new NullAudioBackend(() => _now));
        var music = audio.Start(loop, loop: true, Music);
        var clicked = audio.Start(click, loop: false, Effect);
        audio.Stop(audio.Start(cancelled, loop: false, Effect));
        audio.Update(music, Music with { Gain = 0.5f, Pan = -0.3f });
        // The click is over on the silent clock before the device opens; the music plays on.
        _now = 0.5f;
        Assert.True(audio.IsAudible);
        Assert.False(audio.IsPlaying(clicked));
        Assert.True(audio.IsPlaying(music));

        var device = new SoftwareMixer(new AudioMixer());
        audio.Arrive(device);

        // The device plays what a device open from the start would have played, started late.
        var expected = new SoftwareMixer(new AudioMixer());
        // Started directly with the updated gain and pan, so equal samples show that the device
        // did not begin with the old settings.
        expected.Start(loop, true, Music with { Gain = 0.5f, Pan = -0.3f });
        expected.Start(click, false, Effect);
        Assert.Equal(Mix(expected), Mix(device));
        Assert.Equal(["music", "click"], device.History.Voices.Select(v => v.Clip));
        // The handles the game holds reach the voices on the device.
        Assert.True(audio.IsPlaying(music));
        audio.Stop(music);
        // Another block is rendered before the check, which leaves the mixer room to end the
        // stopped voice while rendering.
        Mix(device);
        Assert.False(audio.IsPlaying(music));
        var later = audio.Start(click, loop: false, Effect);
        Assert.True(device.IsPlaying(later));
        // Music, click and the later click make three; the voice stopped before the device came is
        // not counted.
        Assert.Equal(3, device.History.VoicesStarted);
    }

    [Fact]
    public void Without_a_device_voices_keep_the_silent_clock_and_nothing_is_heard_later()
    {
        var audio = new AudioBackendSwitch(new NullAudioBackend(() => _now));
        var early = audio.Start(Tone("early", 1f), loop: false, Effect);

        audio.NoDevice();
        var late = audio.Start(Tone("late", 1f), loop: false, Effect);

        Assert.False(audio.IsAudible);
        Assert.True(audio.IsPlaying(early) && audio.IsPlaying(late));
        _now = 1.5f;
        Assert.False(audio.IsPlaying(early) || audio.IsPlaying(late));
        // Giving up on a device is final: one that arrives afterwards is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => audio.Arrive(new SoftwareMixer(new AudioMixer())));
    }
}
