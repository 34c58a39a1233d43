using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Shoals;

/// <summary>
/// Flock fish: a lofted body with a forked tail, fins and eyes, swimming by a baked tail wave.
/// Every fish of a kind shares the same few meshes.
/// </summary>
public static class FishModels
{
    private const int Frames = 8;

    private static readonly Dictionary<FishKind, FishLook> Looks = new()
    {
        [FishKind.Butterfly] = new(0.8f, 0.07f, 0.34f, 0.22f, 0.22f, p =>
            p.Along > 0.68f && p.Along < 0.78f ? Palette.Ink : p.Along > 0.9f ? Palette.Bone : Palette.Hex(0xF7D23E), Palette.Hex(0xF2B02E)),
        [FishKind.Sardine] = new(0.7f, 0.06f, 0.09f, 0.16f, 0.07f, p =>
            p.Up > 0.35f ? Palette.Hex(0x3E6F94) : p.Up > 0f ? Palette.Hex(0x9FC3D6) : Palette.Hex(0xE3EEF2), Palette.Hex(0x7FA6BE)),
        [FishKind.Clown] = new(0.6f, 0.11f, 0.15f, 0.14f, 0.1f, p =>
            MathF.Abs(p.Along - 0.72f) < 0.06f || MathF.Abs(p.Along - 0.38f) < 0.05f ? Palette.Bone : Palette.Hex(0xF27422), Palette.Hex(0xE8641C)),
        [FishKind.Tang] = new(0.8f, 0.08f, 0.26f, 0.2f, 0.14f, p =>
            p.Along < 0.12f ? Palette.Hex(0xF6D13A) : p.Up > 0.4f && p.Along < 0.75f ? Palette.Hex(0x1B2466) : Palette.Hex(0x2F66D8), Palette.Hex(0x2443A8)),
    };

    private static readonly Dictionary<FishKind, Lazy<PoseCycle>> Cycles =
        Enum.GetValues<FishKind>().ToDictionary(k => k, k => new Lazy<PoseCycle>(() => Bake(k)));

    public static IReadOnlyList<FishKind> Kinds { get; } = Enum.GetValues<FishKind>();

    public static PoseCycle Cycle(FishKind kind) => Cycles[kind].Value;

    /// <summary>Adds a swimming model of <paramref name="kind"/> as a child "FishModel" facing the parent's forward.</summary>
    public static PoseCyclePlayer Build(FishKind kind, SceneObject parent, float phase = 0f) =>
        PoseCyclePlayer.Attach(parent, "FishModel", Cycle(kind), phase);

    /// <summary>A template of a bare swimming fish; flocks add their own behaviour and collider.</summary>
    public static ObjectTemplate Template(FishKind kind) =>
        new($"Fish {kind}", root => Build(kind, root, StartPhase(root)));

    /// <summary>Where in its tail beat a new fish starts, so a school does not beat in step; drawn from the game's seeded randomness, so a seed replays the same poses.</summary>
    public static float StartPhase(SceneObject fish) => fish.Scene.Host.Random.Range(0, 1024) / 1024f;

    private static PoseCycle Bake(FishKind kind)
    {
        var look = Looks[kind];
        var half = look.Length * 0.5f;
        return PoseCycle.Bake($"Fish {kind}", Frames, 0.45f, (b, _) => BuildBody(b, look), (p, phase) =>
        {
            var t = Math.Clamp((half - p.Z) / look.Length, 0f, 1.4f);
            return p with { X = p.X + 0.09f * look.Length * t * t * MathF.Sin(2f * MathF.PI * phase - 3.5f * t) };
        });
    }

    private static void BuildBody(ModelBuilder b, FishLook look)
    {
        var (l, w, h) = (look.Length, look.Width, look.Height);
        var rings = new Ring[10];
        for (var i = 0; i < rings.Length; i++)
        {
            var u = i / (rings.Length - 1f);
            var r = MathF.Pow(MathF.Sin(MathF.PI * (0.12f + 0.85f * u)), 0.8f) * (0.25f + 0.75f * MathF.Min(1f, u * 2.2f));
            rings[i] = new Ring(new Vector3(0f, 0f, (u - 0.5f) * l), w * MathF.Max(r, 0.15f), h * MathF.Max(r, 0.12f));
        }
        b.Loft(rings, 10, look.Paint, startTip: 0.02f * l, endTip: 0.05f * l);

        var ts = look.TailSize;
        Vector2[] tail = [new(0.04f, 0f), new(-ts * 0.7f, ts), new(-ts * 0.55f, 0.1f * ts), new(-ts * 0.45f, 0f), new(-ts * 0.55f, -0.1f * ts), new(-ts * 0.7f, -ts)];
        b.Placement = Place.Axes(Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, 0f, -0.5f * l));
        b.Fin(tail, 0.015f, look.Fins);

        var ds = look.DorsalSize;
        Vector2[] dorsal = [new(0.15f * l, -0.02f), new(-0.25f * l, -0.02f), new(-0.3f * l, ds * 0.6f), new(0f, ds)];
        b.Placement = Place.Axes(Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, h * 0.75f, 0f));
        b.Fin(dorsal, 0.012f, look.Fins);
        b.Placement = Place.Axes(Vector3.UnitZ, -Vector3.UnitY, new Vector3(0f, -h * 0.75f, -0.08f * l), 0.6f);
        b.Fin(dorsal, 0.012f, look.Fins);

        b.Placement = Matrix4x4.Identity;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = new Vector3(side * w * 0.55f, h * 0.2f, 0.3f * l);
            b.Ellipsoid(eye, new Vector3(0.025f, 0.045f, 0.045f) * (0.6f + l * 0.5f), 6, Palette.Bone);
            b.Ellipsoid(eye + new Vector3(side * 0.012f, 0f, 0.005f), new Vector3(0.018f, 0.028f, 0.028f) * (0.6f + l * 0.5f), 6, Palette.Ink);
        }
    }
}
