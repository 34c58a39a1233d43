/*
 * Turns a shark's proportions into one mesh plus the measurements needed to animate it. Parts are
 * placed by u, which runs from 0 at the tail base to 1 at the nose; Z, Width, Height and CenterY
 * turn u into model space, so parts follow the outline when a shape changes. Build hands one
 * ModelBuilder to the Add methods, and its Bone and Placement stay set until replaced, so call
 * order decides which bone a part gets. SharkModel later swings the jaw vertices about the
 * returned hinge and fits its spine between the returned nose and tail.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Sharks;

/// <summary>
/// Builds a shark from its <see cref="SharkShape"/>: a lofted body, a hinged lower jaw, teeth,
/// eyes and extruded fins. The model faces +z with its centre near the origin.
/// </summary>
public static class SharkMeshFactory
{
    // Body radius along the body (0 at the tail base, 1 at the nose), as a fraction of the girth.
    private static readonly (float U, float R)[] Profile =
    [
        (0f, 0.13f), (0.07f, 0.22f), (0.16f, 0.4f), (0.28f, 0.64f), (0.42f, 0.86f), (0.55f, 0.98f),
        (0.66f, 1f), (0.76f, 0.93f), (0.85f, 0.78f), (0.92f, 0.58f), (0.97f, 0.36f), (1f, 0.12f),
    ];

    private const int Rings = 26;
    private const int Sides = 14;
    private const float BodySpan = 0.8f;

    public static SharkRig Build(SharkShape shape, string name)
    {
        var b = new ModelBuilder();
        var l = shape.Length;
        var rings = new Ring[Rings];
        for (var i = 0; i < Rings; i++)
        {
            var u = i / (Rings - 1f);
            rings[i] = new Ring(new Vector3(0f, CenterY(shape, u), Z(shape, u)), Width(shape, u), Height(shape, u));
        }
        // Set before any geometry: the eyes or hammer, the fins and the upper teeth inherit this
        // bone too, so they don't turn with the jaw.
        b.Bone = SharkRig.BodyBone;
        b.Loft(rings, Sides, p => BodyColor(shape, p), startTip: 0.02f * l, endTip: 0.03f * l * shape.Snout);

        if (shape.Hammer) AddHammer(b, shape);
        else AddEyes(b, shape, 0.9f, 0.78f);
        AddFins(b, shape);
        AddTeeth(b, shape, upper: true);

        var hingeU = 0.8f;
        // Shares u = 0.8 with the first ring in AddJaw, so the back of the jaw stays put while its
        // front drops. Move both together.
        var hinge = new Vector3(0f, CenterY(shape, hingeU) - Height(shape, hingeU) * 0.55f, Z(shape, hingeU));
        b.Bone = SharkRig.JawBone;
        // The upper teeth leave their own placement behind and AddJaw sets none, so without this
        // reset the jaw would be built in the last tooth's frame.
        b.Placement = Matrix4x4.Identity;
        AddJaw(b, shape);
        AddTeeth(b, shape, upper: false);

        var mesh = b.ToMesh(name);
        // Measured from the finished mesh because the tail fin reaches behind the body: about
        // -0.65 of the length, against -0.42 for the last body ring.
        var tailZ = mesh.Positions.Min(p => p.Z);
        var mouth = new Vector3(0f, CenterY(shape, 0.95f) - Height(shape, 0.95f) * 0.5f, Z(shape, 1f));
        return new SharkRig(mesh, [.. b.Bones], hinge, Z(shape, 1f) + 0.03f * l * shape.Snout, tailZ, mouth);
    }

    /// <summary>
    /// Puts the tail base at -0.42 of the length and the nose at 0.38, before the rounded tips are
    /// added.
    /// </summary>
    private static float Z(SharkShape s, float u) => (u * BodySpan - 0.42f) * s.Length;

    /// <summary>
    /// Finds the two profile points around u and blends between them. For u = 0.5 these are 0.42
    /// and 0.55: t is 0.62, eased to 0.67, giving a radius of about 0.94.
    /// </summary>
    private static float Radius(SharkShape s, float u)
    {
        var i = 1;
        while (i < Profile.Length - 1 && Profile[i].U < u) i++;
        var (u0, r0) = Profile[i - 1];
        var (u1, r1) = Profile[i];
        var t = Math.Clamp((u - u0) / (u1 - u0), 0f, 1f);
        // Easing flattens the slope at each profile point, so neighbouring segments join without a
        // crease.
        t = t * t * (3f - 2f * t);
        var r = r0 + (r1 - r0) * t;
        // A pointed snout thins the head; a blunt one keeps it full.
        if (u > 0.72f) r = MathF.Pow(r, Lerp(1f, s.Snout, (u - 0.72f) / 0.28f));
        return r;
    }

    // A fuller back half than the outline alone gives, so the body has bulk when seen end on.
    private static float Width(SharkShape s, float u) => s.Girth * s.Length * Radius(s, u) * (u > 0.8f ? 1.1f : 1f) * Lerp(1.25f, 1f, MathF.Abs(u - 0.5f) * 2.2f);

    /// <summary>
    /// Half-height of the body at u. The head flattens to 0.78 towards the nose, and the tail base
    /// is deepened by up to 1.35 so that it doesn't pinch to a thin stalk.
    /// </summary>
    private static float Height(SharkShape s, float u)
    {
        var flatHead = u > 0.75f ? Lerp(1f, 0.78f, (u - 0.75f) / 0.25f) : 1f;
        var keel = u < 0.18f ? Lerp(1.35f, 1f, u / 0.18f) : 1f;
        return s.Girth * s.Length * s.Depth * Radius(s, u) * flatHead * keel;
    }

    /// <summary>
    /// Lifts the centre line only ahead of u = 0.85, reaching 0.054 of girth times length at the
    /// nose.
    /// </summary>
    private static float CenterY(SharkShape s, float u) => u > 0.85f ? (u - 0.85f) * 0.12f * s.Length * s.Girth * 3f : 0f;

    /// <summary>
    /// Clamps t, so callers may pass ratios that run past either end of their range.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Picks one colour per surface point, later rules overriding earlier ones: back or belly, a
    /// softened band just above the belly line, gill slits, then the pattern.
    /// </summary>
    private static Color BodyColor(SharkShape s, SurfacePoint p)
    {
        var u = p.Along;
        // The belly line waves a little so the two tones meet like skin, not like paint.
        var line = -0.2f + 0.08f * MathF.Sin(u * 17f) + (u > 0.85f ? 0.25f : 0f);
        // Returns at once so that no pattern can paint over the mouth lining behind the lower jaw.
        if (u > 0.86f && u < 0.985f && p.Up < -0.75f) return Palette.Mouth;
        var c = p.Up > line ? s.Back : s.Belly;
        if (p.Up > line && p.Up < line + 0.18f) c = Palette.Shade(s.Back, 0.12f);
        // Gill slits: u * 160 changes parity every 0.00625, so dark and plain bands alternate on
        // the flanks.
        if (u > 0.74f && u < 0.8f && MathF.Abs(p.Side) > 0.55f && MathF.Abs(p.Up) < 0.5f && ((int)(u * 160f) & 1) == 0) c = Palette.Shade(c, -0.35f);
        return s.Pattern switch
        {
            SharkPattern.Stripes when p.Up > line + 0.1f && u > 0.12f && u < 0.8f && MathF.Sin(u * 62f + p.Up * 2f) > 0.35f => s.PatternColor,
            SharkPattern.Spots when p.Up > line + 0.1f && u > 0.1f && u < 0.85f && Hash(p.Position * 9f) > 0.82f => s.PatternColor,
            SharkPattern.GlowSpots when MathF.Abs(p.Up - line) < 0.16f && u > 0.15f && u < 0.8f && ((int)(u * 40f) % 3) == 0 => s.PatternColor,
            SharkPattern.Flames when p.Up > 0.25f + 0.5f * MathF.Abs(Frac(u * 7f) * 2f - 1f) && u < 0.82f => s.PatternColor,
            _ => c,
        };
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Gives a repeatable value from 0 up to 1 for each unit cell, so all points in a cell agree.
    /// Spots scale positions by 9 first, making cells a ninth of a unit wide whatever the shark's
    /// length.
    /// </summary>
    private static float Hash(Vector3 p)
    {
        var h = MathF.Sin(MathF.Floor(p.X) * 12.9898f + MathF.Floor(p.Y) * 78.233f + MathF.Floor(p.Z) * 37.719f) * 43758.5453f;
        return h - MathF.Floor(h);
    }

    private static void AddEyes(ModelBuilder b, SharkShape s, float u, float sideFraction)
    {
        var r = 0.024f * s.Length;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var c = new Vector3(side * Width(s, u) * sideFraction, CenterY(s, u) + Height(s, u) * 0.28f, Z(s, u));
            b.Placement = Matrix4x4.Identity;
            b.Ellipsoid(c, new Vector3(r * 0.7f, r, r), 8, s.Eye);
            b.Ellipsoid(c + new Vector3(side * r * 0.45f, r * 0.35f, r * 0.3f), new Vector3(r * 0.28f), 6, Palette.Bone);
        }
    }

    /// <summary>
    /// Lofts across x instead of along the body. With t from -1 to 1, the chord shrinks from 0.1 to
    /// 0.06 of the length and the ends sweep back by 0.06, which is why the eyes use the same z
    /// offset.
    /// </summary>
    private static void AddHammer(ModelBuilder b, SharkShape s)
    {
        var l = s.Length;
        var u = 0.95f;
        var span = 0.27f * l;
        var y = CenterY(s, u);
        var z = Z(s, u);
        var rings = new Ring[9];
        for (var i = 0; i < rings.Length; i++)
        {
            var t = i / (rings.Length - 1f) * 2f - 1f;
            var chord = 0.1f * l * (1f - 0.4f * t * t);
            rings[i] = new Ring(new Vector3(t * span, y, z - 0.06f * l * t * t), chord, 0.034f * l);
        }
        b.Placement = Matrix4x4.Identity;
        b.Loft(rings, 10, p => p.Up > -0.1f ? s.Back : s.Belly, Vector3.UnitY, 0.01f * l, 0.01f * l);
        var r = 0.024f * l;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var c = new Vector3(side * (span + 0.005f * l), y + 0.012f * l, z - 0.06f * l);
            b.Ellipsoid(c, new Vector3(r, r, r * 0.9f), 8, s.Eye);
            b.Ellipsoid(c + new Vector3(side * r * 0.5f, r * 0.4f, r * 0.3f), new Vector3(r * 0.3f), 6, Palette.Bone);
        }
    }

    private static void AddFins(ModelBuilder b, SharkShape s)
    {
        var l = s.Length;
        var tips = s.FinTips;
        // Colours by height on the flat outline: points above tipFrom get the tip colour, and a
        // shape without FinTips keeps its back colour throughout.
        Func<Vector2, Color> Tipped(float tipFrom, bool vertical) => p =>
            tips is { } t && (vertical ? p.Y : p.Y) > tipFrom ? t : s.Back;

        var thick = 0.022f * l;
        var dh = s.DorsalHeight * l;
        // In the fin outlines x runs along the body, negative towards the tail, and y runs
        // outwards from the root. The slightly negative first points sink the root into the body
        // so no gap shows.
        Vector2[] dorsal =
        [
            new(0.03f * l, -0.03f * l), new(-0.17f * l, -0.03f * l), new(-0.15f * l, 0.12f * dh), new(-0.14f * l, 0.4f * dh),
            new(-0.17f * l, 0.88f * dh), new(-0.19f * l, dh), new(-0.12f * l, 0.85f * dh), new(-0.05f * l, 0.58f * dh), new(0f, 0.25f * dh),
        ];
        var du = 0.64f;
        b.Placement = Place.Axes(Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, Height(s, du) * 0.8f, Z(s, du)));
        // Thicker than a real fin, so that from behind it stands up as a fin and not a hairline.
        b.Fin(dorsal, thick * 1.7f, Tipped(0.72f * dh, true));

        // Second dorsal and anal fin: small copies near the tail.
        var small = dorsal.Select(p => p * 0.32f).ToArray();
        var su = 0.2f;
        b.Placement = Place.Axes(Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, Height(s, su) * 0.75f, Z(s, su)));
        b.Fin(small, thick * 0.6f, s.Back);
        // The negated up axis turns the same small outline upside down to make the anal fin.
        b.Placement = Place.Axes(Vector3.UnitZ, -Vector3.UnitY, new Vector3(0f, -Height(s, su - 0.03f) * 0.75f, Z(s, su - 0.03f)));
        b.Fin(small, thick * 0.6f, s.Belly);

        // Broad pectorals spread nearly level: seen from behind they give the body its wings.
        var pl = s.PectoralLength * l * 1.35f;
        // Used twice per side: at full size for the pectorals, and at 0.4 scale with a steeper
        // downward axis for the pelvic fins.
        Vector2[] pectoral =
        [
            new(0.02f * l, 0f), new(-0.3f * pl, 0.75f * pl), new(-0.55f * pl, pl), new(-0.5f * pl, 0.8f * pl),
            new(-0.38f * pl, 0.45f * pl), new(-0.3f * pl, 0f),
        ];
        var pu = 0.72f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var origin = new Vector3(side * Width(s, pu) * 0.55f, -Height(s, pu) * 0.45f, Z(s, pu));
            b.Placement = Place.Axes(Vector3.UnitZ, new Vector3(side * 0.92f, -0.34f, -0.12f), origin);
            b.Fin(pectoral, thick * 1.3f, Tipped(0.75f * pl, false));
            var pelvicOrigin = new Vector3(side * Width(s, 0.36f) * 0.4f, -Height(s, 0.36f) * 0.7f, Z(s, 0.36f));
            b.Placement = Place.Axes(Vector3.UnitZ, new Vector3(side * 0.6f, -0.8f, 0f), pelvicOrigin, 0.4f);
            b.Fin(pectoral, thick * 1.5f, s.Back);
        }

        var th = s.TailHeight * l;
        // Only the lower lobe is scaled by TailBalance: at 0.5 it hangs half as far as the upper
        // lobe rises.
        var lo = s.TailBalance * th;
        Vector2[] tail =
        [
            new(0.06f * l, 0.08f * th), new(-0.04f * l, 0.42f * th), new(-0.14f * l, 0.78f * th), new(-0.23f * l, th),
            new(-0.19f * l, 0.7f * th), new(-0.13f * l, 0.32f * th), new(-0.1f * l, 0f), new(-0.14f * l, -0.45f * lo),
            new(-0.16f * l, -lo), new(-0.06f * l, -0.5f * lo), new(0.06f * l, -0.1f * th),
        ];
        b.Placement = Place.Axes(Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, 0f, Z(s, 0f)));
        // Thicker than the other fins, so from straight behind the tail reads as a fin rather than a line.
        b.Fin(tail, thick * 2.4f, Tipped(0.8f * th, true));
    }

    /// <summary>
    /// Follows the underside of the head from u = 0.8 to 0.97, and relies on the caller for both
    /// bone and placement. Its upward-facing surface takes the mouth colour, seen when the jaw
    /// opens.
    /// </summary>
    private static void AddJaw(ModelBuilder b, SharkShape s)
    {
        var rings = new Ring[6];
        for (var i = 0; i < rings.Length; i++)
        {
            var u = 0.8f + 0.17f * i / (rings.Length - 1f);
            var h = Height(s, u);
            rings[i] = new Ring(new Vector3(0f, CenterY(s, u) - h * 0.72f, Z(s, u)), Width(s, u) * 0.82f, h * 0.34f);
        }
        b.Loft(rings, 10, p => p.Up > 0.3f ? Palette.Mouth : s.Belly, startTip: 0.01f * s.Length, endTip: 0.015f * s.Length);
    }

    /// <summary>
    /// Places five teeth on each side from u = 0.86 to 0.948. The bone comes from the caller, so it
    /// must match the row being built.
    /// </summary>
    private static void AddTeeth(ModelBuilder b, SharkShape s, bool upper)
    {
        var l = s.Length;
        var size = 0.028f * l;
        Vector2[] tooth = [new(-0.5f * size, 0f), new(0.5f * size, 0f), new(0f, size)];
        for (var i = 0; i < 5; i++)
        {
            var u = 0.86f + 0.022f * i;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var h = Height(s, u);
                // Upper teeth start lower and point down, lower teeth start just under the jaw's
                // top and point up, so the rows overlap when shut.
                var y = upper ? CenterY(s, u) - h * 0.78f : CenterY(s, u) - h * 0.42f;
                // Draws the rows inwards towards the nose, down to 0.78 of their spread at the
                // front pair, on top of the body's own narrowing.
                var origin = new Vector3(side * Width(s, u) * 0.62f * (1f - (u - 0.86f) * 2.5f), y, Z(s, u));
                b.Placement = Place.Axes(Vector3.UnitZ, upper ? -Vector3.UnitY : Vector3.UnitY, origin);
                b.Fin(tooth, size * 0.3f, Palette.Bone);
            }
        }
    }
}
