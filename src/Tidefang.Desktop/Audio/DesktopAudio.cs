using Raylib_cs;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Audio;

/// <summary>Opens the sound device for a host; without one the game keeps its silent backend and says so once.</summary>
internal static class DesktopAudio
{
    public static RaylibAudioBackend? Install(GameHost host)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: the game runs silently.");
            return null;
        }
        var backend = new RaylibAudioBackend();
        AudioSystem.Of(host).Backend = backend;
        return backend;
    }

    public static void Shutdown(RaylibAudioBackend? backend)
    {
        if (backend is null) return;
        backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
