using Tidefang.Desktop.Running;
using Tidefang.Engine;

namespace Tidefang.Desktop.Audio;

/// <summary>Opens the sound device at start, keeps looping streams fed every frame and closes it at the end.</summary>
internal sealed class AudioPlugin : IDesktopPlugin
{
    private RaylibAudioBackend? _backend;

    public void Start(GameHost host) => _backend = DesktopAudio.Install(host);

    public void AfterFrame(GameHost host) => _backend?.Pump();

    public void Dispose()
    {
        DesktopAudio.Shutdown(_backend);
        _backend = null;
    }
}
