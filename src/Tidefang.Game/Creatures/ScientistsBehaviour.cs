using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Tweening;
using Tidefang.Game.Content.People;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Creatures;

/// <summary>
/// An unarmed person of the laboratory: walks a loop of waypoints with a pause at each, drops to
/// a crawl while the exposed shark is near, and is eaten when the shark bumps into it. Cadences
/// count frames, as the laboratory was tuned at 60 frames a second.
/// </summary>
public sealed class ScientistsBehaviour : Component, IEatablePerson
{
    public enum Behaviour
    {
        Walk = 0,
        Run = 1,
        Crawl = 2,
        Stand = 3,
        Dead = 4,
    }

    public enum CharType
    {
        Char1 = 0,
        Char2 = 1,
        Char3 = 2,
        Char4 = 3,
        Char5 = 4,
        Char6 = 5,
    }

    public const int SharkCheckFrames = 41;
    public const float CrawlDistance = 7f;
    public const float WalkStep = 0.05f;
    public const float RunStep = 0.08f;
    public const float ReachedDistance = 0.5f;
    public const float StandUpSeconds = 7f;
    public const float ShrinkSeconds = 0.5f;
    public const float RemoveSeconds = 1f;

    public CharType chartype;
    private Behaviour charbehaviour;
    public SceneObject?[] charmeshes = [];
    public Transform[] waypoints = [];
    private Animator? animator;
    private Transform? player;
    private bool walk;
    private bool run;
    private bool crawl;
    private int currentid;
    private int nextid;
    public int timebetweenpoints;
    private int timercheckfrshark;

    public Behaviour CurrentBehaviour => charbehaviour;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        ClearAllChars();
        if ((int)chartype < charmeshes.Length) charmeshes[(int)chartype]?.SetActive(true);
        else Log.Warning($"The person '{Name}' has no body for {chartype} ({charmeshes.Length} are set up).");
        // Eaten in the contacts before its first frame: it stays in the shark's mouth.
        if (!Become(Behaviour.Stand)) return;
        Invoke(nameof(Walk), Rand.Range(10, 30));
        if (waypoints.Length > 0) Transform.Position = waypoints[0].Position;
        else Log.Warning($"The person '{Name}' has no waypoints; it stays where it stands.");
        player = GameManager.instance?.player?.Transform;
    }

    protected override void Update()
    {
        if (charbehaviour == Behaviour.Dead) return;
        timercheckfrshark++;
        if (timercheckfrshark >= SharkCheckFrames)
        {
            timercheckfrshark = 0;
            CheckShark();
        }
        switch (charbehaviour)
        {
            case Behaviour.Crawl:
                if (!crawl)
                {
                    animator?.SetTrigger("crawl");
                    crawl = true;
                }
                else if (player is not null)
                {
                    Transform.LookAt(player.Position);
                }
                break;
            case Behaviour.Run:
                if (!run)
                {
                    run = true;
                    animator?.SetTrigger("run");
                    nextid = Advance(currentid);
                }
                else if (StepToward(RunStep))
                {
                    currentid = nextid;
                    nextid = Advance(nextid);
                }
                break;
            case Behaviour.Walk:
                if (!walk)
                {
                    walk = true;
                    animator?.SetTrigger("walk");
                    nextid = Advance(currentid);
                }
                else if (StepToward(WalkStep))
                {
                    currentid = nextid;
                    nextid = Advance(nextid);
                    Stand();
                    Invoke(nameof(Walk), timebetweenpoints);
                }
                LevelForward();
                break;
        }
    }

    public void Walk()
    {
        if (Become(Behaviour.Walk)) ClearFlags();
    }

    public void Run()
    {
        if (Become(Behaviour.Run)) ClearFlags();
    }

    public void Stand()
    {
        if (!Become(Behaviour.Stand)) return;
        ClearFlags();
        animator?.SetTrigger("stand");
        LevelForward();
    }

    public void Crawl() => Become(Behaviour.Crawl);

    public void ClearAllChars()
    {
        foreach (var body in charmeshes) body?.SetActive(false);
    }

    public void EatMe(SceneObject? tr)
    {
        if (!Become(Behaviour.Dead)) return;
        PersonBite.Show(Transform);
        // A walk still scheduled would only be refused; nothing is left for it to do.
        CancelInvoke(nameof(Walk));
        // Not in the rules: the body struggles in the shark's jaws while it shrinks away.
        animator?.SetTrigger(PeopleAnimation.CaughtTrigger);
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        Transform.LocalPosition = Vector3.Zero;
        var holder = Transform.Parent?.SceneObject ?? SceneObject;
        if (tr is not null && holder != SceneObject)
        {
            holder.Transform.SetParent(tr.Transform);
            holder.Transform.LocalPosition = Vector3.Zero;
        }
        Tween.Scale(SceneObject, Vector3.Zero, ShrinkSeconds);
        MissionController.instance?.CheckForTriggerTargets(SceneObject);
        SceneObject.Destroy(holder, RemoveSeconds);
    }

    private void CheckShark()
    {
        if (player is null) return;
        var distance = Vector3.Distance(player.Position, Transform.Position);
        if (distance < CrawlDistance)
        {
            if (player.SceneObject.GetComponent<SharkController>() is { inshootrange: true }) Crawl();
        }
        else if (charbehaviour == Behaviour.Crawl)
        {
            Stand();
            Invoke(nameof(Walk), StandUpSeconds);
        }
    }

    /// <returns>Whether the waypoint being approached is reached after this step.</returns>
    private bool StepToward(float step)
    {
        if (waypoints.Length == 0) return false;
        var goal = waypoints[nextid].Position;
        Transform.Position += (goal - Transform.Position).NormalizedOrZero() * step;
        Transform.LookAt(goal);
        return Vector3.Distance(goal, Transform.Position) < ReachedDistance;
    }

    private int Advance(int id) => id + 1 > waypoints.Length - 1 ? 0 : id + 1;

    private void LevelForward()
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() > 1e-8f) Transform.Forward = Vector3.Normalize(forward);
    }

    /// <summary>
    /// The one place a person's state changes. Nothing leaves <see cref="Behaviour.Dead"/>: an eaten
    /// person is in the shark's mouth, whatever a delayed call or a caller asks of it.
    /// </summary>
    /// <returns>Whether the person took the new state.</returns>
    private bool Become(Behaviour next)
    {
        if (charbehaviour == Behaviour.Dead) return false;
        charbehaviour = next;
        return true;
    }

    private void ClearFlags() => walk = run = crawl = false;
}
