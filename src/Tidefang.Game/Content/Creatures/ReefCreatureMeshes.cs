/*
 * Adds the parts of one reef animal to the caller's ModelBuilder at a given phase of its loop.
 * Each motion repeats a whole number of times per phase, once, twice or four times, so the last
 * frame runs on into the first; a new motion must do the same. Placement is set on the builder
 * only for the crab's pincers and the sea horse's back fin, then put back to identity for the
 * parts that follow. Eyes also serves AirBreatherMeshes.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Creatures;

/// <summary>Octopus, crab, starfish and sea horse, each built at a phase of its motion loop.</summary>
public static class ReefCreatureMeshes
{
    private static readonly Color Octo = Palette.Hex(0xD9534F);
    private static readonly Color CrabShell = Palette.Hex(0xE2572B);
    private static readonly Color Star = Palette.Hex(0xF08A24);
    private static readonly Color Horse = Palette.Hex(0xF4B63A);

    public static void Octopus(ModelBuilder b, float phase)
    {
        // Lighter diagonal bands on the upper side, one in three. A negative sum leaves a negative
        // remainder, but only zero is tested, so both halves are banded. For example x = 0.3, z =
        // 0.1 gives 3.4, cut to 3, and is light.
        b.Ellipsoid(new Vector3(0f, 1.1f, -0.15f), new Vector3(0.55f, 0.65f, 0.7f), 12,
            p => p.Up > 0.2f && ((int)(p.Position.X * 9f + p.Position.Z * 7f) % 3) == 0 ? Palette.Shade(Octo, 0.25f) : Octo, 8);
        Eyes(b, new Vector3(0.33f, 0.85f, 0.35f), 0.11f);
        for (var arm = 0; arm < 8; arm++)
        {
            // Eight arms 45 degrees apart, turned by 0.2 radians so that none points straight
            // ahead.
            var angle = arm * MathF.PI / 4f + 0.2f;
            var (s, c) = MathF.SinCos(angle);
            var path = new Vector3[7];
            for (var i = 0; i < path.Length; i++)
            {
                var t = i / (path.Length - 1f);
                // The factor t holds the root still and lets the tip swing by up to 0.35.
                // Subtracting t * 3 makes the bend travel outwards, and arm * 0.8 keeps the arms
                // out of step.
                var curl = MathF.Sin(2f * MathF.PI * phase + arm * 0.8f - t * 3f) * 0.35f * t;
                var reach = 0.25f + t * 1.3f;
                // (s, c) points out along the arm and (c, −s) sideways across it, so reach and
                // curl do not disturb each other. The height falls from 0.7 to 0.1 with an arch in
                // the middle.
                path[i] = new Vector3(s * reach + c * curl, 0.7f - t * 0.6f + MathF.Sin(t * MathF.PI) * 0.15f + curl * 0.5f, c * reach - s * curl);
            }
            b.Tube(path, 0.13f, 0.035f, 6, p => p.Up < -0.3f ? Palette.Hex(0xF7C4B8) : Octo, Vector3.UnitY);
        }
    }

    public static void Crab(ModelBuilder b, float phase)
    {
        // Two bobs per loop. Body, eyes, claws and hips all add it and the feet do not, so the
        // crab moves over planted feet.
        var bob = MathF.Sin(4f * MathF.PI * phase) * 0.03f;
        b.Ellipsoid(new Vector3(0f, 0.45f + bob, 0f), new Vector3(0.75f, 0.28f, 0.5f), 12, p => p.Up > 0.5f ? Palette.Shade(CrabShell, 0.15f) : p.Up > -0.2f ? CrabShell : Palette.Hex(0xF6D2A6), 6);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var stalk = new Vector3(side * 0.18f, 0.62f + bob, 0.35f);
            b.Tube([stalk, stalk + new Vector3(0f, 0.22f, 0.02f)], 0.04f, 0.035f, 5, CrabShell);
            b.Ellipsoid(stalk + new Vector3(0f, 0.26f, 0.02f), new Vector3(0.06f), 6, Palette.Ink);
            // Runs from 0.05 to 0.35. Adding side puts the two claws 2 radians apart, so they do
            // not open in unison.
            var pinch = 0.2f + 0.15f * MathF.Sin(2f * MathF.PI * phase + side);
            var shoulder = new Vector3(side * 0.55f, 0.45f + bob, 0.3f);
            var elbow = shoulder + new Vector3(side * 0.3f, 0.1f, 0.3f);
            b.Tube([shoulder, elbow], 0.08f, 0.07f, 6, CrabShell);
            b.Ellipsoid(elbow + new Vector3(0f, 0.05f, 0.2f), new Vector3(0.15f, 0.12f, 0.22f), 8, CrabShell);
            b.Placement = Place.Axes(Vector3.UnitZ, Vector3.UnitY, elbow + new Vector3(0f, 0.05f, 0.35f));
            // A larger pinch pulls the tip down: its y goes from −0.04 at 0.05 to −0.16 at 0.35.
            b.Fin([new Vector2(0f, -0.04f), new Vector2(0.22f, -0.02f - pinch * 0.4f), new Vector2(0.2f, 0.03f - pinch * 0.3f)], 0.06f, Palette.Ink);
            b.Placement = Matrix4x4.Identity;
            for (var leg = 0; leg < 3; leg++)
            {
                // Legs step in alternating pairs: each lifts while its neighbours plant.
                var step = MathF.Sin(2f * MathF.PI * phase + leg * 2.1f + (side > 0 ? MathF.PI : 0f));
                var hip = new Vector3(side * 0.6f, 0.4f + bob, 0.1f - leg * 0.22f);
                var knee = hip + new Vector3(side * 0.35f, 0.25f + MathF.Max(step, 0f) * 0.12f, step * 0.08f);
                // Only the positive half of the step lifts the foot, to 0.12 at most; in the other
                // half it stays at 0.02 and slides along z.
                var foot = new Vector3(side * 1.15f, 0.02f + MathF.Max(step, 0f) * 0.1f, hip.Z + step * 0.12f);
                b.Tube([hip, knee, foot], 0.06f, 0.03f, 5, CrabShell);
            }
        }
    }

    public static void Starfish(ModelBuilder b, float phase)
    {
        b.Ellipsoid(new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.12f, 0.3f), 10, Star, 5);
        for (var arm = 0; arm < 5; arm++)
        {
            var (s, c) = MathF.SinCos(arm * 2f * MathF.PI / 5f);
            // Each arm has its own offset, so the lift passes round the five arms instead of
            // raising them together.
            var lift = 0.08f * MathF.Sin(2f * MathF.PI * phase + arm * 1.3f);
            var path = new Ring[5];
            for (var i = 0; i < path.Length; i++)
            {
                var t = i / (path.Length - 1f);
                var r = 0.1f + t * 0.95f;
                // The square of t keeps the inner arm flat and bends the tip: halfway out it gets
                // a quarter of the lift. The half width narrows from 0.22 to 0.055.
                path[i] = new Ring(new Vector3(s * r, 0.1f + lift * t * t, c * r), 0.22f * (1f - 0.75f * t), 0.09f * (1f - 0.5f * t));
            }
            b.Loft(path, 6, p => p.Up > 0.6f && ((int)(p.Along * 8f) & 1) == 0 ? Palette.Bone : p.Up < -0.3f ? Palette.Shade(Star, 0.3f) : Star, Vector3.UnitY, 0.02f, 0.05f);
        }
    }

    public static void SeaHorse(ModelBuilder b, float phase)
    {
        // Every part below adds this same bob, so the animal rises and falls as one piece.
        var bob = MathF.Sin(2f * MathF.PI * phase) * 0.05f;
        // Belly bulging forward, then the tail curling under and back.
        Ring[] body =
        [
            new(new Vector3(0f, 1.55f + bob, -0.02f), 0.12f, 0.12f), new(new Vector3(0f, 1.3f + bob, 0.1f), 0.16f, 0.2f),
            new(new Vector3(0f, 1.0f + bob, 0.16f), 0.17f, 0.24f), new(new Vector3(0f, 0.7f + bob, 0.08f), 0.13f, 0.17f),
            new(new Vector3(0f, 0.45f + bob, -0.05f), 0.09f, 0.1f), new(new Vector3(0f, 0.25f + bob, -0.18f), 0.07f, 0.07f),
            new(new Vector3(0f, 0.22f + bob, -0.35f), 0.05f, 0.05f), new(new Vector3(0f, 0.35f + bob, -0.42f), 0.035f, 0.035f),
        ];
        b.Loft(body, 8, p => ((int)(p.Along * 14f) & 1) == 0 ? Horse : Palette.Shade(Horse, -0.12f), Vector3.UnitZ, 0.05f, 0.03f);
        var head = new Vector3(0f, 1.68f + bob, 0.02f);
        b.Ellipsoid(head, new Vector3(0.12f, 0.14f, 0.16f), 8, Horse);
        b.Tube([head + new Vector3(0f, -0.02f, 0.1f), head + new Vector3(0f, -0.08f, 0.38f)], 0.06f, 0.045f, 6, Horse);
        Eyes(b, head + new Vector3(0.09f, 0.03f, 0.05f), 0.04f);
        // Four beats per loop. The 12 frames CreatureModels bakes leave three to a beat, so a much
        // faster flutter would be lost between frames.
        var flutter = 0.06f * MathF.Sin(8f * MathF.PI * phase);
        b.Placement = Place.Axes(Vector3.UnitY, new Vector3(flutter, 0f, -1f), new Vector3(0f, 0.85f + bob, -0.02f));
        b.Fin([new Vector2(-0.15f, 0f), new Vector2(0.2f, 0f), new Vector2(0.12f, 0.2f), new Vector2(-0.1f, 0.18f)], 0.02f, Palette.Shade(Horse, 0.3f));
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A pair of eyes mirrored across x, white with a dark pupil looking forward.</summary>
    public static void Eyes(ModelBuilder b, Vector3 right, float radius)
    {
        // Takes the centre of the eye on the +x side and mirrors it. Callers call this while
        // Placement is identity, as the position is in model coordinates.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = right with { X = right.X * side };
            b.Ellipsoid(at, new Vector3(radius), 8, Palette.Bone);
            // The pupil's centre lies about 0.71 radii from the eye's and its own radius is 0.55,
            // so it reaches 1.26 radii and shows through the white.
            b.Ellipsoid(at + new Vector3(side * radius * 0.45f, 0f, radius * 0.55f), new Vector3(radius * 0.55f), 6, Palette.Ink);
        }
    }
}
