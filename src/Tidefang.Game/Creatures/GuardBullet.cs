using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Creatures;

/// <summary>
/// The tracer of one guard's shot: a bright streak whose head flies from the muzzle to where the
/// shark was when the guard fired, its tail up to <see cref="StreakLength"/> behind, until the tail
/// too has arrived; so a still of the shot shows a line from the gun, not a dot somewhere on the
/// way. It throws up a splash where its head strikes the water, or the water beside a shark
/// floating at the surface. The hit itself is dealt at the moment of firing, so a tracer only
/// shows it.
/// </summary>
public sealed class GuardBullet : Component
{
    // Slow and long enough that the streak is on screen for a good part of a second across a room.
    public const float Speed = 60f;
    public const float StreakLength = 8f;

    /// <summary>A tracer that ends this little over the water has struck it beside what it hit: a shark floating with its back out.</summary>
    public const float SplashBand = 0.3f;

    /// <summary>What the tracer throws up where it crosses the surface or strikes it, if anything.</summary>
    public ObjectTemplate? Splash;
    public float WaterLevel;

    private Vector3 _from;
    private Vector3 _to;
    private float _length;
    private float _flown;

    /// <summary>Whether the head has reached the target; the tail is still on its way.</summary>
    public bool Arrived => _flown >= _length;

    /// <summary>The streak's two ends now, on the line from the muzzle to the target.</summary>
    public (Vector3 Tail, Vector3 Head) Streak => (Along(_flown - StreakLength), Along(_flown));

    public void Launch(Vector3 from, Vector3 to)
    {
        (_from, _to, _flown) = (from, to, 0f);
        _length = Vector3.Distance(from, to);
        if (_length > 1e-4f) Transform.Forward = (to - from) / _length;
        Stretch();
    }

    protected override void Update()
    {
        var (before, wasOnItsWay) = (Along(_flown).Y, !Arrived);
        _flown += Speed * Time.DeltaTime;
        if (Splash is not null && before > WaterLevel && Along(_flown).Y <= WaterLevel)
        {
            var at = Vector3.Lerp(_from, _to, (_from.Y - WaterLevel) / (_from.Y - _to.Y));
            Splash.Instantiate(at with { Y = WaterLevel }, Quaternion.Identity);
        }
        else if (Splash is not null && wasOnItsWay && Arrived && _to.Y > WaterLevel && _to.Y - WaterLevel <= SplashBand)
        {
            Splash.Instantiate(_to with { Y = WaterLevel }, Quaternion.Identity);
        }
        if (_flown - StreakLength >= _length)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Stretch();
    }

    private Vector3 Along(float distance) => _length <= 1e-4f ? _to : Vector3.Lerp(_from, _to, Math.Clamp(distance, 0f, _length) / _length);

    // The tracer's mesh runs one unit along the forward axis from its origin: set at the tail, stretched to the head.
    private void Stretch()
    {
        var (tail, head) = Streak;
        Transform.Position = tail;
        Transform.LocalScale = new Vector3(1f, 1f, MathF.Max(Vector3.Distance(tail, head), 1e-3f));
    }
}
