using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Particles;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Effects;

/// <summary>
/// The particle effects of play. One-shot effects remove themselves when done, except those played through the
/// <see cref="EffectPool"/> (the bite's burst and blood, for their seconds here); the eating bubbles and the bubble
/// trail are meant to be kept on the shark and played or stopped.
/// </summary>
public static class EffectTemplates
{
    /// <summary>How long a <see cref="BiteBurst"/> shows: its flecks and bubbles are gone within it.</summary>
    public const float BiteBurstSeconds = 1.6f;

    /// <summary>How long a <see cref="BloodCloud"/> shows: its cloud has faded within it.</summary>
    public const float BloodCloudSeconds = 3.2f;

    /// <summary>Water thrown up where the shark breaks the surface, with a ripple; place it on the surface.</summary>
    public static readonly ObjectTemplate Splash = new("Splash", root =>
    {
        AddSpray(root);
        root.AddComponent<PlayOnStart>();
        AddRipple(root);
        SceneObject.Destroy(root, 2f);
    });

    /// <summary>The splash's spray kept for reuse: it stays in the scene, and each play of its emitters throws one splash.</summary>
    public static readonly ObjectTemplate SplashRig = new("SplashEffect", AddSpray);

    /// <summary>Rings spreading on the surface from wherever this object is kept.</summary>
    public static readonly ObjectTemplate SurfaceRipple = new("WaterRippleEff", root =>
        root.AddComponent(new RippleSpawner { Ring = Ripple }));

    /// <summary>A widening ring of foam, alone: where something drops into the water.</summary>
    public static readonly ObjectTemplate Ripple = new("Ripple", MakeRing);

    /// <summary>The rings of a flooded room: half as wide as the open sea's, which would reach from wall to wall.</summary>
    public static readonly ObjectTemplate RoomSurfaceRipple = new("WaterRippleEff", root =>
        root.AddComponent(new RippleSpawner { Ring = RoomRipple }));

    public static readonly ObjectTemplate RoomRipple = new("Ripple", ring =>
    {
        MakeRing(ring);
        ring.GetComponent<RippleRing>()!.EndRadius = 2.5f;
    });

    /// <summary>Bubbles streaming from a mouth while it eats: they flow while the object is shown.</summary>
    public static readonly ObjectTemplate EatingBubbles = new("EatingBubbles", root =>
    {
        Emitter(root, "Bubbles", Bubbles(rate: 45f, speed: 1.5f, size: 0.16f, cone: 70f));
        root.AddComponent<PlayWhileEnabled>();
    });

    /// <summary>A dark red cloud that swells and fades where a bite landed; played through the pool for <see cref="BloodCloudSeconds"/>.</summary>
    public static readonly ObjectTemplate BloodCloud = new("BloodCloud", root =>
    {
        var cloud = Emitter(root, "Blood", new ParticleEmitter
        {
            Rate = 0f,
            Duration = 0.3f,
            Looping = false,
            Lifetime = 2.6f,
            MinSpeed = 0.2f,
            MaxSpeed = 1.3f,
            ConeAngle = 180f,
            Radius = 0.3f,
            StartSize = 0.35f,
            EndSize = 1.5f,
            StartColor = Palette.Blood.WithAlpha(0.5f),
            EndColor = Palette.Blood.WithAlpha(0f),
            Gravity = new Vector3(0f, -0.15f, 0f),
            PlayOnAwake = false,
        }, burst: 28);
        cloud.Bursts.Add(new ParticleBurst(0.15f, 12));
        root.AddComponent<PlayOnStart>();
    });

    /// <summary>A thin spout and a small ring where a bullet strikes the water; place it on the surface.</summary>
    public static readonly ObjectTemplate BulletSplash = new("BulletSplash", root =>
    {
        var spout = Emitter(root, "Spout", new ParticleEmitter
        {
            Rate = 0f,
            Duration = 0.1f,
            Looping = false,
            Lifetime = 0.55f,
            MinSpeed = 2.5f,
            MaxSpeed = 5.5f,
            ConeAngle = 12f,
            Radius = 0.08f,
            StartSize = 0.22f,
            EndSize = 0.06f,
            StartColor = Palette.Foam.WithAlpha(0.95f),
            EndColor = Palette.Foam.WithAlpha(0f),
            Gravity = new Vector3(0f, -14f, 0f),
            PlayOnAwake = false,
        }, burst: 18);
        spout.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        root.AddComponent<PlayOnStart>();
        AddRipple(root);
        var ring = root.GetComponentInChildren<RippleRing>()!;
        (ring.StartRadius, ring.EndRadius, ring.Duration) = (0.15f, 1.4f, 0.9f);
        SceneObject.Destroy(root, 1.2f);
    });

    /// <summary>The flash of a bite at the mouth: a quick spray of bright flecks and a puff of bubbles, gone within a second; played through the pool for <see cref="BiteBurstSeconds"/>.</summary>
    public static readonly ObjectTemplate BiteBurst = new("BiteBurst", root =>
    {
        var flecks = Emitter(root, "Flecks", new ParticleEmitter
        {
            Rate = 0f,
            Duration = 0.1f,
            Looping = false,
            Lifetime = 0.45f,
            MinSpeed = 2.5f,
            MaxSpeed = 6f,
            ConeAngle = 180f,
            Radius = 0.2f,
            StartSize = 0.32f,
            EndSize = 0.05f,
            StartColor = Palette.Foam.WithAlpha(0.9f),
            EndColor = Palette.Blood.WithAlpha(0f),
            Gravity = Vector3.Zero,
            PlayOnAwake = false,
            Additive = true,
        }, burst: 26);
        var puff = Emitter(root, "Puff", Bubbles(rate: 0f, speed: 2.2f, size: 0.2f, cone: 180f), burst: 18);
        puff.Looping = false;
        puff.Duration = 0.1f;
        root.AddComponent<PlayOnStart>();
    });

    /// <summary>Small bubbles left behind a swimming shark; world-space, so they stay where they were shed.</summary>
    public static readonly ObjectTemplate BubbleTrail = new("BubbleTrail", root =>
    {
        Emitter(root, "Trail", Bubbles(rate: 22f, speed: 0.3f, size: 0.11f, cone: 180f));
        root.AddComponent<PlayOnStart>();
    });

    public static IReadOnlyList<ObjectTemplate> All { get; } = [Splash, SplashRig, Ripple, SurfaceRipple, RoomRipple, RoomSurfaceRipple, EatingBubbles, BloodCloud, BiteBurst, BulletSplash, BubbleTrail];

    private static void AddSpray(SceneObject root)
    {
        var spray = Emitter(root, "Spray", new ParticleEmitter
        {
            Rate = 0f,
            Duration = 0.2f,
            Looping = false,
            Lifetime = 1.1f,
            MinSpeed = 4f,
            MaxSpeed = 9f,
            ConeAngle = 30f,
            Radius = 0.6f,
            StartSize = 0.7f,
            EndSize = 0.25f,
            StartColor = Palette.Foam.WithAlpha(0.9f),
            EndColor = Palette.Foam.WithAlpha(0f),
            Gravity = new Vector3(0f, -15f, 0f),
            PlayOnAwake = false,
        }, burst: 90);
        spray.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        // A low skirt of foam under the spray, slower and wider.
        var foam = Emitter(root, "Foam", new ParticleEmitter
        {
            Rate = 0f,
            Duration = 0.2f,
            Looping = false,
            Lifetime = 0.9f,
            MinSpeed = 1.2f,
            MaxSpeed = 2.6f,
            ConeAngle = 70f,
            Radius = 0.8f,
            StartSize = 1.3f,
            EndSize = 1.8f,
            StartColor = Palette.Foam.WithAlpha(0.6f),
            EndColor = Palette.Foam.WithAlpha(0f),
            Gravity = new Vector3(0f, -6f, 0f),
            PlayOnAwake = false,
        }, burst: 36);
        foam.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
    }

    private static ParticleEmitter Bubbles(float rate, float speed, float size, float cone) => new()
    {
        Rate = rate,
        Lifetime = 1.6f,
        MinSpeed = speed * 0.4f,
        MaxSpeed = speed,
        ConeAngle = cone,
        Radius = 0.15f,
        StartSize = size,
        EndSize = size * 1.6f,
        StartColor = new Color(0.85f, 0.97f, 1f, 0.8f),
        EndColor = new Color(0.85f, 0.97f, 1f, 0f),
        Gravity = new Vector3(0f, 2.2f, 0f),
        PlayOnAwake = false,
        MaxParticles = 300,
    };

    /// <summary>Puts <paramref name="emitter"/> on a child of <paramref name="root"/>, with a burst of <paramref name="burst"/> particles at its start when given.</summary>
    internal static ParticleEmitter Emitter(SceneObject root, string name, ParticleEmitter emitter, int burst = 0)
    {
        if (burst > 0) emitter.Bursts.Add(new ParticleBurst(0f, burst));
        new SceneObject(name, root.Transform).AddComponent(emitter);
        return emitter;
    }

    private static void AddRipple(SceneObject root) => MakeRing(new SceneObject("Ripple Ring", root.Transform));

    /// <summary>The ring removes its own object when it has spread, so a ring made alone leaves nothing behind.</summary>
    private static void MakeRing(SceneObject ring)
    {
        ring.AddComponent(new MeshRenderer
        {
            Mesh = RippleRing.Mesh,
            Material = new Material(Palette.Foam) { RenderMode = RenderMode.Transparent, Lit = false, NearSideOnly = true },
        });
        ring.AddComponent<RippleRing>();
    }
}
