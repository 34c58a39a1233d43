namespace Tidefang.Engine.Audio;

/// <summary>
/// The backend of a host whose sound device opens while the game already runs: voices play on the
/// silent backend until <see cref="Arrive"/> hands them to the device, each from its beginning and
/// with the settings it was last given, so a sound asked for while the device was opening is heard
/// once, late by the opening's time, instead of never. Voices of the silent time keep the handles
/// they were given (negative ones); a voice started on the device has the device's own handle, so
/// steady play pays nothing for the switch.
/// </summary>
public sealed class AudioBackendSwitch(IAudioBackend silent) : IAudioBackend
{
    private readonly Dictionary<int, Pending> _beforeDevice = [];
    private readonly Dictionary<int, int> _handedOver = [];
    private IAudioBackend? _device;
    private bool _noDevice;

    /// <summary>The backend voices play on now: the silent one until the device arrives.</summary>
    public IAudioBackend Playing => _device ?? silent;

    /// <summary>True while the device is awaited, so that a sound asked for meanwhile (a click) is not dropped as unheard.</summary>
    public bool IsAudible => _device?.IsAudible ?? !_noDevice;

    /// <summary>Moves every voice of the silent time that was not stopped onto <paramref name="device"/>; later voices start there.</summary>
    public void Arrive(IAudioBackend device)
    {
        if (_device is not null || _noDevice) throw new InvalidOperationException("The sound device has been settled already.");
        _device = device;
        // In the order they were asked for (-1 first): the newest music leads the mix.
        foreach (var (handle, voice) in _beforeDevice.OrderByDescending(pair => pair.Key)) _handedOver[handle] = device.Start(voice.Clip, voice.Loop, voice.Settings);
        _beforeDevice.Clear();
    }

    /// <summary>No device will come: the voices of the silent time stay silent, and so does the rest of the run.</summary>
    public void NoDevice()
    {
        _noDevice = true;
        _beforeDevice.Clear();
    }

    public int Start(AudioClip clip, bool loop, VoiceSettings settings)
    {
        if (_device is { } device) return device.Start(clip, loop, settings);
        var handle = -silent.Start(clip, loop, settings);
        if (!_noDevice) _beforeDevice[handle] = new Pending(clip, loop, settings);
        return handle;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (voice >= 0) _device?.Update(voice, settings);
        else if (_device is { } device) device.Update(_handedOver.GetValueOrDefault(voice), settings);
        else
        {
            silent.Update(-voice, settings);
            if (_beforeDevice.TryGetValue(voice, out var pending)) pending.Settings = settings;
        }
    }

    public void Stop(int voice)
    {
        if (voice >= 0) _device?.Stop(voice);
        else if (_device is { } device && _handedOver.Remove(voice, out var handed)) device.Stop(handed);
        else
        {
            silent.Stop(-voice);
            _beforeDevice.Remove(voice);
        }
    }

    public bool IsPlaying(int voice) =>
        voice >= 0 ? _device?.IsPlaying(voice) ?? false
        : _device is { } device ? _handedOver.TryGetValue(voice, out var handed) && device.IsPlaying(handed)
        : silent.IsPlaying(-voice);

    private sealed class Pending(AudioClip clip, bool loop, VoiceSettings settings)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public VoiceSettings Settings { get; set; } = settings;
    }
}
