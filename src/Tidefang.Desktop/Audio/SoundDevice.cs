using Tidefang.Engine.Audio;

namespace Tidefang.Desktop.Audio;

/// <summary>An open sound device: the backend whose voices it plays, and what closes it.</summary>
internal sealed record SoundDevice(IAudioBackend Backend, Action Close);
