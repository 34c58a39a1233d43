using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Hazards;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Creatures;

/// <summary>
/// The weapons, traps and breakables as templates, for the ocean and the laboratory. What each
/// costs the shark follows from its tag: torpedoes, mines and tanks shock, bullet traps knock.
/// </summary>
public static class HazardTemplates
{
    public const string ShockerTag = "Shocker";
    public const string TrapTag = "SharkTraps";

    /// <summary>Submarines and their torpedoes: a torpedo is launched from inside its submarine, so the two never collide.</summary>
    public const int WeaponsLayer = 11;

    public static readonly Vector3 PaneSize = new(4f, 3f, 0.15f);
    public const float MineRadius = 0.9f;

    /// <summary>Fire and smoke with a boom; whoever makes it removes it.</summary>
    public static readonly ObjectTemplate Explosion = new("Explosion", root =>
    {
        EffectTemplates.Emitter(root, "Fire", new ParticleEmitter
        {
            Rate = 0f,
            Duration = 0.2f,
            Looping = false,
            Lifetime = 0.7f,
            MinSpeed = 3f,
            MaxSpeed = 9f,
            ConeAngle = 180f,
            Radius = 0.4f,
            StartSize = 1.1f,
            EndSize = 0.3f,
            StartColor = new Color(1f, 0.85f, 0.35f, 1f),
            EndColor = Palette.Danger.WithAlpha(0f),
            Additive = true,
        }, burst: 60);
        EffectTemplates.Emitter(root, "Smoke", new ParticleEmitter
        {
            Rate = 0f,
            Duration = 0.3f,
            Looping = false,
            Lifetime = 1.8f,
            MinSpeed = 0.5f,
            MaxSpeed = 2.5f,
            ConeAngle = 180f,
            Radius = 0.6f,
            StartSize = 1f,
            EndSize = 3f,
            StartColor = new Color(0.25f, 0.27f, 0.3f, 0.7f),
            EndColor = new Color(0.25f, 0.27f, 0.3f, 0f),
            Gravity = new Vector3(0f, 1.5f, 0f),
        }, burst: 30);
        var boom = root.AddComponent<AudioSource>();
        boom.Clip = HazardSounds.Explosion;
        boom.PlayOnAwake = true;
    });

    public static readonly ObjectTemplate Torpedo = new("Torpedo", root =>
    {
        root.Tag = ShockerTag;
        root.Layer = WeaponsLayer;
        var body = root.AddComponent<RigidBody2D>();
        body.FreezeRotation = true;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Direction = Axis.X;
        shape.Radius = 0.25f;
        shape.Height = 2.2f;
        root.AddComponent<Torpedo>();
        root.AddComponent<ContactBlast>().explosionprefab = Explosion;
        HazardModels.Torpedo(root);
    });

    /// <summary>A submarine that fires along +x every ten seconds.</summary>
    public static readonly ObjectTemplate Submarine = new("Submarine", root =>
    {
        Physics.IgnoreLayerCollision(WeaponsLayer, WeaponsLayer);
        root.Layer = WeaponsLayer;
        root.AddComponent<BoxCollider>().Size = new Vector3(9f, 2.2f, 2.2f);
        root.AddComponent<SubmarineShoot>().TorpedoPrefab1 = Torpedo;
        HazardModels.Submarine(root);
    });

    /// <summary>A mine; the scene gives it its drift loop and speed.</summary>
    public static readonly ObjectTemplate Mine = new("Mine", root =>
    {
        root.Tag = ShockerTag;
        root.AddComponent<SphereCollider>().Radius = MineRadius + 0.3f;
        root.AddComponent<MineController>();
        root.AddComponent<ContactBlast>().explosionprefab = Explosion;
        HazardModels.Mine(root, MineRadius);
    });

    public static readonly ObjectTemplate ExplosiveTank = new("ExplosiveTank", root =>
    {
        root.Tag = ShockerTag;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Radius = 0.8f;
        shape.Height = 1.2f;
        root.AddComponent<ExplosiveTank>().explosionprefab = Explosion;
        HazardModels.Tank(root, 0.8f, 2.8f);
    });

    /// <summary>A spinning trap; give it its far end with <see cref="PlaceBulletTrap"/> or by setting <see cref="BulletTrap.MovingTarget"/>.</summary>
    public static readonly ObjectTemplate BulletTrap = new("BulletTrap", root =>
    {
        root.Tag = TrapTag;
        root.AddComponent<BoxCollider>().Size = new Vector3(3f, 1.6f, 1.6f);
        root.AddComponent<BulletTrap>();
        HazardModels.BulletTrap(root, 3f);
    });

    /// <summary>A window: the pane that cracks, its other face behind it, and the hidden shards it bursts into.</summary>
    public static readonly ObjectTemplate GlassPane = new("GlassWindow", root =>
    {
        var pane = new SceneObject("Pane", root.Transform);
        var mesh = MeshBuilder.Box(PaneSize);
        pane.AddComponent(new MeshRenderer { Mesh = mesh, Material = GlassMaterial() });
        // A mesh collider, because the crack is placed by the texture coordinate where the shark hit.
        pane.AddComponent<MeshCollider>().SetMesh(mesh.Positions, mesh.Indices, mesh.TexCoords);
        var crack = pane.AddComponent<AudioSource>();
        crack.Clip = HazardSounds.GlassCrack;

        var otherSide = new SceneObject("OtherSide", root.Transform);
        otherSide.Transform.LocalPosition = new Vector3(0f, 0f, PaneSize.Z);
        otherSide.AddComponent(new MeshRenderer { Mesh = MeshBuilder.Box(PaneSize with { Z = 0.02f }), Material = GlassMaterial() });

        var breakables = new SceneObject("Breakables", root.Transform);
        const int columns = 4, rows = 3;
        var shardSize = new Vector3(PaneSize.X / columns, PaneSize.Y / rows, PaneSize.Z);
        var shardMesh = MeshBuilder.Box(shardSize * 0.9f);
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var shard = new SceneObject("Shard", breakables.Transform);
                shard.Transform.LocalPosition = new Vector3((c + 0.5f) * shardSize.X - PaneSize.X / 2f, (r + 0.5f) * shardSize.Y - PaneSize.Y / 2f, 0f);
                shard.AddComponent(new MeshRenderer { Mesh = shardMesh, Material = GlassMaterial() });
                shard.AddComponent<BoxCollider>().Size = shardSize * 0.9f;
                shard.AddComponent<RigidBody>().Mass = 0.5f;
            }
        }
        breakables.SetActive(false);

        var glass = pane.AddComponent<GlassBreaker>();
        glass.BreakTxtures = HazardTextures.GlassCracks;
        glass.Breakables = breakables.Transform;
        glass.OtherSide = otherSide.Transform;
    });

    /// <summary>A bullet trap shuttling between <paramref name="from"/> and <paramref name="to"/>, its far end marked by an empty object beside it.</summary>
    public static SceneObject PlaceBulletTrap(Vector3 from, Vector3 to, Transform? parent = null)
    {
        var end = new SceneObject("BulletTrapEnd", parent);
        end.Transform.Position = to;
        var heading = (to - from).NormalizedOrZero();
        var trap = BulletTrap.Instantiate(from, heading == Vector3.Zero ? Quaternion.Identity : Rotations.FromToRotation(Vectors.Right, heading), parent);
        trap.GetComponent<BulletTrap>()!.MovingTarget = end.Transform;
        return trap;
    }

    // A pane, its other side and each shard are thin closed boxes: seen through their near sides, as their pictures are painted.
    private static Material GlassMaterial() => new(Color.White, HazardTextures.IntactGlass) { RenderMode = RenderMode.Transparent, NearSideOnly = true };
}
