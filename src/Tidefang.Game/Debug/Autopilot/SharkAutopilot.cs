using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Input;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Timing;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;

namespace Tidefang.Game.Debug.Autopilot;

/// <summary>
/// A built-in pilot for demos and soak runs. It plays with the touches a player makes (one finger
/// holding the forward button, one dragging to steer): it chases the nearest edible thing, leaps
/// out of the water now and then, and turns away from hazards and the ground in its path. It
/// presses resume when a contact paused the game and retry when the run failed, and keeps the
/// run's figures (deaths, lowest health, scene objects and memory) for the run report.
/// </summary>
[ExecutionOrder(-1090)]
public sealed class SharkAutopilot : Component
{
    public const float RetargetSeconds = 0.5f;
    public const float SurfaceEverySeconds = 45f;
    public const float RetryAfterSeconds = 2f;
    public const float HazardReach = 14f;
    public const float SampleEverySeconds = 600f;

    // Below this share of a full turn off the aim, the pilot lets the shark swim straight.
    private const float SteerDeadZone = 0.06f;
    private const float DragReach = 100f;
    private static readonly string[] HazardTags = ["Shocker", "WhaleKiller", "SharkTraps"];

    private readonly VirtualFinger _forward = new(fingerId: 200);
    private readonly VirtualFinger _steer = new(fingerId: 201);
    private readonly List<CreatureController> _creatures = [];
    private readonly List<Fish> _fish = [];
    private readonly List<SceneObject> _hazards = [];

    private SharkController? _shark;
    private SceneObject? _target;
    private float _retargetTimer;
    private float _sinceSurfacing;
    private bool _surfacing;
    private float _failedFor;
    private bool _countedDeath;
    private float _sampleTimer;
    private int _deaths;
    private float _lowestHealth = GameManager.MaxHealth;

    // A run in which the shark never died reports 0: a missing figure reads as "not measured".
    protected override void Start() => RunFigures.Set("pilot.deaths", _deaths);

    protected override void Update()
    {
        var manager = GameManager.instance;
        var shark = manager?.sharkController;
        if (manager is null || shark is null || shark.IsDestroyed)
        {
            Release();
            return;
        }
        if (shark != _shark)
        {
            // A new shark (a retry loads a new scene) must see both fingers go down afresh.
            _shark = shark;
            _target = null;
            Release();
            return;
        }

        Keep(manager);
        HandleState(manager);
        if (!SharkController.ControlsActive || manager.gameState != GameManager.GameState.Running)
        {
            Release();
            return;
        }

        var steer = SteeringFor(shark);
        var centre = GameInput.State.ScreenSize / 2f;
        var hasButton = shark.TryGetForwardButton(out var button, out _);
        Emit(_forward.Next(hasButton, button, button), _steer.Next(true, centre, centre + steer * DragReach));
    }

    private void HandleState(GameManager manager)
    {
        if (manager.gameState == GameManager.GameState.Fail)
        {
            if (!_countedDeath)
            {
                _countedDeath = true;
                _deaths++;
                RunFigures.Set("pilot.deaths", _deaths);
                Log.Info($"Autopilot: the shark died (death {_deaths}); retrying.");
            }
            _failedFor += Time.UnscaledDeltaTime;
            if (_failedFor < RetryAfterSeconds) return;
            _failedFor = 0f;
            _countedDeath = false;
            RunFigures.Add("pilot.retries", 1);
            manager.ontryagainfailclick();
        }
        else if (manager.gameState == GameManager.GameState.Paused && Time.TimeScale > 0f)
        {
            // A contact paused the game with no page open (the killer whale's strike): play on.
            manager.onresumeclick();
        }
    }

    /// <summary>The drag direction on screen that turns the shark toward where it should go; zero to swim straight.</summary>
    private Vector2 SteeringFor(SharkController shark)
    {
        var at = shark.Transform.Position;
        _retargetTimer -= Time.DeltaTime;
        if (_retargetTimer <= 0f || !IsEdible(_target))
        {
            _retargetTimer = RetargetSeconds;
            _target = NearestEdible(at);
            FindHazards();
        }

        _sinceSurfacing += Time.DeltaTime;
        if (!_surfacing && _sinceSurfacing > SurfaceEverySeconds) _surfacing = true;
        if (_surfacing && (shark.sharkabovewater || _sinceSurfacing > SurfaceEverySeconds + 15f))
        {
            _surfacing = false;
            _sinceSurfacing = 0f;
        }

        var forward = shark.Transform.Forward;
        var wanted = _surfacing
            ? Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z).NormalizedOrZero() + Vectors.Up * 1.5f)
            : _target is not null ? (_target.Transform.Position - at).NormalizedOrZero() : forward;
        wanted += Avoidance(at, forward);

        var local = new Vector2(Vector3.Dot(wanted, shark.Transform.Right), Vector3.Dot(wanted, shark.Transform.Up));
        // Behind the shark: turn hard the short way round rather than not at all.
        if (Vector3.Dot(wanted, forward) < 0f && local.LengthSquared() < 0.01f) local = Vector2.UnitX;
        return local.Length() < SteerDeadZone ? Vector2.Zero : local.NormalizedOrZero();
    }

    private Vector3 Avoidance(Vector3 at, Vector3 forward)
    {
        var away = Vector3.Zero;
        foreach (var hazard in _hazards)
        {
            if (!hazard.ActiveInHierarchy) continue;
            var offset = at - hazard.Transform.Position;
            var distance = offset.Length();
            if (distance > HazardReach || Vector3.Dot(-offset, forward) < 0f) continue;
            away += offset / MathF.Max(distance, 0.5f) * (HazardReach - distance) / HazardReach * 3f;
        }
        // The floor and the shore: pull up when the ground is near below or ahead.
        if (Physics.Raycast(at, Vectors.Down, 3f) || Physics.Raycast(at, forward, 8f)) away += Vectors.Up * 2f;
        return away;
    }

    private SceneObject? NearestEdible(Vector3 at)
    {
        var scene = SceneObject.Scene.Host.Scenes.Active;
        // The search appends: the lists start empty, or they would grow by the whole scene each time.
        _creatures.Clear();
        _fish.Clear();
        scene.FindObjectsOfType(_creatures, includeInactive: false);
        scene.FindObjectsOfType(_fish, includeInactive: false);
        var (best, bestDistance) = ((SceneObject?)null, float.MaxValue);
        foreach (var creature in _creatures) Consider(creature.SceneObject, at, ref best, ref bestDistance);
        foreach (var fish in _fish) Consider(fish.SceneObject, at, ref best, ref bestDistance);
        return best;
    }

    /// <summary>Takes <paramref name="candidate"/> as the best when it is edible, nearer and clear of hazards; by reference, so no closure is made.</summary>
    private void Consider(SceneObject candidate, Vector3 at, ref SceneObject? best, ref float bestDistance)
    {
        if (!IsEdible(candidate)) return;
        var distance = Vector3.DistanceSquared(candidate.Transform.Position, at);
        if (distance < bestDistance && !NearHazard(candidate.Transform.Position))
        {
            bestDistance = distance;
            best = candidate;
        }
    }

    private bool NearHazard(Vector3 position)
    {
        foreach (var hazard in _hazards)
        {
            if (hazard.ActiveInHierarchy && Vector3.DistanceSquared(hazard.Transform.Position, position) < 36f) return true;
        }
        return false;
    }

    private void FindHazards()
    {
        var scene = SceneObject.Scene.Host.Scenes.Active;
        _hazards.Clear();
        foreach (var tag in HazardTags) scene.FindObjectsWithTag(tag, _hazards);
    }

    private static bool IsEdible(SceneObject? candidate)
    {
        if (candidate is null || candidate.IsDestroyed || !candidate.ActiveInHierarchy || !candidate.CompareTag(MEatable.EatableTag)) return false;
        if (candidate.GetComponent<CreatureController>() is { } creature) return creature.IsActive && creature.respawntime <= 0;
        return candidate.Transform.Parent?.SceneObject.GetComponent<AIFlockGenerator>() is not null;
    }

    /// <summary>Deaths, the lowest health and, now and then, how many objects the scene holds and how much memory is in use.</summary>
    private void Keep(GameManager manager)
    {
        if (manager.health < _lowestHealth)
        {
            _lowestHealth = manager.health;
            RunFigures.Set("pilot.healthMin", Math.Round(_lowestHealth, 2));
        }
        _sampleTimer += Time.UnscaledDeltaTime;
        if (_sampleTimer < SampleEverySeconds) return;
        _sampleTimer = 0f;
        var objects = SceneObject.Scene.Host.Scenes.Active.ObjectCount;
        var heap = GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0);
        RunFigures.Set("pilot.sceneObjects", objects);
        RunFigures.Set("pilot.heapMB", Math.Round(heap, 1));
        Log.Info($"Autopilot at {Time.RealTimeSinceStartup / 60f:0} min: {objects} scene objects, {heap:0.0} MB managed heap, {_deaths} deaths.");
    }

    private void Release() => Emit(_forward.Next(false, default, default), _steer.Next(false, default, default));

    private static void Emit(Touch? forward, Touch? steer)
    {
        var input = GameInput.State;
        if (forward is { } held) input.InjectTouch(held);
        if (steer is { } led) input.InjectTouch(led);
    }
}
