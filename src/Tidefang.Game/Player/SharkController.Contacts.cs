using System.Numerics;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Game.Core;

namespace Tidefang.Game.Player;

/// <summary>What happens when the shark touches things: damage, camera shake, sounds, grabbing people, glass, and the world's hand-overs.</summary>
public sealed partial class SharkController
{
    public const int PeopleLayer = 10;

    /// <summary>Faster than this (units per second) the shark smashes glass.</summary>
    public const float GlassBreakSpeed = 14f;

    public const int ShockClip = 5;
    public const int TrapClip = 6;

    public SplashEffect? watersplash;

    /// <summary>Entries 0 to 4 are bites, 5 the shock and killer hit, 6 the trap hit.</summary>
    public List<AudioClip> BiteAudioClips = [];

    public AudioSource? SharkAudioSource;
    public AudioSource? WaterSplashSource;

    /// <summary>What <see cref="WaterSplashSource"/> plays when the crossing is out of the water: the surface tearing, not a splash.</summary>
    public AudioClip? BreachClip;

    // Every collider of the shark's body (the capsule, the mouth, whatever is being swallowed)
    // reports its own overlaps to the shark; the shark enters a trigger when the first one does.
    // The mouth is a trigger itself, so it also reports the solid bodies it meets: those are the
    // collision rows' business (and eating's), never a trigger row's, or one touch would act twice.
    private readonly Dictionary<Collider, int> _insideTriggers = [];

    public void EatAnim()
    {
        anim?.SetTrigger("NormalEat");
        PlaySharkBiteSound();
    }

    public void PlaySharkBiteSound()
    {
        if (SharkAudioSource is null || SharkAudioSource.IsPlaying) return;
        if (BiteAudioClips.Count < 5)
        {
            Log.Warning($"The shark '{Name}' has {BiteAudioClips.Count} bite sounds, not the 5 it needs; the bite is silent.");
            return;
        }
        SharkAudioSource.Clip = BiteAudioClips[Rand.Range(0, 5)];
        SharkAudioSource.Play();
    }

    public void CreateSplash(Vector3 pos)
    {
        watersplash?.PlaySplashEffect(new Vector3(pos.X, SurfaceY, pos.Z));
        if (sharkabovewater && BreachClip is not null) WaterSplashSource?.PlayOneShot(BreachClip);
        else if (WaterSplashSource is { Clip: not null }) WaterSplashSource.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger) return;
        _insideTriggers.TryGetValue(other, out var inside);
        _insideTriggers[other] = inside + 1;
        if (inside > 0) return;

        var touched = other.SceneObject;
        if (touched.CompareTag("MissionTriggers"))
        {
            gm?.HoldRun();
            touched.Transform.Parent?.SceneObject.SetActive(false);
            OceanFlow()?.ShowMissionStartPopup();
        }
        else if (touched.CompareTag("WhaleKiller"))
        {
            gm?.Strike(99);
        }
        else if (touched.CompareTag("Shocker"))
        {
            mycam?.ShakeCamera();
            gm?.BulletShottedShark(5);
        }
        else if (touched.CompareTag("SkullLandEntry"))
        {
            OceanFlow()?.ShowSkullLandEntryPopupM();
        }
        if (touched.Name == "EntryExit") OceanFlow()?.CloseSkullGate();
        if (touched.CompareTag("EventFindable")) gm?.SceneObject.GetComponent<IFindableCollector>()?.CollectedFindable(touched);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_insideTriggers.TryGetValue(other, out var inside)) return;
        if (inside <= 1) _insideTriggers.Remove(other);
        else _insideTriggers[other] = inside - 1;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        isoncollision = true;
        var touched = collision.SceneObject;

        if (touched.GetComponent<IBreakableGlass>() is { } glass)
        {
            if (velocity.Length() > GlassBreakSpeed && collision.ContactCount > 0)
            {
                var first = collision.GetContact(0);
                glass.Break(first.Point, first.Normal);
            }
            StopBody();
            anim?.SetTrigger("Swim");
        }

        if (touched.Layer == PeopleLayer)
        {
            foreach (var person in touched.GetComponents<IEatablePerson>())
            {
                person.EatMe(EatablePoint);
                anim?.SetTrigger("Attack");
            }
        }

        if (touched.CompareTag("Shocker"))
        {
            mycam?.ShakeCamera();
            gm?.BulletShottedShark(5);
            PlayClip(ShockClip);
        }
        else if (touched.CompareTag("WhaleKiller"))
        {
            mycam?.ShakeCamera();
            gm?.BulletShottedShark(20);
            PlayClip(ShockClip);
        }
        else if (touched.CompareTag("SharkTraps"))
        {
            mycam?.ShakeCamera();
            PlayClip(TrapClip);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        isoncollision = false;
        StopBody();
        anim?.SetTrigger("Swim");
    }

    protected override void OnDisable() => _insideTriggers.Clear();

    private IOceanContactFlow? OceanFlow() => gm?.SceneObject.GetComponent<IOceanContactFlow>();

    private void PlayClip(int index)
    {
        if (SharkAudioSource is null) return;
        if (index >= BiteAudioClips.Count)
        {
            Log.Warning($"The shark '{Name}' has no sound {index} (it has {BiteAudioClips.Count}); the hit is silent.");
            return;
        }
        SharkAudioSource.Clip = BiteAudioClips[index];
        SharkAudioSource.Play();
    }
}
