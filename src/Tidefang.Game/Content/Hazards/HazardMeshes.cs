/*
 * Builds four sea hazards into a ModelBuilder, each posed for a phase from 0 to 1. The signatures
 * fit the build argument of PoseCycle.Bake, which calls such a method once per frame. Phase enters
 * only through sines of a whole turn, so phase 1 matches phase 0 and the loop closes without a
 * jump. The bodies are lofts and ellipsoids coloured by position, with tubes and fins added.
 */
using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Creatures;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Hazards;

/// <summary>What the shark must avoid, drawn to warn at a glance: the glowing eel, the killer whale, the spiked trap, the stinging jellyfish.</summary>
public static class HazardMeshes
{
    private static readonly Color WhaleBlack = Palette.Hex(0x15181F);

    public static void ElectricEel(ModelBuilder b, float phase)
    {
        var rings = new Ring[16];
        for (var i = 0; i < rings.Length; i++)
        {
            var t = i / (rings.Length - 1f);
            // The last factor rounds the head, rising from 0.4 at the nose to 1 at t = 0.1; the
            // other thins the body from about t = 0.36 on. The radius is therefore 0.08 at the
            // nose, 0.2 at its fullest and 0.02 at the tail tip.
            var r = 0.2f * MathF.Min(1f, (1f - t) * 1.4f + 0.1f) * MathF.Min(1f, t * 6f + 0.4f);
            // The sway is scaled by t, so the head holds still while the tail swings 0.35 to each
            // side, and the −7t term sends the wave backward along the body.
            rings[i] = new Ring(new Vector3(0.35f * t * MathF.Sin(2f * MathF.PI * phase - t * 7f), 0f, 1.5f - t * 3f), r * 0.8f, r);
        }
        // Even bands of 18 glow, but the limit at 0.1 keeps the head dark, so the first lit band
        // is number 2, starting at 0.111.
        b.Loft(rings, 8, p => ((int)(p.Along * 18f) & 1) == 0 && p.Along > 0.1f ? Palette.Electric : Palette.Hex(0x263B4A), null, 0.08f, 0.05f);
        ReefCreatureMeshes.Eyes(b, new Vector3(0.1f, 0.08f, 1.35f), 0.045f);
    }

    public static void KillerWhale(ModelBuilder b, float phase)
    {
        var beat = 0.25f * MathF.Sin(2f * MathF.PI * phase);
        var rings = new Ring[12];
        for (var i = 0; i < rings.Length; i++)
        {
            var t = i / (rings.Length - 1f);
            // The sine's angle stays between 0.06 and 0.96 of a half turn, which leaves both ends
            // blunt and keeps the base of Pow positive.
            var r = MathF.Pow(MathF.Sin(MathF.PI * (0.06f + 0.9f * t)), 0.7f);
            // Rings run from the tail at z = −3 to the head at z = 3, the reverse of the eel, so
            // Along is 0 at the tail in the paint tests below. The squared falloff leaves the head
            // still while the tail rises and falls.
            rings[i] = new Ring(new Vector3(0f, beat * (1f - t) * (1f - t), -3f + t * 6f), 0.95f * r + 0.1f, 1.05f * r + 0.1f);
        }
        b.Loft(rings, 14, p =>
            p.Up < -0.35f && p.Along > 0.3f ? Palette.Bone :
            p.Along > 0.72f && p.Along < 0.84f && MathF.Abs(p.Side) > 0.5f && p.Up > 0.05f && p.Up < 0.55f ? Palette.Bone :
            p.Along > 0.35f && p.Along < 0.5f && p.Up > 0.6f ? Palette.Hex(0x5E6470) : WhaleBlack, null, 0.1f, 0.35f);
        b.Placement = Place.Axes(Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, 0.9f, 0.3f));
        b.Fin([new Vector2(0.4f, 0f), new Vector2(-0.6f, 0f), new Vector2(-0.35f, 1.7f), new Vector2(-0.2f, 1.75f)], 0.12f, WhaleBlack);
        // The fluke's length points backward and tips with the beat, about 14° at its peak, while
        // its span lies across the body.
        b.Placement = Place.Axes(new Vector3(0f, beat, -1f), Vector3.UnitX, new Vector3(0f, beat * 0.05f, -2.8f));
        b.Fin([new Vector2(-0.2f, 0f), new Vector2(0.9f, 1.3f), new Vector2(0.55f, 0f), new Vector2(0.9f, -1.3f)], 0.1f, WhaleBlack);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Only the span changes side; Axes derives the third axis by cross product, so both
            // flippers get a rotation and neither a mirroring matrix.
            b.Placement = Place.Axes(new Vector3(0f, 0f, 1f), new Vector3(side, -0.6f, -0.2f), new Vector3(side * 0.7f, -0.5f, 1.2f));
            b.Fin([new Vector2(0.3f, 0f), new Vector2(0f, 0.9f), new Vector2(-0.35f, 0.9f), new Vector2(-0.3f, 0f)], 0.1f, WhaleBlack);
        }
        // Placement stays set until replaced, so without this reset the eyes would land in the
        // last flipper's frame.
        b.Placement = Matrix4x4.Identity;
        b.Ellipsoid(new Vector3(0.45f, 0.25f, 2.2f), new Vector3(0.06f), 6, Palette.Ink);
        b.Ellipsoid(new Vector3(-0.45f, 0.25f, 2.2f), new Vector3(0.06f), 6, Palette.Ink);
    }

    public static void SpikeTrap(ModelBuilder b, float phase)
    {
        // Phase drives only the centre's colour here; the points are the same in each frame.
        var pulse = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * phase);
        var ring = new Ring[13];
        for (var i = 0; i < ring.Length; i++)
        {
            var (s, c) = MathF.SinCos(i * 2f * MathF.PI / (ring.Length - 1));
            ring[i] = new Ring(new Vector3(s * 1.1f, 0.15f, c * 1.1f), 0.12f, 0.12f);
        }
        b.Loft(ring[..12], 6, p => ((int)(p.Along * 12f) & 1) == 0 ? Palette.Warning : Palette.Ink, Vector3.UnitY, 0.05f, 0.05f);
        b.Ellipsoid(new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.12f, 0.5f), 10, Palette.Steel, 4);
        b.Ellipsoid(new Vector3(0f, 0.25f, 0f), new Vector3(0.18f), 8, Color.Lerp(Palette.Danger, Palette.Warning, pulse), 5);
        for (var i = 0; i < 12; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 6f);
            var foot = new Vector3(s * 1.1f, 0.2f, c * 1.1f);
            // The spikes lean inward as they rise, from radius 1.1 at the foot to 0.65 at the tip.
            b.Tube([foot, foot + new Vector3(-s * 0.25f, 0.45f, -c * 0.25f), foot + new Vector3(-s * 0.45f, 0.75f, -c * 0.45f)], 0.07f, 0.012f, 5, Palette.Steel);
        }
    }

    /// <summary>A pulsing bell over trailing tentacles; the bell squeezes narrow and tall, then relaxes wide.</summary>
    public static void Jellyfish(ModelBuilder b, float phase)
    {
        var squeeze = MathF.Sin(2f * MathF.PI * phase);
        var bell = Palette.Hex(0xE9A8F5);
        // Width and height change in opposite directions: 0.65 by 0.53 at full squeeze, 0.85 by
        // 0.37 when relaxed.
        b.Ellipsoid(new Vector3(0f, 1.6f, 0f), new Vector3(0.75f - 0.1f * squeeze, 0.45f + 0.08f * squeeze, 0.75f - 0.1f * squeeze), 12,
            p => p.Up < -0.2f ? Palette.Shade(bell, -0.25f) : p.Up > 0.6f ? Palette.Shade(bell, 0.35f) : bell, 6);
        b.Ellipsoid(new Vector3(0f, 1.55f, 0f), new Vector3(0.3f, 0.22f, 0.3f), 8, Palette.Electric, 4);
        for (var i = 0; i < 7; i++)
        {
            var (s, c) = MathF.SinCos(i * 2f * MathF.PI / 7f);
            var path = new Vector3[5];
            for (var k = 0; k < path.Length; k++)
            {
                var t = k / (path.Length - 1f);
                // The factor t pins each tentacle's root, and adding i staggers the seven so they
                // don't swing together.
                var sway = 0.15f * t * MathF.Sin(2f * MathF.PI * phase - t * 3f + i);
                path[k] = new Vector3(s * (0.5f - 0.15f * t) + sway, 1.3f - t * 1.3f, c * (0.5f - 0.15f * t) + sway * 0.5f);
            }
            b.Tube(path, 0.05f, 0.015f, 5, Palette.Shade(bell, -0.1f), Vector3.UnitZ);
        }
    }
}
