namespace Tidefang.Engine.Audio.Mixing;

/// <summary>
/// Plays every voice by mixing it in software into one stereo stream, which a sound device pulls
/// with <see cref="Render"/> (from its own thread) or a test renders directly. Buses are summed
/// apart so the mix can follow its rules (<see cref="AudioMixer.Rules"/>): ambience ducked while music
/// plays and under the effects, and a limiter on the master bus.
/// </summary>
public sealed class SoftwareMixer : IAudioBackend
{
    public const int OutputRate = 44100;
    private const int Block = 256;

    private readonly Lock _gate = new();
    private readonly AudioMixer _mixer;
    private readonly Dictionary<int, MixVoice> _byHandle = [];
    private readonly List<MixVoice> _playing = [];
    private readonly float[][] _buses = [.. Enumerable.Range(0, 8).Select(_ => new float[Block])];
    private readonly PeakLimiter _limiter = new(OutputRate);
    private readonly MixHistory _history = new();
    private int _nextHandle = 1;
    private float _effectsLevel;
    private float _duck = 1f;

    public SoftwareMixer(AudioMixer mixer) => _mixer = mixer;

    public bool IsAudible => true;

    /// <summary>How far the ambience is ducked now, in decibels (0 when it is not).</summary>
    public float AmbienceDuckDecibels
    {
        get
        {
            lock (_gate) return 20f * MathF.Log10(MathF.Max(_duck, 1e-6f));
        }
    }

    /// <summary>A copy of what the mix has played so far.</summary>
    public MixHistory History
    {
        get
        {
            lock (_gate) return _history.Copy();
        }
    }

    public int Start(AudioClip clip, bool loop, VoiceSettings settings)
    {
        lock (_gate)
        {
            _history.Started(clip, settings.Bus, loop);
            var voice = new MixVoice(_nextHandle, clip, loop, settings, OutputRate);
            _byHandle[_nextHandle] = voice;
            _playing.Add(voice);
            return _nextHandle++;
        }
    }

    public void Update(int voice, VoiceSettings settings)
    {
        lock (_gate)
        {
            if (_byHandle.TryGetValue(voice, out var playing)) playing.Retarget(settings);
        }
    }

    public void Stop(int voice)
    {
        lock (_gate)
        {
            if (_byHandle.Remove(voice, out var playing)) playing.Stop();
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate)
        {
            return _byHandle.TryGetValue(voice, out var playing) && playing.Alive;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next interleaved stereo frames of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (_gate)
        {
            var rules = _mixer.Rules;
            _limiter.CeilingDecibels = rules.CeilingDecibels;
            _limiter.ReleaseSeconds = rules.LimiterReleaseSeconds;
            for (var done = 0; done < output.Length / 2; done += Block)
            {
                var frames = Math.Min(Block, output.Length / 2 - done);
                RenderBlock(output.Slice(done * 2, frames * 2), frames, rules);
            }
            _history.Pulled(output.Length / 2);
        }
    }

    private void RenderBlock(Span<float> output, int frames, MixRules rules)
    {
        foreach (var bus in _buses) Array.Clear(bus);
        var musicPlays = false;
        // Newest first: the first music met is the piece that leads; older pieces make way for it.
        MixVoice? lead = null;
        var crossfade = 1f / (MathF.Max(rules.MusicCrossfadeSeconds, 1e-3f) * OutputRate);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var voice = _playing[i];
            var bus = (int)voice.Settings.Bus;
            var isMusic = voice.Settings.Bus == MixBus.Music && !voice.IsStopping;
            if (isMusic) lead ??= voice;
            var presence = isMusic && voice != lead ? 0f : 1f;
            voice.MixInto(_buses[bus * 2].AsSpan(0, frames), _buses[bus * 2 + 1].AsSpan(0, frames), presence, crossfade);
            musicPlays |= isMusic && voice.Settings.Gain > 1e-3f;
            if (!voice.Alive)
            {
                _playing.RemoveAt(i);
                _byHandle.Remove(voice.Handle);
            }
        }

        var attack = Coefficient(rules.DuckAttackSeconds);
        var release = Coefficient(rules.DuckReleaseSeconds);
        var underMusic = musicPlays ? rules.AmbienceUnderMusicDecibels : 0f;
        var (effectsLeft, effectsRight) = (_buses[(int)MixBus.Effects * 2], _buses[(int)MixBus.Effects * 2 + 1]);
        for (var i = 0; i < frames; i++)
        {
            // The effects' level, followed quickly up and slowly down, pulls the ambience under them.
            var level = MathF.Max(MathF.Abs(effectsLeft[i]), MathF.Abs(effectsRight[i]));
            _effectsLevel += (level - _effectsLevel) * (level > _effectsLevel ? attack : release);
            var under = underMusic + rules.AmbienceUnderEffectsDecibels * MathF.Min(1f, _effectsLevel / rules.EffectsDuckFullLevel);
            var duck = MathF.Pow(10f, under / 20f);
            _duck += (duck - _duck) * (duck < _duck ? attack : release);
            var left = 0f;
            var right = 0f;
            for (var bus = 0; bus < 4; bus++)
            {
                var gain = bus == (int)MixBus.Ambience ? _duck : 1f;
                left += _buses[bus * 2][i] * gain;
                right += _buses[bus * 2 + 1][i] * gain;
            }
            (output[i * 2], output[i * 2 + 1]) = _limiter.Process(left, right);
        }
    }

    private static float Coefficient(float seconds) => 1f - MathF.Exp(-1f / (MathF.Max(seconds, 1e-4f) * OutputRate));
}
