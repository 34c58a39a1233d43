using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// glFinish: waits until the GPU has done all that was sent, so a frame's time holds the drawing
/// and not only its submission. raylib does not wrap it; the system's OpenGL library serves the
/// context raylib made current.
/// </summary>
internal static unsafe class GpuSync
{
    private static readonly delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)GlExport("glFinish");

    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    /// <summary>An entry point of the system's OpenGL library, for GL calls raylib does not wrap.</summary>
    public static nint GlExport(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export)) return export;
        throw new DllNotFoundException($"{name} not found in {library}.");
    }
}
