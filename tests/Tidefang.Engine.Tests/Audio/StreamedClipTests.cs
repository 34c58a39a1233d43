using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Engine.Tests.Audio;

/// <summary>A clip played from its file must sound exactly as the same clip played from memory.</summary>
public sealed class StreamedClipTests
{
    private const int Rate = SoftwareMixer.OutputRate;

    // Longer than a voice's window onto the file, so the window moves several times a pass, and
    // with a jump at the loop's end that a window read wrongly round the wrap would spoil.
    private static AudioClip Tune(int channels, int frames = 40_003) =>
        new("tune", [.. Enumerable.Range(0, frames * channels).Select(i => 0.6f * MathF.Sin(i * 0.0137f) + (i % 7 == 0 ? 0.2f : 0f))], Rate, channels);

    private static AudioClip InFile(AudioClip clip, TempFolder folder) =>
        AudioClip.Streamed(clip.Name, ClipFile.Write(folder.Root, clip.Name, clip.Samples)!, clip.SampleRate, clip.Channels);

    /// <summary>Plays <paramref name="clip"/> looped for a while, stops it, and returns everything the mixer put out.</summary>
    private static float[] Play(AudioClip clip, float pitch, bool loop = true)
    {
        var mixer = new SoftwareMixer(new AudioMixer());
        var voice = mixer.Start(clip, loop, new VoiceSettings(0.8f, pitch, 0.3f, MixBus.Music));
        // Past the loop's end twice at the highest pitch, then the stop's fade and some silence.
        var output = new float[Rate * 4 * 2];
        mixer.Render(output.AsSpan(0, Rate * 3 * 2));
        mixer.Stop(voice);
        mixer.Render(output.AsSpan(Rate * 3 * 2));
        Assert.False(mixer.IsPlaying(voice));
        return output;
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(2, 0.73f)]
    [InlineData(2, 1.9f)]
    [InlineData(1, 1.31f)]
    public void A_looped_clip_from_its_file_plays_the_same_samples_as_from_memory_through_the_wrap_and_the_stop(int channels, float pitch)
    {
        using var folder = new TempFolder();
        var clip = Tune(channels);

        var fromMemory = Play(clip, pitch);
        var fromFile = Play(InFile(clip, folder), pitch);

        Assert.Equal(fromMemory, fromFile);
        // The stop faded the voice out: the last second is silent.
        Assert.All(fromFile[(Rate * 3 * 2)..][(Rate / 10 * 2)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_clip_played_once_from_its_file_ends_where_the_clip_does()
    {
        using var folder = new TempFolder();
        var clip = Tune(2, frames: 20_000);
        var mixer = new SoftwareMixer(new AudioMixer());
        var voice = mixer.Start(InFile(clip, folder), loop: false, new VoiceSettings(1f, 1f, 0f));

        mixer.Render(new float[19_000 * 2]);
        Assert.True(mixer.IsPlaying(voice));
        mixer.Render(new float[2_000 * 2]);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void The_file_keeps_the_samples_exactly_and_leaves_no_name_behind()
    {
        using var folder = new TempFolder();
        var clip = Tune(2);

        var streamed = InFile(clip, folder);

        Assert.Equal(clip.Samples, streamed.Samples);
        Assert.Equal((clip.Frames, clip.Channels, clip.SampleRate), (streamed.Frames, streamed.Channels, streamed.SampleRate));
        if (!OperatingSystem.IsWindows()) Assert.Empty(Directory.GetFiles(folder.Root));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_said_once_and_its_voice_goes_silent_while_the_rest_plays_on()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture(services: null);
        var file = ClipFile.Write(folder.Root, "broken", Tune(2).Samples)!;
        var mixer = new SoftwareMixer(new AudioMixer());
        var broken = mixer.Start(AudioClip.Streamed("broken", file, Rate, 2), loop: true, new VoiceSettings(1f, 1f, 0f));
        var steady = mixer.Start(Tune(1), loop: true, new VoiceSettings(0.5f, 1f, 0f));
        mixer.Render(new float[1_000 * 2]);

        file.Dispose();
        var after = new float[Rate * 2];
        mixer.Render(after);

        Assert.False(mixer.IsPlaying(broken));
        Assert.True(mixer.IsPlaying(steady));
        Assert.Contains(after, s => s != 0f);
        Assert.Single(log.Lines, line => line.Contains("'broken' cannot be read from its file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_is_said_and_the_clip_stays_in_memory()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture(services: null);
        // A file where the folder should be.
        File.WriteAllText(folder.PathOf("sounds"), "");

        Assert.Null(ClipFile.Write(folder.PathOf("sounds"), "tune", Tune(2).Samples));
        Assert.Contains(log.Lines, line => line.Contains("'tune' cannot be kept in a file", StringComparison.Ordinal));
    }
}
