using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Timing;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Creatures;

/// <summary>
/// A sea creature the shark can eat. It swims a loop of waypoints (the first one only a start),
/// heading for the next one, re-aimed once a second; eaten, it vanishes for 30 seconds and comes
/// back where it was eaten. Far from the shark it is hidden.
/// </summary>
public sealed class CreatureController : Component
{
    public enum CreatureType
    {
        Octopus = 0,
        Turtle = 1,
        Crab = 2,
        Starfish = 3,
        SeaHorse = 4,
        Penguin = 5,
        SeaLion = 6,
        Alligator = 7,
    }

    public const float ReachedDistance = 4f;
    public const int RespawnSeconds = 30;

    /// <summary>Beyond this distance from the shark the creature is hidden.</summary>
    public const float HideDistance = 150f;

    public const float HideCheckSeconds = 0.25f;

    /// <summary>Authored as offsets from the starting position; world positions from the start on.</summary>
    internal Vector3[] waypoints = [];

    public CreatureType ctype;

    /// <summary>Distance moved per frame, whatever the frame time.</summary>
    public float speed = 0.01f;

    public int respawntime;
    private Transform? player;
    private int id;
    private Transform? MyParent;

    /// <summary>Alive and shown: what a pilot may chase.</summary>
    public bool IsActive;

    private Vector3 dir;
    private Vector3 pdir;
    private float deltatimer;
    private Collider? _shape;
    private float _hideTimer;
    private bool _hidden;

    /// <summary>The waypoint the creature heads for.</summary>
    public int TargetWaypoint => id + 1;

    protected override void Awake() => _shape = GetComponent<Collider>();

    protected override void Start()
    {
        for (var i = 0; i < waypoints.Length; i++) waypoints[i] += Transform.Position;
        if (waypoints.Length < 2) Log.Warning($"Creature '{Name}' has {waypoints.Length} waypoints; it needs at least two to swim, so it stays put.");
        else Transform.Position = waypoints[id];
        MyParent = Transform.Parent;
        if (GameManager.instance is { } manager) player = manager.player?.Transform;
        IsActive = true;
    }

    protected override void Update()
    {
        deltatimer += Time.DeltaTime;
        if (respawntime <= 0 && waypoints.Length >= 2) Swim();
        HideWhenFar();
    }

    public void MoveToHome()
    {
        Transform.SetParent(MyParent, worldPositionStays: true);
        respawntime = RespawnSeconds;
        DeActivateMe();
        // One call a second on a fixed beat: calls scheduled one after another would each start
        // on the frame after the last one's due time and drift late.
        InvokeRepeating(nameof(CountRespawn), 1f, 1f);
    }

    public void ActivateMe()
    {
        Transform.LocalScale = Vector3.One;
        SetShape(true);
    }

    public void DeActivateMe()
    {
        Transform.LocalScale = Vector3.Zero;
        SetShape(false);
        IsActive = false;
    }

    public void CountRespawn()
    {
        respawntime--;
        if (respawntime > 0) return;
        CancelInvoke(nameof(CountRespawn));
        respawntime = 0;
        ActivateMe();
    }

    private void Swim()
    {
        if (deltatimer >= 1f)
        {
            deltatimer = 0f;
            dir = waypoints[id + 1] - Transform.Position;
            if (dir.Length() <= ReachedDistance)
            {
                id++;
                if (id >= waypoints.Length - 1) id = 0;
            }
        }
        var heading = dir.NormalizedOrZero();
        if (heading == Vector3.Zero) return;
        Transform.Position += heading * speed;
        Transform.Forward = heading;
    }

    private void HideWhenFar()
    {
        _hideTimer += Time.DeltaTime;
        if (_hideTimer < HideCheckSeconds || player is null || player.SceneObject.IsDestroyed) return;
        _hideTimer = 0f;
        pdir = player.Position - Transform.Position;
        var far = pdir.Length() > HideDistance;
        if (far != _hidden)
        {
            _hidden = far;
            foreach (var part in Transform.Children) part.SceneObject.SetActive(!far);
            // A respawning creature stays untouchable until its count runs out.
            if (respawntime <= 0) SetShape(!far);
        }
        IsActive = !_hidden && respawntime <= 0;
    }

    private void SetShape(bool on)
    {
        if (_shape is not null) _shape.Enabled = on && !_hidden;
    }
}
