namespace Tidefang.Engine.Audio.Mixing;

/// <summary>One clip playing in the software mixer: where it is, how fast it moves, how loud each side is.</summary>
internal sealed class MixVoice(int handle, AudioClip clip, bool loop, VoiceSettings settings, int outputRate)
{
    // About 5 ms: a volume change or a stop glides instead of clicking.
    private const float Glide = 0.005f;

    private readonly float _glide = 1f - MathF.Exp(-1f / (Glide * outputRate));
    private readonly int _fadeFrames = (int)(Glide * outputRate);
    private readonly float _rateRatio = (float)clip.SampleRate / outputRate;
    private readonly ClipWindow _samples = new(clip);
    private double _cursor;
    private float _left = Left(settings), _right = Right(settings);
    private int _fadeLeft = -1;
    private float _presence = 1f;

    public int Handle => handle;

    public VoiceSettings Settings { get; private set; } = settings;

    public bool IsLooping => loop;

    /// <summary>False once the clip has played to its end or the stop's fade is over.</summary>
    public bool Alive { get; private set; } = true;

    public bool IsStopping => _fadeLeft >= 0;

    public void Retarget(VoiceSettings settings) => Settings = settings;

    /// <summary>Fades out over a few milliseconds, then ends.</summary>
    public void Stop()
    {
        if (_fadeLeft < 0) _fadeLeft = _fadeFrames;
    }

    /// <summary>Adds the next frames into the two buffers, moving its presence (a crossfade's share) towards <paramref name="presence"/> by <paramref name="presenceStep"/> a frame.</summary>
    public void MixInto(Span<float> left, Span<float> right, float presence = 1f, float presenceStep = 1f)
    {
        var samples = _samples;
        var frames = clip.Frames;
        var stereo = clip.Channels == 2;
        var step = _rateRatio * Settings.Pitch;
        var (targetLeft, targetRight) = (Left(Settings), Right(Settings));
        for (var i = 0; i < left.Length && Alive; i++)
        {
            if (_cursor >= frames)
            {
                if (!loop || frames == 0)
                {
                    Alive = false;
                    break;
                }
                _cursor -= frames;
            }
            var at = (int)_cursor;
            var frac = (float)(_cursor - at);
            var next = at + 1 < frames ? at + 1 : loop ? 0 : at;
            float l, r;
            if (stereo)
            {
                l = Between(samples[at * 2], samples[next * 2], frac);
                r = Between(samples[at * 2 + 1], samples[next * 2 + 1], frac);
            }
            else
            {
                l = r = Between(samples[at], samples[next], frac);
            }
            _left += (targetLeft - _left) * _glide;
            _right += (targetRight - _right) * _glide;
            _presence = _presence < presence ? MathF.Min(presence, _presence + presenceStep) : MathF.Max(presence, _presence - presenceStep);
            var fade = _presence;
            if (_fadeLeft >= 0)
            {
                fade *= (float)_fadeLeft / Math.Max(1, _fadeFrames);
                if (_fadeLeft-- == 0) Alive = false;
            }
            left[i] += l * _left * fade;
            right[i] += r * _right * fade;
            _cursor += step;
        }
        if (samples.Failed) Alive = false;
    }

    private static float Between(short from, short to, float frac) => AudioClip.ToFloat(from) + (AudioClip.ToFloat(to) - AudioClip.ToFloat(from)) * frac;

    // Balance with the middle at full level on both sides: panning never makes a centred sound quieter.
    private static float Left(VoiceSettings s) => s.Gain * MathF.Min(1f, 1f - s.Pan);

    private static float Right(VoiceSettings s) => s.Gain * MathF.Min(1f, 1f + s.Pan);
}
