/*
 * Turns a mesh into an icon entirely on the CPU. Render rotates the vertices, fits them into a
 * buffer of twice the requested size and passes each triangle that faces the viewer to Fill, which
 * keeps the nearest surface in a depth buffer. Outline then rings the covered samples, and
 * Downsample averages blocks of two by two into the finished texture. Throughout, a sample's W is
 * its coverage, zero where nothing was drawn, and a smaller Z is nearer to the viewer.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Interface;

/// <summary>
/// Draws a generated mesh into a texture with the same flat light as the game, ringed by a dark
/// outline: icons that match the creatures in the water exactly, made without a GPU.
/// </summary>
public static class ModelPortrait
{
    /// <summary>
    /// Points towards the light, up, left and to the viewer's side. It is compared with rotated
    /// normals, so the light stays put in the picture whatever the yaw and pitch.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.9f, -0.6f));

    public static Texture Render(Mesh mesh, int size, float yawDegrees, float pitchDegrees, Color outline) =>
        Render(mesh, size, size, yawDegrees, pitchDegrees, outline);

    /// <summary>The model fitted into a <paramref name="width"/> by <paramref name="height"/> picture, centred.</summary>
    public static Texture Render(Mesh mesh, int width, int height, float yawDegrees, float pitchDegrees, Color outline)
    {
        var (w, h) = (width * 2, height * 2);
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0f);
        var points = mesh.Positions.Select(p => Vector3.Transform(p, rotation)).ToArray();
        var min = points.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = points.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        // The tighter axis decides the scale, and 0.84 leaves 8 percent free on either side for
        // the outline. At size 150 the buffer is 300 wide, so the model spans at most 252 and 24
        // samples stay free at each edge.
        var scale = 0.84f * MathF.Min(w / (max.X - min.X), h / (max.Y - min.Y));
        var centre = (min + max) * 0.5f;
        var color = new Vector4[w * h];
        var depth = new float[w * h];
        Array.Fill(depth, float.MaxValue);

        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // The first corner's normal and colour serve the whole triangle, which gives the flat
            // facets.
            var n = Vector3.Transform(mesh.Normals[idx[i]], rotation);
            if (n.Z > 0f) continue;
            // Runs from 0.45 for faces turned away from the light to 1.05 for those facing it
            // squarely, given normals of unit length.
            var shade = 0.45f + 0.6f * MathF.Max(0f, Vector3.Dot(n, Light));
            var c = mesh.Colors?[idx[i]] ?? Color.White;
            // W is 1 whatever the vertex colour's alpha, because the later steps read it as
            // coverage.
            var fill = new Vector4(c.R * shade, c.G * shade, c.B * shade, 1f);
            // Puts the model's centre in the middle of the buffer and flips y, which grows upwards
            // in the model but downwards in the picture.
            Vector2 Screen(Vector3 p) => new(w * 0.5f + (p.X - centre.X) * scale, h * 0.5f - (p.Y - centre.Y) * scale);
            Fill(color, depth, w, h, Screen(points[idx[i]]), Screen(points[idx[i + 1]]), Screen(points[idx[i + 2]]),
                points[idx[i]].Z, points[idx[i + 1]].Z, points[idx[i + 2]].Z, fill);
        }
        return Downsample(Outline(color, w, h, outline), w, h);
    }

    /// <summary>
    /// Fills one triangle in a single colour, testing the centre of every sample within its
    /// bounding box.
    /// </summary>
    private static void Fill(Vector4[] color, float[] depth, int width, int height, Vector2 a, Vector2 b, Vector2 c, float za, float zb, float zc, Vector4 fill)
    {
        // Twice the signed area. Dividing by it makes the weights positive inside for either
        // winding: with corners (0,0), (4,0), (0,4) the area is 16, and the point (1.5, 1.5) gets
        // 0.25, 0.375 and 0.375.
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var (w0, w1, w2) = (Edge(b, c, p) / area, Edge(c, a, p) / area, Edge(a, b, p) / area);
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var z = w0 * za + w1 * zb + w2 * zc;
                var at = y * width + x;
                // On equal depth the triangle drawn first stays, as along an edge two triangles
                // share.
                if (z >= depth[at]) continue;
                depth[at] = z;
                color[at] = fill;
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // A ring of outline colour around the drawn shape, so the icon reads on any background:
    // the coverage grown by a few pixels with a row pass and a column pass, then laid under the shape.
    private static Vector4[] Outline(Vector4[] color, int width, int height, Color outline)
    {
        const int R = 5;
        var rows = new bool[width * height];
        for (var y = 0; y < height; y++)
        {
            // Holds the latest covered column. The cell being decided trails R behind the scan, so
            // one comparison covers R samples to both sides: a lone sample at 20 marks 15 to 25.
            // The scan runs R past the end to decide the last cells.
            var last = int.MinValue;
            for (var x = 0; x < width + R; x++)
            {
                if (x < width && color[y * width + x].W > 0f) last = x;
                var at = x - R;
                if (at >= 0 && last >= at - R) rows[y * width + at] = true;
            }
        }
        var result = (Vector4[])color.Clone();
        var ink = outline.ToVector4();
        for (var x = 0; x < width; x++)
        {
            var last = int.MinValue;
            for (var y = 0; y < height + R; y++)
            {
                if (y < height && rows[y * width + x]) last = y;
                var at = y - R;
                // Ink goes only where the shape left a sample empty. Five samples here make a ring
                // about 2.5 pixels wide in the finished icon.
                if (at >= 0 && last >= at - R && color[at * width + x].W == 0f) result[at * width + x] = ink;
            }
        }
        return result;
    }

    private static Texture Downsample(Vector4[] color, int width, int height)
    {
        var texture = new Texture(width / 2, height / 2);
        texture.Paint((x, y) =>
        {
            // One opaque red sample beside three empty ones gives full red at alpha 0.25.
            var sum = color[2 * y * width + 2 * x] + color[2 * y * width + 2 * x + 1] + color[(2 * y + 1) * width + 2 * x] + color[(2 * y + 1) * width + 2 * x + 1];
            // Average colour over covered samples only, so edges fade in alpha rather than darken.
            var rgb = sum.W > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.Zero;
            return new Color(rgb.X, rgb.Y, rgb.Z, sum.W / 4f);
        });
        return texture;
    }
}
