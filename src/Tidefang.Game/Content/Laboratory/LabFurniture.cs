using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// The laboratory's loose furniture, each standing on y = 0 and facing +z: crates and barrels,
/// shelves, lab benches with glassware, desks and chairs, lockers and security consoles.
/// </summary>
public static class LabFurniture
{
    /// <summary>A crate with a darker frame on its edges.</summary>
    public static void Crate(Dressing d, Vector3 size, Color color)
    {
        var b = d.Solid;
        var h = size / 2f;
        b.Box(new(-h.X, 0f, -h.Z), new(h.X, size.Y, h.Z), color);
        var frame = Palette.Shade(color, -0.3f);
        var t = MathF.Min(0.12f, MathF.Min(size.X, size.Z) * 0.1f);
        foreach (var y in (ReadOnlySpan<float>)[0f, size.Y - t])
        {
            b.Box(new(-h.X - 0.02f, y, -h.Z - 0.02f), new(h.X + 0.02f, y + t, -h.Z + t), frame);
            b.Box(new(-h.X - 0.02f, y, h.Z - t), new(h.X + 0.02f, y + t, h.Z + 0.02f), frame);
        }
        foreach (var x in (ReadOnlySpan<float>)[-h.X - 0.02f, h.X - t + 0.02f])
        {
            b.Box(new(x, t, -h.Z - 0.02f), new(x + t, size.Y - t, -h.Z + t), frame);
            b.Box(new(x, t, h.Z - t), new(x + t, size.Y - t, h.Z + 0.02f), frame);
        }
    }

    /// <summary>A steel drum with two rolled bands and a lid.</summary>
    public static void Barrel(Dressing d, Color color)
    {
        var b = d.Solid;
        b.Rod(Vector3.Zero, new(0f, 1.25f, 0f), 0.42f, 12, color);
        foreach (var y in (ReadOnlySpan<float>)[0.4f, 0.85f]) b.Rod(new(0f, y, 0f), new(0f, y + 0.06f, 0f), 0.44f, 12, Palette.Shade(color, -0.25f));
        b.Rod(new(0f, 1.25f, 0f), new(0f, 1.29f, 0f), 0.38f, 12, Palette.Shade(color, 0.15f));
    }

    /// <summary>A steel shelf unit with boxes on its boards.</summary>
    public static void Shelf(Dressing d, float width, int seed)
    {
        var b = d.Solid;
        var h = width / 2f;
        foreach (var x in (ReadOnlySpan<float>)[-h, h - 0.08f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.3f, 0.22f]) b.Box(new(x, 0f, z), new(x + 0.08f, 2.4f, z + 0.08f), Palette.SecurityBlue);
        }
        var random = new Random(seed);
        for (var level = 0; level < 4; level++)
        {
            var y = 0.15f + level * 0.7f;
            b.Box(new(-h, y, -0.32f), new(h, y + 0.05f, 0.32f), Palette.Steel);
            if (level == 3) break;
            for (var x = -h + 0.15f; x < h - 0.5f;)
            {
                var w = 0.35f + (float)random.NextDouble() * 0.4f;
                var tall = 0.25f + (float)random.NextDouble() * 0.3f;
                var color = random.Next(3) switch { 0 => Palette.Cardboard, 1 => Palette.Shade(Palette.Cardboard, -0.2f), _ => Palette.LabPanel };
                b.Box(new(x, y + 0.05f, -0.25f), new(MathF.Min(x + w, h - 0.1f), y + 0.05f + tall, 0.2f), color);
                x += w + 0.08f;
            }
        }
    }

    /// <summary>A lab bench: a cabinet with a pale worktop, a rack of flasks and a microscope.</summary>
    public static void Bench(Dressing d, float length)
    {
        var b = d.Solid;
        var h = length / 2f;
        b.Box(new(-h + 0.05f, 0f, -0.35f), new(h - 0.05f, 0.85f, 0.35f), Palette.LabPanelDark);
        for (var x = -h + 0.1f; x < h - 0.5f; x += 0.8f) b.Box(new(x, 0.1f, 0.35f), new(x + 0.7f, 0.75f, 0.38f), Palette.LabPanel);
        b.Box(new(-h, 0.85f, -0.45f), new(h, 0.95f, 0.45f), Palette.Bone);
        for (var i = 0; i < 3; i++)
        {
            var x = -h + 0.4f + i * 0.3f;
            b.Rod(new(x, 0.95f, -0.1f), new(x, 1.2f, -0.1f), 0.08f, 8, Palette.Steel);
            d.Glow.Rod(new(x, 1.0f, -0.1f), new(x, 1.15f, -0.1f), 0.085f, 8, i == 1 ? Palette.Specimen : Palette.Screen);
        }
        var m = h - 0.6f;
        b.Box(new(m - 0.15f, 0.95f, -0.2f), new(m + 0.15f, 1.0f, 0.1f), Palette.Ink);
        b.Box(new(m - 0.04f, 1.0f, -0.15f), new(m + 0.04f, 1.35f, -0.08f), Palette.Ink);
        b.Rod(new(m, 1.22f, -0.05f), new(m, 1.45f, 0.05f), 0.045f, 6, Palette.Bone);
    }

    /// <summary>An office desk with a monitor glowing on it and a chair before it.</summary>
    public static void Desk(Dressing d, Color top)
    {
        var b = d.Solid;
        b.Box(new(-0.8f, 0.72f, -0.4f), new(0.8f, 0.78f, 0.4f), top);
        foreach (var x in (ReadOnlySpan<float>)[-0.75f, 0.7f]) b.Box(new(x, 0f, -0.35f), new(x + 0.05f, 0.72f, 0.35f), Palette.LabPanelDark);
        b.Box(new(-0.35f, 0.78f, -0.25f), new(0.35f, 1.2f, -0.2f), Palette.Ink);
        d.Glow.Box(new(-0.31f, 0.82f, -0.2f), new(0.31f, 1.16f, -0.19f), Palette.Screen);
        b.Box(new(-0.3f, 0.78f, 0f), new(0.3f, 0.8f, 0.18f), Palette.LabShell);
        // The chair: a seat on a post over five feet, its back to the room.
        b.Box(new(-0.25f, 0.45f, 0.45f), new(0.25f, 0.52f, 0.95f), Palette.LabShell);
        b.Box(new(-0.25f, 0.52f, 0.9f), new(0.25f, 1.05f, 0.96f), Palette.LabShell);
        b.Rod(new(0f, 0.05f, 0.7f), new(0f, 0.45f, 0.7f), 0.04f, 6, Palette.Steel);
        b.Box(new(-0.3f, 0f, 0.66f), new(0.3f, 0.05f, 0.74f), Palette.Ink);
        b.Box(new(-0.04f, 0f, 0.4f), new(0.04f, 0.05f, 1f), Palette.Ink);
    }

    /// <summary>A row of tall lockers with vents and handles.</summary>
    public static void Lockers(Dressing d, int count, Color color)
    {
        var b = d.Solid;
        var w = 0.6f;
        var left = -count * w / 2f;
        for (var i = 0; i < count; i++)
        {
            var x = left + i * w;
            b.Box(new(x + 0.02f, 0f, -0.25f), new(x + w - 0.02f, 2f, 0.25f), color);
            for (var y = 1.6f; y < 1.9f; y += 0.08f) b.Box(new(x + 0.15f, y, 0.25f), new(x + w - 0.15f, y + 0.03f, 0.27f), Palette.Shade(color, -0.35f));
            b.Box(new(x + w - 0.14f, 0.95f, 0.25f), new(x + w - 0.1f, 1.15f, 0.3f), Palette.Steel);
        }
    }

    /// <summary>A security console: a sloped desk of buttons under a bank of glowing screens.</summary>
    public static void Console(Dressing d, float width)
    {
        var b = d.Solid;
        var h = width / 2f;
        b.Box(new(-h, 0f, -0.4f), new(h, 0.8f, 0.4f), Palette.SecurityBlue);
        // The button desk slopes toward the seat: its own placement, tipped about x.
        var at = d.Placement;
        d.Placement = Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(0f, 0.8f, 0.05f) * at;
        b.Box(new(-h, 0f, -0.35f), new(h, 0.06f, 0.35f), Palette.LabShell);
        for (var x = -h + 0.2f; x < h - 0.15f; x += 0.22f)
        {
            var color = ((int)((x + h) * 10f) % 3) switch { 0 => Palette.Danger, 1 => Palette.Gold, _ => Palette.Screen };
            d.Glow.Box(new(x, 0.06f, -0.1f), new(x + 0.09f, 0.09f, 0.0f), color);
        }
        d.Placement = at;
        var screens = Math.Max(1, (int)(width / 0.9f));
        var sw = width / screens;
        for (var i = 0; i < screens; i++)
        {
            var x = -h + i * sw;
            b.Box(new(x + 0.03f, 1.1f, -0.4f), new(x + sw - 0.03f, 1.75f, -0.3f), Palette.Ink);
            d.Glow.Box(new(x + 0.08f, 1.15f, -0.3f), new(x + sw - 0.08f, 1.7f, -0.29f), i % 2 == 0 ? Palette.Screen : Palette.ResearchGreen);
        }
        b.Box(new(-0.06f, 0.8f, -0.38f), new(0.06f, 1.1f, -0.32f), Palette.Ink);
    }
}
