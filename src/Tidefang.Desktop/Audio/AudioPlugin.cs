using Tidefang.Desktop.Running;
using Tidefang.Engine;

namespace Tidefang.Desktop.Audio;

/// <summary>Opens the sound device at start and closes it at the end; the device's thread pulls the mix in between.</summary>
internal sealed class AudioPlugin : IDesktopPlugin
{
    private DeviceOutput? _output;

    public void Start(GameHost host) => _output = DesktopAudio.Install(host);

    public void Dispose()
    {
        DesktopAudio.Shutdown(_output);
        _output = null;
    }
}
