using Raylib_cs;
using Tidefang.Game.Services;
using EngineTexture = Tidefang.Engine.Rendering.Texture;

namespace Tidefang.Desktop.Platform;

/// <summary>Gives the game's desktop services what only the desktop offers: the clipboard and picture decoding.</summary>
public static class DesktopServices
{
    /// <summary>Picture decoding works without a window; the clipboard needs one.</summary>
    public static void Install(bool window)
    {
        DesktopShell.DecodePicture = Decode;
        if (window)
        {
            DesktopShell.CopyText = text =>
            {
                Raylib.SetClipboardText(text);
                return true;
            };
        }
    }

    private static unsafe EngineTexture? Decode(byte[] bytes)
    {
        var kind = bytes is [0x89, 0x50, 0x4E, 0x47, ..] ? ".png" : ".jpg";
        var image = Raylib.LoadImageFromMemory(kind, bytes);
        if (image.Width < 1 || image.Height < 1) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new EngineTexture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            texture.MarkChanged();
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
