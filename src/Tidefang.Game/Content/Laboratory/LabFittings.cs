using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// What is fixed to the building: wall panels, pipes with flanges, sagging cables, strip lamps,
/// emergency lights, vents, railings and warning stripes. Local coordinates: x along the wall,
/// y up, z out of the wall into the room.
/// </summary>
public static class LabFittings
{
    public const float PanelDepth = 0.08f;

    /// <summary>The seam round each panel, where the wall behind it shows.</summary>
    public const float PanelGap = 0.06f;

    /// <summary>
    /// A wall panel <paramref name="width"/> × <paramref name="height"/>, its back on z = 0; a
    /// <paramref name="detailed"/> one (where the eye comes close) has a darker inset and rivet strips.
    /// What stands proud is laid first: drawn in that order, the depth test turns away the panel behind it unshaded.
    /// </summary>
    public static void Panel(Dressing d, float width, float height, Color color, bool detailed)
    {
        var b = d.Solid;
        const float Gap = PanelGap;
        const float Inset = 0.22f;
        if (detailed && width > 2f * Inset + 0.2f && height > 2f * Inset + 0.2f)
        {
            b.Box(new(Inset, Inset, PanelDepth), new(width - Inset, height - Inset, PanelDepth + 0.025f), Palette.Shade(color, -0.12f));
        }
        if (detailed)
        {
            foreach (var y in (ReadOnlySpan<float>)[0.12f, height - 0.12f])
            {
                b.Box(new(0.2f, y - 0.02f, PanelDepth), new(width - 0.2f, y + 0.02f, PanelDepth + 0.02f), Palette.Shade(color, 0.15f));
            }
        }
        b.Box(new(Gap, Gap, 0f), new(width - Gap, height - Gap, PanelDepth), color);
    }

    /// <summary>A pipe from <paramref name="from"/> to <paramref name="to"/> with a flange at each end and every <paramref name="flangeEvery"/> units.</summary>
    public static void Pipe(Dressing d, Vector3 from, Vector3 to, float radius, Color color, float flangeEvery = 4f)
    {
        var b = d.Solid;
        b.Rod(from, to, radius, 8, color);
        var length = Vector3.Distance(from, to);
        var along = (to - from) / length;
        var flanges = Math.Max(1, (int)(length / flangeEvery));
        for (var i = 0; i <= flanges; i++)
        {
            var at = from + along * (length * i / flanges);
            var half = along * 0.07f;
            b.Rod(at - half, at + half, radius * 1.35f, 8, Palette.Shade(color, -0.2f));
        }
    }

    /// <summary>A cable hanging from <paramref name="from"/> to <paramref name="to"/>, sagging <paramref name="sag"/> in the middle.</summary>
    public static void Cable(Dressing d, Vector3 from, Vector3 to, float sag, Color color)
    {
        const int Segments = 8;
        Span<Vector3> path = stackalloc Vector3[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            path[i] = Vector3.Lerp(from, to, t) - Vector3.UnitY * (sag * 4f * t * (1f - t));
        }
        d.Solid.Tube(path, 0.045f, 0.045f, 5, color);
        foreach (var hook in (ReadOnlySpan<Vector3>)[from, to]) d.Solid.Box(hook - new Vector3(0.06f), hook + new Vector3(0.06f), Palette.Ink);
    }

    /// <summary>A strip lamp hanging under the ceiling: a dark housing with a glowing tube along x.</summary>
    public static void StripLamp(Dressing d, float length, Color light)
    {
        var h = length / 2f;
        d.Solid.Box(new(-h, 0.06f, -0.22f), new(h, 0.22f, 0.22f), Palette.LabShell);
        d.Glow.Box(new(-h + 0.1f, -0.04f, -0.14f), new(h - 0.1f, 0.06f, 0.14f), light);
        foreach (var x in (ReadOnlySpan<float>)[-h * 0.7f, h * 0.7f]) d.Solid.Rod(new(x, 0.2f, 0f), new(x, 0.8f, 0f), 0.025f, 4, Palette.Ink);
    }

    /// <summary>An emergency light on a wall: a bracket and a red dome that pulses with the others.</summary>
    public static void EmergencyLight(Dressing d)
    {
        d.Solid.Box(new(-0.22f, -0.12f, 0f), new(0.22f, 0.12f, 0.12f), Palette.Ink);
        d.Alarm.Ellipsoid(new(0f, 0f, 0.2f), new(0.2f, 0.2f, 0.14f), 10, Palette.Emergency);
    }

    /// <summary>A louvred vent <paramref name="width"/> wide, flat on the wall.</summary>
    public static void Vent(Dressing d, float width, float height)
    {
        d.Solid.Box(new(0f, 0f, 0f), new(width, height, 0.1f), Palette.LabShell);
        for (var y = 0.12f; y < height - 0.1f; y += 0.14f) d.Solid.Box(new(0.08f, y, 0.1f), new(width - 0.08f, y + 0.05f, 0.16f), Palette.Steel);
    }

    /// <summary>Posts and two rails from <paramref name="from"/> to <paramref name="to"/>, on the floor they stand on.</summary>
    public static void Railing(Dressing d, Vector3 from, Vector3 to, Color color)
    {
        var length = Vector3.Distance(from, to);
        var posts = Math.Max(1, (int)MathF.Round(length / 2.5f));
        for (var i = 0; i <= posts; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)posts);
            d.Solid.Rod(at, at + new Vector3(0f, 1.05f, 0f), 0.04f, 6, color);
        }
        foreach (var y in (ReadOnlySpan<float>)[0.55f, 1.05f]) d.Solid.Rod(from + Vector3.UnitY * y, to + Vector3.UnitY * y, 0.035f, 6, color);
    }

    /// <summary>A band of diagonal yellow and black stripes <paramref name="length"/> × <paramref name="height"/>, standing on the x–y plane.</summary>
    public static void WarningStripes(Dressing d, float length, float height, float thickness = 0.03f)
    {
        // Never narrower than a hand's width: thin bands would cost many stripes for nothing.
        var width = MathF.Max(height * 0.8f, 0.6f);
        var first = -(int)MathF.Ceiling(height / width);
        for (var i = first; i * width < length; i++)
        {
            // A parallelogram leaning right, cut square at the band's two ends.
            var x = i * width;
            Vector2[] stripe = [new(x, 0f), new(x + width, 0f), new(x + width + height, height), new(x + height, height)];
            var cut = ClipX(ClipX(stripe, 0f, keepAbove: true), length, keepAbove: false);
            if (cut.Length >= 3) d.Solid.Fin(cut, thickness, (i & 1) == 0 ? Palette.Warning : Palette.Ink);
        }
    }

    // One edge of a polygon clip against a vertical line, dropping points that fall together.
    private static Vector2[] ClipX(Vector2[] polygon, float limit, bool keepAbove)
    {
        var kept = new List<Vector2>();
        bool Inside(Vector2 p) => keepAbove ? p.X >= limit : p.X <= limit;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (p, q) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            if (Inside(p)) kept.Add(p);
            if (Inside(p) != Inside(q)) kept.Add(Vector2.Lerp(p, q, (limit - p.X) / (q.X - p.X)));
        }
        return [.. kept.Where((p, i) => Vector2.DistanceSquared(p, kept[(i + 1) % kept.Count]) > 1e-6f)];
    }
}
