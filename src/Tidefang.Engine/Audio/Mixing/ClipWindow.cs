using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Audio.Mixing;

/// <summary>
/// The samples one voice reads: the clip's own array when it is in memory, else a stretch of its
/// file that moves along as the voice plays (a read about every third of a second of stereo sound).
/// A file that cannot be read is said once in the log and reads as silence from then on.
/// </summary>
internal sealed class ClipWindow
{
    private const int StreamedSamples = 32768;

    private readonly AudioClip _clip;
    private readonly short[] _samples;
    private int _start;
    private int _end;

    public ClipWindow(AudioClip clip)
    {
        _clip = clip;
        if (clip.File is null)
        {
            _samples = clip.Samples;
            _end = _samples.Length;
        }
        else
        {
            _samples = new short[Math.Min(StreamedSamples, clip.SampleCount)];
        }
    }

    /// <summary>True once the clip's file could not be read.</summary>
    public bool Failed { get; private set; }

    public short this[int index]
    {
        get
        {
            if (index < _start || index >= _end) MoveTo(index);
            return Failed ? (short)0 : _samples[index - _start];
        }
    }

    private void MoveTo(int index)
    {
        if (Failed) return;
        var count = Math.Min(_samples.Length, _clip.SampleCount - index);
        try
        {
            _clip.File!.Read(index, _samples.AsSpan(0, count));
            (_start, _end) = (index, index + count);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            Failed = true;
            Log.Error($"The sound '{_clip.Name}' cannot be read from its file ({exception.Message}); it goes silent.");
        }
    }
}
