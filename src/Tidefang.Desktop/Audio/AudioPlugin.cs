using Tidefang.Desktop.Running;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Audio;

/// <summary>
/// Opens the sound device on a worker while the first scenes build (opening it takes a tenth of a
/// second or more, and finding none as long) and closes it at the end. Until it is open the game
/// plays on its silent backend; the frame after, every voice moves to the device (<see cref="AudioBackendSwitch"/>).
/// </summary>
internal sealed class AudioPlugin(Func<AudioMixer, SoundDevice?> open) : IDesktopPlugin
{
    private AudioBackendSwitch? _switch;
    private Task<SoundDevice?>? _opening;
    private SoundDevice? _device;

    public AudioPlugin()
        : this(DesktopAudio.Open)
    {
    }

    public void Start(GameHost host)
    {
        var audio = AudioSystem.Of(host);
        _switch = new AudioBackendSwitch(audio.Backend);
        audio.Backend = _switch;
        var mixer = audio.Mixer;
        _opening = LongWork.Start(() => open(mixer));
    }

    public void BeforeFrame(GameHost host)
    {
        if (_opening is not { IsCompleted: true } opened) return;
        _opening = null;
        _device = opened.IsCompletedSuccessfully ? opened.Result : null;
        if (_device is not null)
        {
            _switch!.Arrive(_device.Backend);
            return;
        }
        _switch!.NoDevice();
        if (opened.IsCompletedSuccessfully) Log.Info("No sound device: the game runs silently.");
        else Log.Error($"The sound device could not be opened ({opened.Exception?.InnerException?.Message}): the game runs silently.");
    }

    public void Dispose()
    {
        // A run that ends while the device is still opening closes it once it is open.
        if (_opening is { } opening && ((IAsyncResult)opening).AsyncWaitHandle.WaitOne() && opening.IsCompletedSuccessfully) _device ??= opening.Result;
        _opening = null;
        _device?.Close();
        _device = null;
    }
}
