/*
 * Adds the parts of one animal to the caller's ModelBuilder, posed for a phase that CreatureModels
 * supplies while baking the loop. Motion comes from sines of 2π times the phase, so phases 0 and 1
 * give the same pose and the loop closes. Heads point to +z, and paired parts are made by running
 * side over −1 and 1. Placement is state kept on the builder: it is set just before a fin and put
 * back to identity before parts given in model coordinates, and each method leaves it at identity.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Creatures;

/// <summary>Turtle, penguin, sea lion and alligator, each built at a phase of its swimming loop.</summary>
public static class AirBreatherMeshes
{
    private static readonly Color Shell = Palette.Hex(0x6B8E3A);
    private static readonly Color TurtleSkin = Palette.Hex(0x9DBB6A);
    private static readonly Color SeaLionFur = Palette.Hex(0x7A5638);
    private static readonly Color Gator = Palette.Hex(0x4E6B2F);

    public static void Turtle(ModelBuilder b, float phase)
    {
        // Pale belly below, chequered shell above, in squares a third of a unit wide. Adding 2
        // keeps the numbers positive, since the cast to int rounds towards zero and would make the
        // squares around zero twice as wide. At z = 0.1, x = 0.1 gives 6 + 6, even and plain; x =
        // 0.4 gives 7 + 6, odd and darker.
        b.Ellipsoid(new Vector3(0f, 0.2f, 0f), new Vector3(0.75f, 0.32f, 0.9f), 12, p =>
            p.Up < -0.2f ? Palette.Hex(0xE6D49A) : (((int)((p.Position.X + 2f) * 3f) + (int)((p.Position.Z + 2f) * 3f)) & 1) == 0 ? Shell : Palette.Shade(Shell, -0.2f), 8);
        b.Tube([new Vector3(0f, 0.18f, 0.75f), new Vector3(0f, 0.24f, 1.0f)], 0.16f, 0.15f, 7, TurtleSkin);
        b.Ellipsoid(new Vector3(0f, 0.26f, 1.12f), new Vector3(0.17f, 0.15f, 0.22f), 8, TurtleSkin);
        ReefCreatureMeshes.Eyes(b, new Vector3(0.12f, 0.32f, 1.2f), 0.05f);
        b.Tube([new Vector3(0f, 0.18f, -0.8f), new Vector3(0f, 0.15f, -1.0f)], 0.08f, 0.03f, 5, TurtleSkin);
        var stroke = MathF.Sin(2f * MathF.PI * phase);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector2[] front = [new(0.1f, 0f), new(-0.05f, 0.85f), new(-0.25f, 1.05f), new(-0.22f, 0.5f), new(-0.2f, 0f)];
            // The stroke tilts the front flippers up while the rear pair below takes it with the
            // opposite sign and less weight, so the two pairs beat against each other.
            var beat = new Vector3(side, 0.8f * stroke, -0.15f);
            b.Placement = Place.Axes(new Vector3(0f, -0.1f * stroke, 1f), beat, new Vector3(side * 0.55f, 0.18f, 0.5f));
            b.Fin(front, 0.07f, TurtleSkin);
            Vector2[] rear = [new(0.1f, 0f), new(-0.1f, 0.4f), new(-0.3f, 0.35f), new(-0.2f, 0f)];
            b.Placement = Place.Axes(new Vector3(0f, 0f, 1f), new Vector3(side, -0.3f * stroke, -0.6f), new Vector3(side * 0.45f, 0.15f, -0.65f));
            b.Fin(rear, 0.06f, TurtleSkin);
        }
        b.Placement = Matrix4x4.Identity;
    }

    public static void Penguin(ModelBuilder b, float phase)
    {
        // Swims belly down, head forward.
        b.Ellipsoid(new Vector3(0f, 0f, 0f), new Vector3(0.35f, 0.38f, 0.75f), 12, p => p.Up > -0.15f ? Palette.Hex(0x1E2430) : Palette.Bone, 8);
        // && binds before ||: the crown is dark, and so is a narrow strip down the middle of the
        // face to −0.3. At Up = 0, a Side of 0.2 is dark and a Side of 0.8 is pale.
        b.Ellipsoid(new Vector3(0f, 0.08f, 0.7f), new Vector3(0.24f, 0.24f, 0.26f), 10, p => p.Up > 0.1f || MathF.Abs(p.Side) < 0.4f && p.Up > -0.3f ? Palette.Hex(0x1E2430) : Palette.Bone, 6);
        b.Tube([new Vector3(0f, 0.04f, 0.9f), new Vector3(0f, 0f, 1.12f)], 0.07f, 0.02f, 5, Palette.Hex(0xF29A2E));
        ReefCreatureMeshes.Eyes(b, new Vector3(0.15f, 0.15f, 0.82f), 0.04f);
        var flap = MathF.Sin(2f * MathF.PI * phase);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Placement = Place.Axes(new Vector3(0f, 0f, 1f), new Vector3(side, 0.7f * flap, -0.4f), new Vector3(side * 0.3f, 0.05f, 0.2f));
            b.Fin([new Vector2(0.1f, 0f), new Vector2(-0.05f, 0.6f), new Vector2(-0.2f, 0.65f), new Vector2(-0.15f, 0f)], 0.05f, Palette.Hex(0x1E2430));
            // Reset inside the loop, because the foot that follows is given in model coordinates.
            b.Placement = Matrix4x4.Identity;
            b.Ellipsoid(new Vector3(side * 0.12f, -0.15f, -0.78f), new Vector3(0.08f, 0.04f, 0.12f), 6, Palette.Hex(0xF29A2E), 4);
        }
    }

    public static void SeaLion(ModelBuilder b, float phase)
    {
        var wave = MathF.Sin(2f * MathF.PI * phase);
        // Rings run from tail to nose. Only the first two take the wave, 0.05 and then 0.02, so
        // the hind end flexes while the chest and head stay still and the eyes and nose can have
        // fixed places.
        Ring[] body =
        [
            new(new Vector3(0f, 0.05f * wave, -1.1f), 0.12f, 0.1f), new(new Vector3(0f, 0.02f * wave, -0.7f), 0.28f, 0.26f),
            new(new Vector3(0f, 0f, -0.2f), 0.42f, 0.4f), new(new Vector3(0f, 0.02f, 0.35f), 0.4f, 0.4f),
            new(new Vector3(0f, 0.1f, 0.8f), 0.22f, 0.24f), new(new Vector3(0f, 0.18f, 1.1f), 0.22f, 0.22f),
            new(new Vector3(0f, 0.15f, 1.35f), 0.12f, 0.11f),
        ];
        b.Loft(body, 12, p => p.Up < -0.3f ? Palette.Shade(SeaLionFur, 0.25f) : SeaLionFur, null, 0.05f, 0.06f);
        ReefCreatureMeshes.Eyes(b, new Vector3(0.14f, 0.3f, 1.22f), 0.05f);
        b.Ellipsoid(new Vector3(0f, 0.17f, 1.46f), new Vector3(0.05f, 0.04f, 0.03f), 6, Palette.Ink);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The slope runs from −0.9 to −0.1, so the front flippers point downwards through the
            // whole stroke.
            b.Placement = Place.Axes(new Vector3(0f, 0f, 1f), new Vector3(side, -0.5f + 0.4f * wave, 0f), new Vector3(side * 0.35f, -0.15f, 0.45f));
            b.Fin([new Vector2(0.15f, 0f), new Vector2(0f, 0.6f), new Vector2(-0.2f, 0.7f), new Vector2(-0.2f, 0f)], 0.05f, Palette.Shade(SeaLionFur, -0.25f));
            // The origin repeats the height and z of the first body ring, which keeps the hind
            // flippers on the moving tail; change the two together.
            b.Placement = Place.Axes(new Vector3(0f, 0.3f * wave, -1f), new Vector3(side, 0f, 0f), new Vector3(side * 0.05f, 0.05f * wave, -1.1f));
            b.Fin([new Vector2(0f, 0f), new Vector2(0.45f, 0.12f), new Vector2(0.4f, 0.35f), new Vector2(0f, 0.12f)], 0.04f, Palette.Shade(SeaLionFur, -0.25f));
            b.Placement = Matrix4x4.Identity;
        }
    }

    public static void Alligator(ModelBuilder b, float phase)
    {
        // An angle here, not a sine as in SeaLion: the body and each leg add their own offset
        // before taking the sine.
        var wave = 2f * MathF.PI * phase;
        var rings = new Ring[12];
        for (var i = 0; i < rings.Length; i++)
        {
            var t = i / (rings.Length - 1f);
            var z = -1.6f + t * 3.3f;
            // The square makes the sway fade quickly from tail to snout: 0.25 at t = 0, about 0.06
            // halfway and nothing at t = 1.
            var sway = 0.25f * (1f - t) * (1f - t) * MathF.Sin(wave - t * 4f);
            // Three straight pieces that meet: 0.06 at the tail, 0.36 at t = 0.55, 0.22 at t =
            // 0.75 and 0.095 at the snout. Changing one piece means matching its neighbour, or the
            // outline gets a step.
            var width = t < 0.55f ? 0.06f + 0.3f * (t / 0.55f) : t < 0.75f ? 0.36f - (t - 0.55f) * 0.7f : 0.22f - (t - 0.75f) * 0.5f;
            // The snout is flatter than the body for its width; the change falls between rings 8
            // and 9.
            var height = t < 0.75f ? width * 0.7f : width * 0.45f;
            rings[i] = new Ring(new Vector3(sway, 0f, z), width, height);
        }
        b.Loft(rings, 10, p => p.Up > 0.75f && ((int)(p.Along * 30f) & 1) == 0 ? Palette.Shade(Gator, -0.35f) : p.Up < -0.3f ? Palette.Hex(0xC9C48A) : Gator, null, 0.05f, 0.05f);
        ReefCreatureMeshes.Eyes(b, new Vector3(0.12f, 0.14f, 0.95f), 0.05f);
        // Six teeth a side, from z = 1.2 to 1.6, pointing down. They ignore the sway, which is
        // below 0.01 this far forward.
        for (var i = 0; i < 6; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.Placement = Place.Axes(Vector3.UnitZ, -Vector3.UnitY, new Vector3(side * 0.09f, -0.04f, 1.2f + i * 0.08f));
                b.Fin([new Vector2(-0.025f, 0f), new Vector2(0.025f, 0f), new Vector2(0f, 0.05f)], 0.015f, Palette.Bone);
            }
        }
        b.Placement = Matrix4x4.Identity;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var (z, offset) in (ReadOnlySpan<(float, float)>)[(0.45f, 0f), (-0.35f, MathF.PI)])
            {
                // Front and hind legs are half a cycle apart, and so are the two sides. The
                // offsets add up to a full turn for one diagonal, so diagonal legs swing together.
                var swing = MathF.Sin(wave + offset + (side > 0 ? MathF.PI : 0f)) * 0.2f;
                var hip = new Vector3(side * 0.28f, -0.05f, z);
                b.Tube([hip, hip + new Vector3(side * 0.22f, -0.1f, swing), hip + new Vector3(side * 0.3f, -0.26f, swing + 0.08f)], 0.08f, 0.05f, 5, Gator);
            }
        }
    }
}
