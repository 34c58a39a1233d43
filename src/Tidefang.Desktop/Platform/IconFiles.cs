/*
 * Paints the application icon once per size and writes the same pictures as loose PNG files and as
 * two icon containers.
 */
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Interface;

namespace Tidefang.Desktop.Platform;

/// <summary>The icon's files for the packages: a PNG per size, an ICO for Windows, an ICNS for macOS.</summary>
public static class IconFiles
{
    public const string BaseName = "tidefang";

    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        // The list is made here because three passes read it; a lazy query would paint and encode
        // again each time.
        var pictures = AppIcon.Sizes.Select(size => (Size: size, Png: PngEncoder.Encode(AppIcon.Paint(size)))).ToList();
        foreach (var (size, png) in pictures) File.WriteAllBytes(Path.Combine(folder, $"{BaseName}-{size}.png"), png);
        File.WriteAllBytes(Path.Combine(folder, BaseName + ".ico"), IconContainer.Ico([.. pictures.Where(p => p.Size is 16 or 32 or 48 or 256)]));
        // A size missing from AppIcon.Sizes is left out without an error.
        File.WriteAllBytes(Path.Combine(folder, BaseName + ".icns"), IconContainer.Icns([.. pictures.Where(p => p.Size is 16 or 32 or 64 or 128 or 256 or 512)]));
        Console.WriteLine($"Icon files written to {folder}.");
        return 0;
    }
}
