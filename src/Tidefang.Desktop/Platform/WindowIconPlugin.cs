using System.Runtime.InteropServices;
using Raylib_cs;
using Tidefang.Desktop.Running;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Interface;

namespace Tidefang.Desktop.Platform;

/// <summary>
/// Gives the window the application's icon at the sizes title bars and task bars use. The icon is
/// painted on another thread, so the first frames do not wait for it; it is set once it is ready.
/// </summary>
public sealed class WindowIconPlugin : IDesktopPlugin
{
    private static readonly int[] Sizes = [16, 32, 48, 64];

    private Task<Texture[]>? _painting;

    public void Start(GameHost host) => _painting = Task.Run(() => Sizes.Select(AppIcon.Paint).ToArray());

    public void BeforeFrame(GameHost host)
    {
        if (_painting is not { IsCompleted: true } done) return;
        _painting = null;
        Apply(done.Result);
    }

    // The window library copies the pixels, so they need to stay put only for the call.
    private static unsafe void Apply(Texture[] icons)
    {
        var handles = icons.Select(icon => GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[icons.Length];
            for (var i = 0; i < icons.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Raylib.SetWindowIcons(images, icons.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
