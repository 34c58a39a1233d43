using System.Numerics;
using Raylib_cs;
using Tidefang.Engine;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Draws the world at a render scale: below 1 into an offscreen picture of that fraction of the window, which is then
/// stretched over the whole window with filtering, so that the interface drawn after it stays at the window's own
/// size and sharp. At 1 the world goes straight into the window, as if there were no scale at all.
/// </summary>
public sealed class ScaledWorld : IDisposable
{
    private RenderTexture2D _picture;

    /// <summary>The world's pixels for a window at a scale: each side rounded, never below one pixel, never above the window.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale)
    {
        var s = Math.Clamp(scale, 0f, 1f);
        return (Math.Clamp((int)MathF.Round(width * s), 1, Math.Max(width, 1)), Math.Clamp((int)MathF.Round(height * s), 1, Math.Max(height, 1)));
    }

    public void Draw(SceneRenderer renderer, GameHost host, int width, int height, float scale)
    {
        var drawn = SizeFor(width, height, scale);
        if (drawn == (width, height))
        {
            renderer.Draw(host, width, height);
            return;
        }
        EnsurePicture(drawn);
        Raylib.BeginTextureMode(_picture);
        // Cameras that cover part of the picture clear only their own part.
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(host, (width, height), drawn);
        Raylib.EndTextureMode();

        // Copied, not blended: the water and glass left their own alpha in the picture. A render texture is upside down.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0f, 0f, drawn.Width, -drawn.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }

    private void EnsurePicture((int Width, int Height) size)
    {
        if (_picture.Id != 0 && _picture.Texture.Width == size.Width && _picture.Texture.Height == size.Height) return;
        Dispose();
        _picture = Raylib.LoadRenderTexture(size.Width, size.Height);
        Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
    }
}
