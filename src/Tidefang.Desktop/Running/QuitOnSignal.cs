using System.Runtime.InteropServices;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Desktop.Running;

/// <summary>
/// A termination signal (SIGTERM from the system or a task manager, Ctrl+C, a closed terminal)
/// ends the run the way the close button does: the loop stops at the next frame and the app's quit
/// saves the game. A second signal, should the game not stop, ends the process at once.
/// </summary>
public sealed class QuitOnSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    public QuitOnSignal(GameHost host)
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(context, host)));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal; the others still save.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    // Runs on a thread of the runtime: the quit itself is handed to the game's main thread.
    private void OnSignal(PosixSignalContext context, GameHost host)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: saving and closing.");
        host.MainThread.Post(host.RequestQuit);
    }
}
