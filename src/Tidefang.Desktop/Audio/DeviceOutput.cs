using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tidefang.Engine.Audio.Mixing;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Audio;

/// <summary>
/// One stereo stream on the sound device that the device's own thread fills from the software
/// mixer whenever it needs more: the game's frame rate never starves the output, and the whole mix
/// passes through one master bus with its limiter.
/// </summary>
internal sealed class DeviceOutput : IDisposable
{
    // The library hands its callback no context, and one device plays at a time.
    private static SoftwareMixer? _playing;
    private static bool _failed;
    private readonly AudioStream _stream;

    public unsafe DeviceOutput(SoftwareMixer mixer)
    {
        _playing = mixer;
        _stream = Raylib.LoadAudioStream(SoftwareMixer.OutputRate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        // The library pans a stream with a curve that leaves each side at 0.6875 in the middle; this restores full level.
        Raylib.SetAudioStreamVolume(_stream, 1f / 0.6875f);
        Raylib.PlayAudioStream(_stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _playing = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (_playing is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception error)
        {
            // An exception must not cross into the device's thread: play silence and say so once.
            output.Clear();
            if (_failed) return;
            _failed = true;
            Log.Error($"The sound output failed and plays silence: {error.Message}");
        }
    }
}
