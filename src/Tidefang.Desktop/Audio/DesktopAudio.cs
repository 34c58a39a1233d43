using Raylib_cs;
using Tidefang.Desktop.Platform;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Audio;

/// <summary>Opens the sound device for a host; without one the game keeps its silent backend and says so once.</summary>
internal static class DesktopAudio
{
    public static DeviceOutput? Install(GameHost host)
    {
        // The library's own warnings and its back end's noise say at length what one line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeErrorOutput.Muted(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: the game runs silently.");
            return null;
        }
        var audio = AudioSystem.Of(host);
        var mixer = new SoftwareMixer(audio.Mixer);
        audio.Backend = mixer;
        return new DeviceOutput(mixer);
    }

    public static void Shutdown(DeviceOutput? output)
    {
        if (output is null) return;
        output.Dispose();
        Raylib.CloseAudioDevice();
    }
}
