using Raylib_cs;
using Tidefang.Engine.Audio;

namespace Tidefang.Desktop.Audio;

/// <summary>A clip played round and round through an audio stream: each chunk carries on where the last stopped, so the loop has no gap.</summary>
internal sealed class LoopingStream : IDisposable
{
    private readonly AudioClip _clip;
    private readonly AudioStream _stream;
    private readonly short[] _chunk;
    private int _cursor;

    public LoopingStream(AudioClip clip, int chunkFrames)
    {
        _clip = clip;
        _chunk = new short[chunkFrames * clip.Channels];
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
    }

    /// <summary>Our pan runs from −1 (left) to 1 (right); raylib's from 1 (left) to 0 (right), 0.5 in the middle.</summary>
    public static float ToRaylibPan(float pan) => Math.Clamp(0.5f - pan / 2f, 0f, 1f);

    public void Start()
    {
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    public void Apply(VoiceSettings settings)
    {
        Raylib.SetAudioStreamVolume(_stream, settings.Gain);
        Raylib.SetAudioStreamPitch(_stream, settings.Pitch);
        Raylib.SetAudioStreamPan(_stream, ToRaylibPan(settings.Pan));
    }

    public unsafe void Refill()
    {
        var samples = _clip.Samples;
        if (samples.Length == 0) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = WavEncoder.ToPcm16(samples[_cursor]);
                _cursor = (_cursor + 1) % samples.Length;
            }
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, _chunk.Length / _clip.Channels);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
