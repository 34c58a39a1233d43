/*
 * Checks what sources, mixer buses, a listener and button clicks make an audio backend play, and
 * how samples are encoded as WAV. Most tests build a headless host with one source, change the
 * source or the mixer, step the host and then read the settings that a recording backend was told.
 * Tests of playing time use the host's own backend instead, where voices end by the clock. The
 * conversions between slider positions, decibels and gain, and the WAV encoder, are called
 * directly without a host.
 */
using System.Numerics;
using Tidefang.Engine.Audio;

using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
namespace Tidefang.Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>Remembers what every voice was last told, so gains can be read back.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Holds running voices only, with the last settings each was told; an entry goes only
        /// through Stop, so a clip does not run out by itself here.
        /// </summary>
        public readonly Dictionary<int, VoiceSettings> Voices = [];
        public readonly List<AudioClip> Started = [];
        /// <summary>
        /// Kept apart from Voices because a later update overwrites the entry there, hiding the
        /// settings a voice started with.
        /// </summary>
        public readonly List<VoiceSettings> StartedWith = [];
        private int _next = 1;

        public bool IsAudible => true;

        public int Start(AudioClip clip, bool loop, VoiceSettings settings)
        {
            Voices[_next] = settings;
            Started.Add(clip);
            StartedWith.Add(settings);
            return _next++;
        }

        public void Update(int voice, VoiceSettings settings) => Voices[voice] = settings;

        public void Stop(int voice) => Voices.Remove(voice);

        public bool IsPlaying(int voice) => Voices.ContainsKey(voice);
    }

    /// <summary>Turns a source down in its first update, as a game sets a sea bed's level by depth.</summary>
    private sealed class TurnDown : Component
    {
        public AudioSource? Source;

        protected internal override void Update() => Source!.Volume = 0.25f;
    }

    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds: 0.5 s gives 500
    /// zero samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Without a backend argument the host keeps its own, which the clip-length test relies on; a
    /// given one is installed before the source exists, so its voices start there.
    /// </summary>
    private static (HeadlessHost Headless, AudioSource Source) MakeSource(float seconds, IAudioBackend? backend = null)
    {
        var headless = new HeadlessHost();
        if (backend is not null) AudioSystem.Of(headless.Host).Backend = backend;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Clip(seconds);
        return (headless, source);
    }

    [Theory]
    [InlineData(AudioMixer.SoundParameter)]
    [InlineData(AudioMixer.MusicParameter)]
    public void Minus_eighty_decibels_silences_the_group_and_zero_restores_it(string parameter)
    {
        var backend = new RecordingBackend();
        var (headless, source) = MakeSource(10f, backend);
        var mixer = AudioSystem.Of(headless.Host).Mixer;
        source.Output = parameter == AudioMixer.MusicParameter ? mixer.Music : mixer.Effects;
        source.Volume = 0.8f;
        source.Play();
        float Gain() => Assert.Single(backend.Voices).Value.Gain;

        mixer.SetFloat(parameter, -80f);
        // The gain is read only after a step, which lets the source pass the mixer's new value on
        // to its voice.
        headless.Step();
        Assert.Equal(0f, Gain());

        mixer.SetFloat(parameter, 0f);
        headless.Step();
        Assert.Equal(0.8f, Gain(), 5);
    }

    [Fact]
    public void The_sound_switch_leaves_music_alone()
    {
        var backend = new RecordingBackend();
        var (headless, source) = MakeSource(10f, backend);
        var mixer = AudioSystem.Of(headless.Host).Mixer;
        source.Output = mixer.Music;
        source.Play();

        mixer.SetFloat(AudioMixer.SoundParameter, -80f);
        headless.Step();

        Assert.Equal(1f, Assert.Single(backend.Voices).Value.Gain);
    }

    // The player's volume and the on/off switch add up, and a bus passes both on to the buses under it:
    //   master −6, effects −6  → an effect at −12 dB, an ambience bed at −12 dB, music at −6 dB
    [Theory]
    [InlineData(MixBus.Effects, -12f)]
    [InlineData(MixBus.Ambience, -12f)]
    [InlineData(MixBus.Music, -6f)]
    public void Bus_volumes_add_up_down_the_tree(MixBus bus, float expectedDecibels)
    {
        var backend = new RecordingBackend();
        var (headless, source) = MakeSource(10f, backend);
        var mixer = AudioSystem.Of(headless.Host).Mixer;
        source.Output = mixer.Bus(bus);
        source.Play();

        mixer.SetVolume(MixBus.Master, -6f);
        mixer.SetVolume(MixBus.Effects, -6f);
        headless.Step();

        Assert.Equal(AudioMixer.DecibelsToGain(expectedDecibels), Assert.Single(backend.Voices).Value.Gain, 4);
        mixer.SetFloat(AudioMixer.MusicParameter, -80f);
        mixer.SetFloat(AudioMixer.SoundParameter, -80f);
        headless.Step();
        Assert.Equal(0f, Assert.Single(backend.Voices).Value.Gain);
        // The switch silences the bus without touching the stored volume, so the player's level is
        // still there when sound is turned on again.
        Assert.Equal(-6f, mixer.GetVolume(MixBus.Effects));
    }

    /// <summary>
    /// Values outside −80 to 0 are clamped, while NaN is ignored and leaves the −9 set before it.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(-200f, -80f)]
    [InlineData(float.NaN, -9f)]
    public void A_bus_volume_stays_between_silence_and_full(float given, float kept)
    {
        var mixer = new AudioMixer();
        mixer.SetVolume(MixBus.Music, -9f);

        mixer.SetVolume(MixBus.Music, given);

        Assert.Equal(kept, mixer.GetVolume(MixBus.Music));
    }

    /// <summary>
    /// Decibels follow 40 × log10(fraction), so half way gives 40 × −0.301 = −12.04. The same rule
    /// inverted would turn −80 into 0.01, so the floor has to map to 0 as a case of its own;
    /// negative positions count as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -12.04f)]
    [InlineData(0.1f, -40f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    public void A_slider_position_turns_into_decibels_and_back(float fraction, float decibels)
    {
        Assert.Equal(decibels, AudioMixer.FractionToDecibels(fraction), 2);
        Assert.Equal(Math.Max(fraction, 0f), AudioMixer.DecibelsToFraction(decibels), 3);
    }

    [Theory]
    [InlineData("SoundVolume", 0f)]
    [InlineData(AudioMixer.SoundParameter, float.NaN)]
    public void Unknown_parameters_and_non_numbers_change_nothing(string parameter, float value)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.SoundParameter, -6f);

        Assert.False(mixer.SetFloat(parameter, value));

        Assert.True(mixer.GetFloat(AudioMixer.SoundParameter, out var now));
        Assert.Equal(-6f, now);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so −6.0206 gives 0.5. At −80 that formula would give 0.0001, which
    /// four decimals still tell from 0, so the floor must be true silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_turn_into_gain(float decibels, float gain) => Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);

    // Headless, a voice plays for its clip's length at its pitch:
    //   0.5 s clip, pitch 1:  |==========|          done after 0.5 s
    //   0.5 s clip, pitch 2:  |=====|               done after 0.25 s
    //   looped:               |=====================  until stopped
    [Theory]
    [InlineData(1f, false, 0.4f, true)]
    [InlineData(1f, false, 0.6f, false)]
    [InlineData(2f, false, 0.2f, true)]
    [InlineData(2f, false, 0.3f, false)]
    [InlineData(1f, true, 3f, true)]
    public void Without_a_sound_device_a_source_plays_for_its_clips_length(float pitch, bool loop, float after, bool playing)
    {
        var (headless, source) = MakeSource(0.5f);
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();

        headless.StepSeconds(after);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_source_that_plays_on_awake_starts_at_the_volume_its_first_frame_gave_it()
    {
        var backend = new RecordingBackend();
        var (headless, source) = MakeSource(10f, backend);
        source.Loop = true;
        // Kept inactive while it is set up, so that it wakes with PlayOnAwake on and the
        // volume-changing component already in place.
        source.SceneObject.SetActive(false);
        source.PlayOnAwake = true;
        source.SceneObject.AddComponent(new TurnDown { Source = source });

        source.SceneObject.SetActive(true);
        headless.Step();

        // Reads the start settings, not the latest: a voice started at full volume and corrected
        // by an update afterwards would fail here.
        Assert.Equal(0.25f, Assert.Single(backend.StartedWith).Gain, 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stopping_or_disabling_ends_every_voice_of_the_source()
    {
        var (headless, source) = MakeSource(5f);
        source.Play();
        source.PlayOneShot(Clip(5f));
        headless.Step();
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);

        // No step comes between, so deactivation itself has to end both the main voice and the
        // one-shot.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_three_d_source_fades_with_distance_and_pans_toward_its_side()
    {
        var backend = new RecordingBackend();
        var (headless, source) = MakeSource(10f, backend);
        new SceneObject("Ears").AddComponent<AudioListener>();
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = 50f;
        source.Transform.Position = new Vector3(10f, 0f, 0f);
        source.Play();
        headless.Step();
        // Taken before the move, because the next step replaces the settings of the same voice.
        var near = Assert.Single(backend.Voices).Value;

        source.Transform.Position = new Vector3(60f, 0f, 0f);
        headless.Step();

        // At distance 10, between the minimum of 2 and the maximum of 50, the gain is only
        // bounded, which leaves the exact fade curve free; at 60, past the maximum, it has to be
        // exactly 0.
        Assert.InRange(near.Gain, 0.01f, 0.5f);
        Assert.Equal(1f, near.Pan, 4);
        Assert.Equal(0f, Assert.Single(backend.Voices).Value.Gain);
    }

    // A long loop is made on a worker the first time it is asked for; it plays once made, unless stopped meanwhile.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_clip_made_on_demand_starts_once_made_unless_stopped_meanwhile(bool stopMeanwhile, bool plays)
    {
        var backend = new RecordingBackend();
        var (headless, source) = MakeSource(1f, backend);
        source.Clip = null;
        using var made = new ManualResetEventSlim();
        // Blocks until the test opens the gate, which only works if the maker runs on another
        // thread: on this one, Play or Step would never return.
        source.MakeClip = () =>
        {
            made.Wait();
            return Clip(5f);
        };

        source.Play();
        headless.Step();
        Assert.False(source.IsPlaying);
        if (stopMeanwhile) source.Stop();
        made.Set();
        // The worker finishes at an unknown moment, so this steps until the clip appears and gives
        // up after 2000 tries.
        for (var i = 0; i < 2000 && source.Clip is null; i++)
        {
            Thread.Sleep(1);
            headless.Step();
        }

        Assert.NotNull(source.Clip);
        Assert.Equal(plays, source.IsPlaying);
    }

    [Fact]
    public void Every_click_on_a_button_plays_the_hosts_click_sound_and_a_disabled_one_is_silent()
    {
        var backend = new RecordingBackend();
        var (headless, _) = MakeSource(1f, backend);
        var click = Clip(0.03f);
        AudioSystem.Of(headless.Host).ClickSound = click;
        var button = UiFactory.CreateButton("Play", UiFactory.CreateCanvas().Transform, new Vector2(100f, 40f), Vector2.Zero, null, Color.White);
        headless.Step();

        button.Submit();
        button.Interactable = false;
        button.Submit();

        // The source itself is never played, so the one entry comes from the first submit, and the
        // disabled button added none.
        Assert.Equal([click], backend.Started);
    }

    /// <summary>
    /// Full scale is 32767 on both sides, so −3 is clamped to −1 and written as −32767, not −32768;
    /// NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void Samples_are_written_as_clamped_sixteen_bit_pcm(float sample, short pcm)
    {
        var wav = WavEncoder.Encode(new AudioClip("one", [sample], 22050));

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // In a plain 44-byte WAV header the sample rate stands at byte 24, and the first sample
        // follows at byte 44.
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(pcm, BitConverter.ToInt16(wav, 44));
    }
}
