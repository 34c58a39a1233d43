/*
 * Drives an armed guard as a state machine split over two passes: Update only decides when a
 * wandering guard notices the shark, and LateUpdate runs the method of the current state. The path
 * is Wander, Alert, Shoot, after which Shoot and Reload alternate; nothing returns to Wander.
 * State changes go through Become, while Enter keeps the flags that let each state's method do its
 * entry step once per visit. EatMe can end the cycle from any living state, and CheckInvoke
 * reports and removes the guard a second later.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Timing;
using Tidefang.Engine.Tweening;
using Tidefang.Game.Content.People;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Creatures;

/// <summary>
/// An armed guard: patrols its wander points until the shark comes within 30 units (checked once
/// every 101 frames), then runs to the stand point nearest the shark and shoots at it in bursts
/// while it is exposed, reloading for 3 seconds after every 300 shooting frames. Eaten like the scientists.
/// </summary>
public sealed class SecurityController : Component, IEatablePerson
{
    public enum BehaveType
    {
        Wander = 0,
        Alert = 1,
        Shoot = 2,
        Escape = 3,
        Reload = 4,
        Dead = 5,
    }

    public const float AlertRange = 30f;
    public const int CheckFrames = 100;
    public const int BurstFrames = 300;
    public const int ShootFirstFrame = 20;
    public const float ReloadSeconds = 3f;
    public const float RunFactor = 2.5f;
    public const float AimDistance = 3f;
    public const float SpineBend = 0.7f;
    public const float FlashSeconds = 0.1f;

    public float AlertDistance = AlertRange;
    public Transform[] WanderPoints = [];
    public Transform[] StandPoints = [];
    public Transform? aimingpoint;
    public Transform? SpineJoint;
    private BehaveType mybehaviour;
    /// <summary>
    /// Entry flags, at most one of them true: a set flag means that state's trigger and setup have
    /// already been done for this visit.
    /// </summary>
    private bool wander;
    private bool shoot;
    private bool alert;
    private bool reload;
    private int id;
    /// <summary>
    /// Index of the wander point being walked to. It starts at 1 because Start places the guard on
    /// point 0; with a single point, Wander wraps it back to 0.
    /// </summary>
    private int targetid = 1;
    private readonly float charspeed = 1f;
    private Vector3 deltapos;
    private RigidBody? rigidbody;
    private Quaternion initdiff = Quaternion.Identity;
    private Quaternion spineinitial = Quaternion.Identity;
    private Animator? myanimator;
    private SceneObject? target;
    public int gunstrength = 5;
    public SceneObject? FireEffect;
    private int counter = CheckFrames;
    private Vector3 standpos;
    /// <summary>
    /// Counts calls of Shoot since the last reload.
    /// </summary>
    private int timer;
    /// <summary>
    /// Shooting frames left before the next shot is allowed. It falls only in Shoot, so a reload
    /// holds it where it was.
    /// </summary>
    private int shootrandomtime = ShootFirstFrame;
    private float reloadtimer;

    /// <summary>Where the guard's shots start: the muzzle's flash, or its chest without one.</summary>
    public Transform? Muzzle;

    /// <summary>The tracer drawn for each shot; the hit itself is dealt when the guard fires.</summary>
    public Engine.Scenes.ObjectTemplate? BulletTemplate;

    public BehaveType CurrentBehaviour => mybehaviour;

    protected override void Start()
    {
        Become(BehaveType.Wander);
        rigidbody = GetComponent<RigidBody>();
        myanimator = GetComponent<Animator>();
        // id is still 0 here, so the guard begins on its first wander point. The move comes before
        // the aim direction is taken below, which is measured from the guard's position.
        if (id < WanderPoints.Length) Transform.Position = WanderPoints[id].Position;
        else Log.Warning($"The guard '{Name}' has no wander points; it keeps its post.");
        if (aimingpoint is not null) initdiff = Rotations.LookRotation((aimingpoint.Position - Transform.Position).NormalizedOrZero());
        if (SpineJoint is not null) spineinitial = SpineJoint.Rotation;
        // Without a shark in the scene target stays null and the distance check in Update never
        // passes, so the guard goes on wandering.
        target = SceneObject.FindObjectOfType<SharkController>()?.SceneObject;
    }

    protected override void Update()
    {
        if (mybehaviour == BehaveType.Dead) return;
        counter--;
        // The counter starts at 100 and is lowered first, so it reaches -1 and lets the check
        // through on the 101st frame. Outside Wander it just keeps falling.
        if (counter >= 0 || mybehaviour != BehaveType.Wander) return;
        if (target is not null && Vector3.Distance(target.Transform.Position, Transform.Position) <= AlertRange) Become(BehaveType.Alert);
        counter = CheckFrames;
    }

    protected override void LateUpdate()
    {
        if (mybehaviour == BehaveType.Dead) return;
        if (mybehaviour == BehaveType.Wander) Wander();
        // These are separate tests in a deliberate order: a guard that arrives in Alert also
        // shoots in the same frame, and one whose burst ends in Shoot starts its reload in the
        // same frame. Going from Reload back to Shoot waits for the next frame.
        if (mybehaviour == BehaveType.Alert) Alert();
        if (mybehaviour == BehaveType.Shoot)
        {
            Shoot();
            AimTarget();
        }
        if (mybehaviour == BehaveType.Reload) Reload();
    }

    public void Wander()
    {
        if (!wander)
        {
            Enter(ref wander);
            myanimator?.SetTrigger("CWander");
        }
        if (WanderPoints.Length == 0) return;
        if (targetid >= WanderPoints.Length) targetid = 0;
        deltapos = WanderPoints[targetid].Position - Transform.Position;
        var heading = deltapos.NormalizedOrZero();
        MoveBy(heading * charspeed * Time.DeltaTime);
        Face(heading);
        // The distance was measured before this frame's step, so arrival is noticed one frame
        // after the guard comes within 1 unit.
        if (deltapos.Length() <= 1f) targetid = targetid + 1 >= WanderPoints.Length ? 0 : targetid + 1;
    }

    public void Alert()
    {
        if (!alert)
        {
            Enter(ref alert);
            // Chosen once on entry: the guard keeps running to this point even if the shark moves
            // nearer to another.
            var near = SelectNearPoint();
            if (near >= 0)
            {
                standpos = StandPoints[near].Position;
            }
            else
            {
                // No stand point within reach of the shark: the guard fires from where it stands.
                Log.Warning($"The guard '{Name}' has no stand point near the shark; it shoots from where it is.");
                standpos = Transform.Position;
            }
            myanimator?.SetTrigger("CRun");
        }
        deltapos = standpos - Transform.Position;
        // With standpos set to the guard's own position the distance is 0, so the guard goes to
        // Shoot in this same call.
        if (deltapos.Length() <= 2f)
        {
            Become(BehaveType.Shoot);
            return;
        }
        var heading = deltapos.NormalizedOrZero();
        MoveBy(heading * charspeed * RunFactor * Time.DeltaTime);
        Face(heading);
    }

    /// <returns>The index of the stand point nearest the shark (the first of equals), or −1 when none is within 1000 units.</returns>
    public int SelectNearPoint()
    {
        id = -1;
        var best = 1000f;
        if (target is null) return id;
        for (var i = 0; i < StandPoints.Length; i++)
        {
            var distance = Vector3.Distance(StandPoints[i].Position, target.Transform.Position);
            if (distance < best)
            {
                best = distance;
                id = i;
            }
        }
        return id;
    }

    public void Shoot()
    {
        if (!shoot)
        {
            Enter(ref shoot);
            myanimator?.SetTrigger("CShoot");
        }
        timer++;
        shootrandomtime--;
        if (target is null) return;
        var toShark = (target.Transform.Position - Transform.Position).NormalizedOrZero();
        // AimTarget reads this point, so Shoot has to run before it for the spine to follow the
        // shark's current position.
        if (aimingpoint is not null) aimingpoint.Position = Transform.Position + toShark * AimDistance;
        Face(toShark);
        // The burst ends on the 301st counted call, and a shot may still be fired in that call.
        if (timer > BurstFrames)
        {
            Become(BehaveType.Reload);
            timer = 0;
        }
        // While the shark is hidden the countdown runs on below zero, so a guard whose wait is
        // over fires in the first shooting frame that finds it exposed.
        if (shootrandomtime <= 0 && target.GetComponent<SharkController>() is { inshootrange: true }) Fire();
    }

    public void AimTarget()
    {
        if (SpineJoint is null || aimingpoint is null) return;
        var q = Rotations.LookRotation((aimingpoint.Position - Transform.Position).NormalizedOrZero());
        // Goes 0.7 of the way from the joint's present rotation to the aim, rather than snapping
        // to it.
        SpineJoint.Rotation = Rotations.Nlerp(SpineJoint.Rotation, q * initdiff, SpineBend);
    }

    public void Reload()
    {
        if (!reload)
        {
            Enter(ref reload);
            myanimator?.SetTrigger("CReload");
            // Undoes the bend left by AimTarget, which does not run during a reload.
            if (SpineJoint is not null) SpineJoint.Rotation = spineinitial;
        }
        reloadtimer += Time.DeltaTime;
        if (reloadtimer <= ReloadSeconds) return;
        Become(BehaveType.Shoot);
        reloadtimer = 0f;
    }

    public void EatMe(SceneObject? tr)
    {
        // Eaten once: a second touch in the same step must not report it twice.
        if (!Become(BehaveType.Dead)) return;
        // Must precede the moves below, as the bite is shown at the guard's position.
        PersonBite.Show(Transform);
        // Not in the rules: the body struggles in the shark's jaws while it shrinks away.
        myanimator?.SetTrigger(PeopleAnimation.CaughtTrigger);
        FireEffect?.SetActive(false);
        if (rigidbody is not null) rigidbody.IsKinematic = true;
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        Transform.LocalPosition = Vector3.Zero;
        // The parent is what gets hung on the shark, carrying the guard with it. A guard without a
        // parent is not attached and only shrinks where it is.
        var holder = Holder;
        if (tr is not null && holder != SceneObject)
        {
            holder.Transform.SetParent(tr.Transform);
            holder.Transform.LocalPosition = Vector3.Zero;
        }
        Tween.Scale(SceneObject, Vector3.Zero, 0.5f);
        Invoke(nameof(CheckInvoke), 1f);
    }

    public void CheckInvoke()
    {
        // Reported before the destruction, while the guard's object can still be examined. The
        // one-second delay also leaves the half-second shrink time to finish.
        MissionController.instance?.CheckForTriggerTargets(SceneObject);
        SceneObject.Destroy(Holder);
    }

    public void SwitchEffOff() => FireEffect?.SetActive(false);

    /// <summary>
    /// Worked out afresh at each use; it gives the same object after EatMe, because there the
    /// parent itself is moved and the guard stays its child.
    /// </summary>
    private SceneObject Holder => Transform.Parent?.SceneObject ?? SceneObject;

    private void Fire()
    {
        GameManager.instance?.BulletShottedShark(gunstrength);
        GetComponent<AudioSource>()?.Play();
        FireEffect?.SetActive(true);
        Invoke(nameof(SwitchEffOff), FlashSeconds);
        shootrandomtime = Rand.Range(50, 100);
        if (BulletTemplate is not null && target is not null)
        {
            var from = (Muzzle ?? Transform).Position;
            var bullet = BulletTemplate.Instantiate();
            bullet.Transform.Position = from;
            bullet.GetComponent<GuardBullet>()?.Launch(from, target.Transform.Position);
        }
    }

    /// <summary>The one place a guard's state changes; nothing leaves <see cref="BehaveType.Dead"/>.</summary>
    /// <returns>Whether the guard took the new state.</returns>
    private bool Become(BehaveType next)
    {
        if (mybehaviour == BehaveType.Dead) return false;
        mybehaviour = next;
        return true;
    }

    // Entering a state clears the entry flags of the other three.
    private void Enter(ref bool flag)
    {
        // Clearing comes first because flag refers to one of these four fields; the other way
        // round would wipe the flag just set, and the entry step would repeat every frame.
        wander = shoot = alert = reload = false;
        flag = true;
    }

    private void MoveBy(Vector3 offset) => Transform.Position += offset;

    // Only the turn about the vertical axis is kept: the guard stays upright.
    private void Face(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        // A zero or purely vertical direction leaves nothing to face once flattened, so the guard
        // keeps its present rotation.
        if (flat.LengthSquared() > 1e-8f) Transform.Rotation = Rotations.LookRotation(flat);
    }
}
