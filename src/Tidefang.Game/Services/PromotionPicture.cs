using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Services;

/// <summary>What the promotion picture must be before it is stored or decoded: a PNG or JPEG within the byte and pixel caps.</summary>
public static class PromotionPicture
{
    /// <summary>Null when the bytes may be decoded; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > ServiceSettings.PictureMaxBytes) return $"{bytes.Length / 1024} KB is more than {ServiceSettings.PictureMaxBytes / 1024} KB";
        if (PictureHeader.ReadSize(bytes) is not var (width, height)) return "it is no PNG or JPEG picture";
        var max = ServiceSettings.PictureMaxSide;
        return width > max || height > max ? $"it declares {width} x {height} pixels, more than {max} a side" : null;
    }
}
