using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.People;

/// <summary>
/// The body parts of one look, each a closed mesh built about its joint (feet on the ground,
/// facing +z, about 1.8 tall): limbs hang down −y from their joints, the torso rises from the
/// hips, the head from the neck. Shared by every person of the look.
/// </summary>
public sealed class PersonMeshes
{
    // Joint heights and lengths of the figure.
    public const float HipHeight = 0.95f;
    public const float ThighLength = 0.46f;
    public const float ShinLength = 0.44f;
    public const float ShoulderHeight = 0.52f;
    public const float ShoulderWidth = 0.21f;
    public const float UpperArmLength = 0.29f;
    public const float ForearmLength = 0.26f;
    public const float NeckHeight = 0.6f;
    public const float RifleLength = 0.75f;

    private static readonly Dictionary<PersonLook, PersonMeshes> ByLook = [];

    private PersonMeshes(PersonLook look)
    {
        // What moves with one joint is one mesh: the coat tails with the hips, the rifle with the hand that holds it.
        Hips = Build(look, "hips", b =>
        {
            b.Ellipsoid(new(0f, 0f, 0f), new(0.16f, 0.1f, 0.11f), 10, look.Trousers);
            if (look.LabCoat) BuildCoatTails(b, look);
        });
        Torso = Build(look, "torso", b => BuildTorso(b, look));
        Head = Build(look, "head", b => BuildHead(b, look));
        UpperArm = Build(look, "upper arm", b => BuildUpperArm(b, look));
        LeftForearm = Build(look, "left forearm", b => BuildForearm(b, look, look.Clipboard));
        RightForearm = Build(look, "right forearm", b =>
        {
            BuildForearm(b, look, false);
            if (look.Guard) BuildRifle(b);
        });
        Thigh = Build(look, "thigh", b => b.Tube([Vector3.Zero, new(0f, -ThighLength * 0.5f, 0f), new(0f, -ThighLength, 0f)], 0.085f, 0.065f, 8, look.Trousers));
        Shin = Build(look, "shin", b => BuildShin(b, look));
    }

    public Mesh Hips { get; }
    public Mesh Torso { get; }
    public Mesh Head { get; }
    public Mesh UpperArm { get; }
    public Mesh LeftForearm { get; }
    public Mesh RightForearm { get; }
    public Mesh Thigh { get; }
    public Mesh Shin { get; }

    public static PersonMeshes Of(PersonLook look)
    {
        lock (ByLook)
        {
            if (!ByLook.TryGetValue(look, out var meshes)) ByLook[look] = meshes = new PersonMeshes(look);
            return meshes;
        }
    }

    /// <summary>Every part of the look by name, for checks that must cover them all.</summary>
    public IEnumerable<Mesh> All => [Hips, Torso, Head, UpperArm, LeftForearm, RightForearm, Thigh, Shin];

    private static Mesh Build(PersonLook look, string part, Action<ModelBuilder> build)
    {
        var builder = new ModelBuilder();
        build(builder);
        return builder.ToMesh($"{look.Name} {part}");
    }

    // From the hips to the shoulders, broader at the chest; an open jacket shows the shirt and tie down the front.
    private static void BuildTorso(ModelBuilder b, PersonLook look)
    {
        Ring[] rings =
        [
            new(new(0f, 0f, 0f), 0.16f, 0.11f), new(new(0f, 0.18f, 0f), 0.15f, 0.1f), new(new(0f, 0.36f, 0.01f), 0.19f, 0.12f),
            new(new(0f, 0.5f, 0f), 0.2f, 0.11f), new(new(0f, 0.57f, 0f), 0.12f, 0.08f),
        ];
        Color Paint(SurfacePoint p)
        {
            var front = p.Position.Z > 0.05f;
            var x = MathF.Abs(p.Position.X);
            if (look.Guard) return front && p.Position.Y > 0.12f && p.Position.Y < 0.5f ? Palette.Shade(Palette.Ink, 0.12f) : look.Jacket;
            if (front && x < 0.025f && p.Position.Y > 0.15f) return look.Tie;
            return front && x < 0.07f && p.Position.Y > 0.1f ? look.Shirt : look.Jacket;
        }
        b.Loft(rings, 12, Paint, Vector3.UnitZ);
        b.Rod(new(0f, 0.55f, 0f), new(0f, NeckHeight + 0.04f, 0f), 0.055f, 8, look.Skin);
        if (look.Guard)
        {
            // A belt with pouches and a badge on the chest.
            b.Ellipsoid(new(0f, 0.02f, 0f), new(0.17f, 0.04f, 0.12f), 10, Palette.Ink);
            foreach (var x in (ReadOnlySpan<float>)[-0.09f, 0.09f]) b.Box(new(x - 0.04f, 0.2f, 0.1f), new(x + 0.04f, 0.3f, 0.15f), Palette.Shade(Palette.Ink, 0.2f));
            b.Box(new(0.06f, 0.4f, 0.12f), new(0.11f, 0.45f, 0.14f), Palette.Gold);
        }
        else
        {
            // Lapels and a breast pocket with a pen.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) b.Box(new(side * 0.07f - 0.02f, 0.32f, 0.11f), new(side * 0.07f + 0.02f, 0.5f, 0.13f), Palette.Shade(look.Jacket, -0.08f));
            b.Box(new(-0.14f, 0.34f, 0.11f), new(-0.08f, 0.38f, 0.13f), Palette.Shade(look.Jacket, -0.12f));
            b.Rod(new(-0.12f, 0.36f, 0.125f), new(-0.12f, 0.42f, 0.125f), 0.008f, 4, Palette.SecurityBlue);
        }
    }

    // A lab coat hangs from the waist to the knees, flaring a little.
    private static void BuildCoatTails(ModelBuilder b, PersonLook look)
    {
        Ring[] rings = [new(new(0f, 0.05f, 0f), 0.17f, 0.12f), new(new(0f, -0.2f, -0.01f), 0.2f, 0.14f), new(new(0f, -0.46f, -0.02f), 0.22f, 0.15f)];
        b.Loft(rings, 12, p => p.Position.Z > 0.1f && MathF.Abs(p.Position.X) < 0.02f ? Palette.Shade(look.Jacket, -0.15f) : look.Jacket, Vector3.UnitZ);
    }

    private static void BuildHead(ModelBuilder b, PersonLook look)
    {
        var centre = new Vector3(0f, 0.13f, 0.01f);
        b.Ellipsoid(centre, new(0.1f, 0.125f, 0.115f), 12, look.Skin);
        b.Ellipsoid(centre + new Vector3(0f, -0.01f, 0.11f), new(0.022f, 0.03f, 0.03f), 6, Palette.Shade(look.Skin, -0.08f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Ellipsoid(centre + new Vector3(side * 0.1f, 0f, 0f), new(0.02f, 0.035f, 0.025f), 6, Palette.Shade(look.Skin, -0.1f));
            b.Ellipsoid(centre + new Vector3(side * 0.04f, 0.025f, 0.1f), new(0.016f, 0.014f, 0.012f), 6, Palette.Ink);
        }
        b.Box(centre + new Vector3(-0.035f, -0.065f, 0.095f), centre + new Vector3(0.035f, -0.055f, 0.11f), Palette.Shade(look.Skin, -0.35f));
        if (look.Guard)
        {
            // A helmet with a brim and a dark visor over the eyes.
            b.Ellipsoid(centre + new Vector3(0f, 0.05f, -0.005f), new(0.13f, 0.11f, 0.14f), 12, Palette.Shade(Palette.Uniform, 0.1f));
            b.Box(centre + new Vector3(-0.12f, -0.01f, 0.02f), centre + new Vector3(0.12f, 0.02f, 0.16f), Palette.Shade(Palette.Uniform, -0.2f));
            b.Box(centre + new Vector3(-0.09f, 0.005f, 0.1f), centre + new Vector3(0.09f, 0.05f, 0.125f), Palette.Shade(Palette.Ink, 0.25f));
            return;
        }
        if (look.Hair is { } hair)
        {
            b.Ellipsoid(centre + new Vector3(0f, 0.045f, -0.015f), new(0.108f, 0.095f, 0.118f), 12, hair);
        }
        if (look.Glasses)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) b.Box(centre + new Vector3(side * 0.04f - 0.028f, 0.005f, 0.108f), centre + new Vector3(side * 0.04f + 0.028f, 0.045f, 0.118f), Palette.Ink);
            b.Box(centre + new Vector3(-0.012f, 0.02f, 0.108f), centre + new Vector3(0.012f, 0.03f, 0.118f), Palette.Ink);
        }
    }

    private static void BuildUpperArm(ModelBuilder b, PersonLook look)
    {
        b.Ellipsoid(new(0f, -0.02f, 0f), new(0.07f, 0.07f, 0.07f), 8, look.Jacket);
        b.Tube([Vector3.Zero, new(0f, -UpperArmLength, 0f)], 0.06f, 0.052f, 8, look.Jacket);
    }

    // The sleeve, a cuff and a hand with its thumb; a clipboard held against the forearm when the look carries one.
    private static void BuildForearm(ModelBuilder b, PersonLook look, bool clipboard)
    {
        b.Tube([Vector3.Zero, new(0f, -ForearmLength, 0f)], 0.052f, 0.045f, 8, look.Jacket);
        b.Rod(new(0f, -ForearmLength + 0.02f, 0f), new(0f, -ForearmLength - 0.01f, 0f), 0.046f, 8, look.Guard ? Palette.Ink : look.Shirt);
        b.Ellipsoid(new(0f, -ForearmLength - 0.07f, 0.005f), new(0.04f, 0.06f, 0.028f), 8, look.Guard ? Palette.Ink : look.Skin);
        b.Ellipsoid(new(0.035f, -ForearmLength - 0.045f, 0.02f), new(0.014f, 0.03f, 0.014f), 6, look.Guard ? Palette.Ink : look.Skin);
        if (clipboard)
        {
            b.Box(new(-0.03f, -ForearmLength - 0.05f, 0.03f), new(0.2f, -ForearmLength + 0.22f, 0.045f), Palette.Wood);
            b.Box(new(-0.01f, -ForearmLength - 0.03f, 0.045f), new(0.18f, -ForearmLength + 0.18f, 0.05f), Palette.Bone);
        }
    }

    private static void BuildShin(ModelBuilder b, PersonLook look)
    {
        b.Tube([Vector3.Zero, new(0f, -ShinLength, 0f)], 0.066f, 0.052f, 8, look.Guard ? look.Trousers : look.Trousers);
        if (look.Guard) b.Rod(new(0f, -ShinLength + 0.16f, 0f), new(0f, -ShinLength + 0.02f, 0f), 0.062f, 8, look.Shoes);
        b.Box(new(-0.05f, -ShinLength - 0.06f, -0.06f), new(0.05f, -ShinLength + 0.02f, 0.13f), look.Shoes);
    }

    // A compact rifle along the forearm's −y, gripped in the hand: stock, body, magazine, barrel and sight.
    private static void BuildRifle(ModelBuilder b)
    {
        var gun = Palette.Shade(Palette.Ink, 0.12f);
        var grip = -ForearmLength - 0.07f;
        b.Box(new(-0.03f, grip + 0.18f, -0.03f), new(0.03f, grip - 0.3f, 0.06f), gun);
        b.Box(new(-0.025f, grip + 0.36f, -0.02f), new(0.025f, grip + 0.18f, 0.08f), Palette.Shade(gun, 0.1f));
        b.Box(new(-0.022f, grip - 0.12f, 0.06f), new(0.022f, grip - 0.2f, 0.17f), gun);
        b.Rod(new(0f, grip - 0.3f, 0.02f), new(0f, grip - RifleLength + 0.36f, 0.02f), 0.014f, 6, Palette.Steel);
        b.Box(new(-0.012f, grip - 0.05f, -0.06f), new(0.012f, grip + 0.05f, -0.03f), gun);
    }
}
