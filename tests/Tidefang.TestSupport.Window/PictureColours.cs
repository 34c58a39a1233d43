using Raylib_cs;

namespace Tidefang.TestSupport;

/// <summary>How many different colours a picture holds: a drawn frame has thousands, a blank or failed one a handful.</summary>
public static class PictureColours
{
    public static unsafe int Count(Image image)
    {
        var colours = Raylib.LoadImageColors(image);
        try
        {
            var seen = new HashSet<int>();
            for (var i = 0; i < image.Width * image.Height; i++) seen.Add(colours[i].R << 16 | colours[i].G << 8 | colours[i].B);
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
        }
    }
}
