namespace Tidefang.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice plays for its clip's length at its pitch on the given
/// real-time clock, so game rules such as "no second bite sound while one plays" work headless.
/// </summary>
public sealed class NullAudioBackend(Func<float> clock) : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextHandle = 1;

    public bool IsAudible => false;

    public int Start(AudioClip clip, bool loop, VoiceSettings settings)
    {
        var handle = _nextHandle++;
        _voices[handle] = new Voice(clip.Length, loop, settings.Pitch, clock());
        return handle;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (!_voices.TryGetValue(voice, out var state)) return;
        // Play time so far runs at the old pitch; from now on at the new one.
        state.Advance(clock());
        state.Pitch = settings.Pitch;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var state)) return false;
        state.Advance(clock());
        if (state.Loop || state.Played < state.Length) return true;
        _voices.Remove(voice);
        return false;
    }

    private sealed class Voice(float length, bool loop, float pitch, float now)
    {
        private float _lastClock = now;

        public float Length { get; } = length;
        public bool Loop { get; } = loop;
        public float Pitch { get; set; } = pitch;
        public float Played { get; private set; }

        public void Advance(float clockNow)
        {
            Played += MathF.Max(0f, clockNow - _lastClock) * MathF.Abs(Pitch);
            _lastClock = clockNow;
        }
    }
}
