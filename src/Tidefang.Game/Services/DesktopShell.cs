using Tidefang.Engine;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Services;

/// <summary>What the desktop window offers the game's desktop services; the executable fills it in, headless runs leave it empty.</summary>
public static class DesktopShell
{
    private static readonly HostLocal<Func<string, bool>?> CopyTextPerHost = new();
    /// <summary>Puts text on the system clipboard; false when it could not.</summary>
    public static Func<string, bool>? CopyText { get => CopyTextPerHost.Value; set => CopyTextPerHost.Value = value; }

    private static readonly HostLocal<Func<byte[], Texture?>?> DecodePicturePerHost = new();
    /// <summary>Decodes a picture file (JPEG, PNG); null when the bytes are no picture.</summary>
    public static Func<byte[], Texture?>? DecodePicture { get => DecodePicturePerHost.Value; set => DecodePicturePerHost.Value = value; }
}
