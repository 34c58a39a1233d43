using Tidefang.Engine;

namespace Tidefang.Desktop.Running;

/// <summary>
/// A part of the desktop app beside the 3D renderer: the UI's drawing, the audio device. The
/// window loop calls these in order each frame; every method has an empty default.
/// </summary>
public interface IDesktopPlugin : IDisposable
{
    /// <summary>Once, after the window (and its GL context) exists and before the first frame.</summary>
    void Start(GameHost host) { }

    /// <summary>After the devices were read into the host's input, before the host runs the frame.</summary>
    void BeforeFrame(GameHost host) { }

    /// <summary>After the host ran the frame, before drawing (stream audio here).</summary>
    void AfterFrame(GameHost host) { }

    /// <summary>After the 3D pass, in window pixels with the origin at the top left.</summary>
    void DrawOverlay(GameHost host, int width, int height) { }

    void IDisposable.Dispose() { }
}
