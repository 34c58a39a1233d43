using Raylib_cs;
using Tidefang.Engine.Audio;

namespace Tidefang.Desktop.Audio;

/// <summary>
/// Voices on the sound device. One-shots are sounds (an alias per voice, so one clip can overlap
/// itself); looping clips are streams fed from the clip's samples and wrapped round without a gap.
/// Sounds are made from the clips only here, once the device is ready. Call <see cref="Pump"/> every frame.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int StreamChunkFrames = 4096;

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> _soundVoices = [];
    private readonly Dictionary<int, LoopingStream> _streamVoices = [];
    private int _nextHandle = 1;

    public RaylibAudioBackend() => Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);

    public bool IsAudible => true;

    public int Start(AudioClip clip, bool loop, VoiceSettings settings)
    {
        var handle = _nextHandle++;
        if (loop)
        {
            var stream = new LoopingStream(clip, StreamChunkFrames);
            _streamVoices[handle] = stream;
            stream.Apply(settings);
            stream.Start();
            return handle;
        }
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        _soundVoices[handle] = alias;
        ApplyTo(alias, settings);
        Raylib.PlaySound(alias);
        return handle;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (_soundVoices.TryGetValue(voice, out var sound)) ApplyTo(sound, settings);
        else if (_streamVoices.TryGetValue(voice, out var stream)) stream.Apply(settings);
    }

    public void Stop(int voice)
    {
        if (_soundVoices.Remove(voice, out var sound))
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        else if (_streamVoices.Remove(voice, out var stream))
        {
            stream.Dispose();
        }
    }

    public bool IsPlaying(int voice) =>
        _streamVoices.ContainsKey(voice) || (_soundVoices.TryGetValue(voice, out var sound) && Raylib.IsSoundPlaying(sound));

    /// <summary>Refills the looping streams and lets go of finished one-shots.</summary>
    public void Pump()
    {
        foreach (var stream in _streamVoices.Values) stream.Refill();
        foreach (var (voice, sound) in _soundVoices.ToArray())
        {
            if (!Raylib.IsSoundPlaying(sound)) Stop(voice);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _soundVoices.Keys.Concat(_streamVoices.Keys).ToArray()) Stop(voice);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    private static void ApplyTo(Sound sound, VoiceSettings settings)
    {
        Raylib.SetSoundVolume(sound, settings.Gain);
        Raylib.SetSoundPitch(sound, settings.Pitch);
        Raylib.SetSoundPan(sound, LoopingStream.ToRaylibPan(settings.Pan));
    }
}
