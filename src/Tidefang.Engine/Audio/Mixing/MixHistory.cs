using System.Diagnostics;

namespace Tidefang.Engine.Audio.Mixing;

/// <summary>
/// What the mix has played so far, for a run's report: the voices it started, at which frame of the
/// output, and how much output the device pulled in how much time. A recording of the output can be
/// lined up with it, and a device that was not pulled in time (a starved machine) shows as fewer
/// frames mixed than the time they took.
/// </summary>
public sealed class MixHistory
{
    /// <summary>The first voices are kept; a long run only counts the rest.</summary>
    public const int KeptVoices = 4096;

    private readonly List<MixedVoice> _voices = [];
    private long _firstPull;
    private long _lastPull;

    public long FramesMixed { get; private set; }

    public int VoicesStarted { get; private set; }

    /// <summary>From the device's first pull to the end of its last, in seconds of real time.</summary>
    public double PulledSeconds => _firstPull == 0 ? 0 : Stopwatch.GetElapsedTime(_firstPull, _lastPull).TotalSeconds;

    public IReadOnlyList<MixedVoice> Voices => _voices;

    internal void Started(AudioClip clip, MixBus bus, bool loop)
    {
        VoicesStarted++;
        // It is heard once the master limiter lets it through.
        if (_voices.Count < KeptVoices) _voices.Add(new MixedVoice(clip.Name, bus, loop, FramesMixed + PeakLimiter.Delay));
    }

    internal void Pulled(int frames)
    {
        if (_firstPull == 0) _firstPull = Stopwatch.GetTimestamp();
        FramesMixed += frames;
        _lastPull = Stopwatch.GetTimestamp();
    }

    internal MixHistory Copy()
    {
        var copy = new MixHistory { FramesMixed = FramesMixed, VoicesStarted = VoicesStarted, _firstPull = _firstPull, _lastPull = _lastPull };
        copy._voices.AddRange(_voices);
        return copy;
    }
}
