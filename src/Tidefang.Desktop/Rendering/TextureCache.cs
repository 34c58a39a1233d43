using Raylib_cs;
using EngineTexture = Tidefang.Engine.Rendering.Texture;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Engine textures on the GPU: created on first use, refreshed when their pixels change. The wrap
/// mode is the cache's own because the 3D view tiles scaled textures while UI sprites must clamp at
/// their edges (nine-slices, fills).
/// </summary>
internal sealed unsafe class TextureCache(TextureWrap wrap) : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> _entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
                _entries[texture] = (entry.Texture, texture.Version);
            }
            return entry.Texture;
        }
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(uploaded, wrap);
        Raylib.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _entries[texture] = (uploaded, texture.Version);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _entries.Values) Raylib.UnloadTexture(texture);
        _entries.Clear();
    }
}
