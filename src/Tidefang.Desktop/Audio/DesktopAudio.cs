using Raylib_cs;
using Tidefang.Desktop.Platform;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Audio.Mixing;

namespace Tidefang.Desktop.Audio;

/// <summary>Opens the sound device with one software mixer on it; null when there is none.</summary>
internal static class DesktopAudio
{
    /// <summary>Runs on a worker: the library's audio half shares nothing with the window's GL context.</summary>
    public static SoundDevice? Open(AudioMixer mixer)
    {
        // The library's own warnings and its back end's noise say at length what the plugin's one line says.
        // The level is the whole library's: the window's own warnings are held back for these moments too.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeErrorOutput.Muted(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return null;
        var software = new SoftwareMixer(mixer);
        var output = new DeviceOutput(software);
        return new SoundDevice(software, () =>
        {
            output.Dispose();
            Raylib.CloseAudioDevice();
        });
    }
}
