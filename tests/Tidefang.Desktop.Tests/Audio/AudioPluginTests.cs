/*
 * Checks how AudioPlugin behaves while its sound device is opened away from the game's frames.
 * Each test passes in its own opener, starts sounds before the outcome is known, then runs frames
 * until the plugin has settled. One opener succeeds late and the other yields no device, by
 * returning null or by throwing.
 */
using Tidefang.Desktop.Audio;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Desktop.Tests.Audio;

/// <summary>The sound device opened on a worker while the game's first frames run: late, or not at all.</summary>
public sealed class AudioPluginTests
{
    /// <summary>
    /// Silent samples are enough, since the tests look at which voices start and not at how they
    /// sound.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", new float[4000], 8000);

    /// <summary>Runs frames until the worker's opening has been taken up (the plugin looks once a frame).</summary>
    private static void FramesUntilSettled(AudioPlugin plugin, GameHost host, Func<bool> settled)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The limit keeps a plugin that never settles from hanging the run; the caller's
        // assertions then fail instead.
        while (!settled() && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            plugin.BeforeFrame(host);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_device_that_opens_late_plays_every_sound_asked_for_while_it_opened_and_is_closed_once()
    {
        var headless = new HeadlessHost();
        var audio = AudioSystem.Of(headless.Host);
        using var opened = new ManualResetEventSlim();
        SoftwareMixer? device = null;
        var closed = 0;
        var plugin = new AudioPlugin(mixer =>
        {
            // Holds the opening back until the test has asked for its sounds. Start must therefore
            // return while this still waits; opening on the calling thread would block the test
            // for good.
            opened.Wait();
            device = new SoftwareMixer(mixer);
            return new SoundDevice(device, () => closed++);
        });
        using var log = new LogCapture(headless.Host.Services);

        plugin.Start(headless.Host);
        audio.ClickSound = Beep;
        audio.PlayClick();
        var music = audio.Backend.Start(Beep, loop: true, new VoiceSettings(1f, 1f, 0f, MixBus.Music));
        // Runs one frame while the opener is certainly still waiting, so the plugin also has to
        // cope with finding nothing ready.
        plugin.BeforeFrame(headless.Host);
        opened.Set();
        FramesUntilSettled(plugin, headless.Host, () => device?.History.VoicesStarted > 0);

        Assert.NotNull(device);
        // Both early sounds must reach the device in the order they were asked for, with their bus
        // and loop setting intact.
        Assert.Equal([("beep", MixBus.Effects, false), ("beep", MixBus.Music, true)], device.History.Voices.Select(v => (v.Clip, v.Bus, v.Loop)));
        // The handle was given out before the device existed and must still be valid after the
        // switch.
        Assert.True(audio.Backend.IsPlaying(music));
        Assert.Empty(log.Lines);
        plugin.Dispose();
        // The second call is deliberate: closing must happen once however often the plugin is
        // disposed.
        plugin.Dispose();
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(false, "No sound device: the game runs silently.")]
    [InlineData(true, "The sound device could not be opened (no card): the game runs silently.")]
    public void Without_a_device_the_game_says_so_in_one_line_and_plays_on_silently(bool throws, string line)
    {
        var headless = new HeadlessHost();
        var audio = AudioSystem.Of(headless.Host);
        var asked = 0;
        var plugin = new AudioPlugin(_ =>
        {
            asked++;
            return throws ? throw new InvalidOperationException("no card") : null;
        });
        using var log = new LogCapture(headless.Host.Services);

        plugin.Start(headless.Host);
        var early = audio.Backend.Start(Beep, loop: true, new VoiceSettings(1f, 1f, 0f));
        FramesUntilSettled(plugin, headless.Host, () => !audio.Backend.IsAudible);
        // Further frames must neither try the opener again nor log another line, which the next
        // two assertions check.
        for (var frame = 0; frame < 3; frame++) plugin.BeforeFrame(headless.Host);

        Assert.EndsWith(line, Assert.Single(log.Lines));
        Assert.Equal(1, asked);
        Assert.True(audio.Backend.IsPlaying(early));
        // A looping voice counts as playing even without a device, whether it started before the
        // failure or after it.
        Assert.True(audio.Backend.IsPlaying(audio.Backend.Start(Beep, loop: true, new VoiceSettings(1f, 1f, 0f))));
        plugin.Dispose();
    }
}
