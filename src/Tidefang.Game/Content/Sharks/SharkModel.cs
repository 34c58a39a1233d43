using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;

namespace Tidefang.Game.Content.Sharks;

/// <summary>
/// Poses a shark mesh every frame from its animator: a tail beat that quickens with speed,
/// "HorizontalBend" and "VerticalBend" curving the spine, the jaw for "NormalEat" and "Attack",
/// and a curling flop on its side in the "Grounded" state. It reads only state names and the
/// two bend values, so any controller with those states drives it. The spine is sampled once per frame and every
/// vertex follows the sample at its place along the body.
/// </summary>
public sealed class SharkModel : Component
{
    private const int SpineSamples = 24;
    private const float SmoothRate = 10f;

    private readonly float[] _spineX = new float[SpineSamples];
    private readonly float[] _spineY = new float[SpineSamples];
    private readonly float[] _yaw = new float[SpineSamples];
    private readonly float[] _pitch = new float[SpineSamples];
    private SharkRig _rig = null!;
    private Mesh _mesh = null!;
    // Vertices of one cross-section lie at one place along the spine: its bend is worked out once a frame for all of them.
    private float[] _stations = [];
    private int[] _stationOf = [];
    private StationBend[] _bends = [];
    private Vector3 _lastPosition;
    private bool _hasLastPosition;
    private float _speed;
    private float _beatPhase;
    private float _bendH;
    private float _bendV;
    private float _jaw;
    private float _flop;
    private float _time;
    private WaterSurface? _surface;
    private bool _lookedForSurface;

    public Animator? Animator { get; set; }
    public SharkShape Shape { get; private set; } = null!;
    public SharkRig Rig => _rig;
    public Mesh Mesh => _mesh;

    /// <summary>Where bites land, in the parent's space (the model sits at the parent's origin).</summary>
    public Vector3 MouthPoint => _rig.MouthPoint;

    /// <summary>The jaw's current opening, 0 shut to 1 wide.</summary>
    public float JawOpening => _jaw;

    internal void Initialise(SharkShape shape, SharkRig rig, Mesh mesh)
    {
        Shape = shape;
        _rig = rig;
        _mesh = mesh;
        var span = rig.NoseZ - rig.TailZ;
        var spineAt = new float[rig.Rest.VertexCount];
        for (var i = 0; i < spineAt.Length; i++)
        {
            spineAt[i] = Math.Clamp((rig.NoseZ - rig.Rest.Positions[i].Z) / span, 0f, 1f) * (SpineSamples - 1);
        }
        _stations = [.. spineAt.Distinct()];
        var stationIndex = _stations.Select((s, i) => (s, i)).ToDictionary(p => p.s, p => p.i);
        _stationOf = [.. spineAt.Select(s => stationIndex[s])];
        _bends = new StationBend[_stations.Length];
    }

    protected override void LateUpdate()
    {
        var dt = SceneObject.Scene.Host.Time.DeltaTime;
        if (dt <= 0f || _rig is null) return;
        Pose(dt);
    }

    /// <summary>Advances the pose by <paramref name="dt"/> seconds and writes it into the mesh.</summary>
    public void Pose(float dt)
    {
        _time += dt;
        var animator = Animator;
        MeasureSpeed(dt, animator);
        var k = 1f - MathF.Exp(-SmoothRate * dt);
        var state = animator?.CurrentState?.Name ?? SharkAnimations.Swim;
        var phase = animator?.Phase ?? 0f;
        _bendH += (Math.Clamp(animator?.GetFloat(SharkAnimations.HorizontalBend) ?? 0f, -1f, 1f) - _bendH) * k;
        _bendV += (Math.Clamp(animator?.GetFloat(SharkAnimations.VerticalBend) ?? 0f, -1f, 1f) - _bendV) * k;
        _flop += ((state == SharkAnimations.Grounded && OutOfWater() ? 1f : 0f) - _flop) * (1f - MathF.Exp(-5f * dt));

        var bite = state switch
        {
            SharkAnimations.NormalEat => BiteCurve(phase) * 0.75f,
            SharkAnimations.Attack => BiteCurve(phase),
            _ => 0f,
        };
        var gape = _flop * (0.35f + 0.3f * MathF.Sin(_time * 5f));
        _jaw += (MathF.Max(bite, gape) - _jaw) * (1f - MathF.Exp(-30f * dt));
        var shake = state == SharkAnimations.Attack ? MathF.Sin(phase * MathF.PI * 7f) * (1f - phase) : 0f;

        var speedShare = Math.Clamp(_speed / 16f, 0f, 1f);
        _beatPhase += dt * 2f * MathF.PI * (0.6f + 1.9f * speedShare) * (1f - 0.7f * _flop);
        BuildSpine(speedShare, shake);
        Deform(_jaw * 50f * MathF.PI / 180f, _flop * 1.35f);
    }

    // Opens fast, snaps shut: wide by a third of the bite, closed by three quarters.
    private static float BiteCurve(float phase) =>
        phase < 0.3f ? MathF.Sin(phase / 0.3f * MathF.PI * 0.5f) : MathF.Max(0f, 1f - (phase - 0.3f) / 0.45f);

    // "Grounded" also holds the shark still under a popup; it only flops where there is no water to hold it.
    private bool OutOfWater()
    {
        if (!_lookedForSurface) _surface = SceneObject.FindObjectOfType<WaterSurface>();
        _lookedForSurface = true;
        var at = Transform.Position;
        return _surface is null || at.Y > _surface.HeightAt(at.X, at.Z, SceneObject.Scene.Host.Time.Time);
    }

    private void MeasureSpeed(float dt, Animator? animator)
    {
        var position = Transform.Position;
        var measured = _hasLastPosition ? Vector3.Distance(position, _lastPosition) / dt : 0f;
        _lastPosition = position;
        _hasLastPosition = true;
        var given = animator?.GetFloat(SharkAnimations.Speed) ?? 0f;
        var target = given > 0f ? given : measured;
        _speed += (target - _speed) * (1f - MathF.Exp(-4f * dt));
    }

    private void BuildSpine(float speedShare, float shake)
    {
        var span = _rig.NoseZ - _rig.TailZ;
        var amplitude = span * (0.045f + 0.06f * speedShare) * (1f - _flop);
        var curl = _flop * MathF.Sin(_time * 2f * MathF.PI * 0.9f) * 0.32f * span;
        for (var i = 0; i < SpineSamples; i++)
        {
            var t = i / (SpineSamples - 1f);
            var wave = amplitude * (0.12f + 0.88f * t * t) * MathF.Sin(_beatPhase - 5.5f * t);
            var bend = -_bendH * 0.3f * span * t * t;
            var flop = curl * ((2f * t - 1f) * (2f * t - 1f) - 0.4f);
            var thrash = shake * 0.06f * span * (1f - t) * (1f - t);
            _spineX[i] = wave + bend + flop + thrash;
            // The steering sends "VerticalBend" as minus the up input: positive lifts the tail and dips the nose.
            _spineY[i] = _bendV * 0.2f * span * t * t;
        }
        var dz = span / (SpineSamples - 1f);
        for (var i = 0; i < SpineSamples; i++)
        {
            var (a, b) = (Math.Max(i - 1, 0), Math.Min(i + 1, SpineSamples - 1));
            // t runs tailwards, so z falls as the index rises.
            var run = -(b - a) * dz;
            _yaw[i] = MathF.Atan((_spineX[b] - _spineX[a]) / run);
            _pitch[i] = MathF.Atan((_spineY[b] - _spineY[a]) / run);
        }
    }

    private void Deform(float jawAngle, float roll)
    {
        var rest = _rig.Rest;
        var positions = _mesh.Positions;
        var normals = _mesh.Normals;
        var (jawSin, jawCos) = MathF.SinCos(jawAngle);
        var (rollSin, rollCos) = MathF.SinCos(roll);
        var hinge = _rig.JawHinge;
        for (var k = 0; k < _stations.Length; k++)
        {
            var s = _stations[k];
            var i = Math.Min((int)s, SpineSamples - 2);
            var f = s - i;
            var (ys, yc) = MathF.SinCos(_yaw[i] + (_yaw[i + 1] - _yaw[i]) * f);
            var (ps, pc) = MathF.SinCos(_pitch[i] + (_pitch[i + 1] - _pitch[i]) * f);
            _bends[k] = new StationBend(_spineX[i] + (_spineX[i + 1] - _spineX[i]) * f, _spineY[i] + (_spineY[i + 1] - _spineY[i]) * f, ys, yc, ps, pc);
        }
        for (var v = 0; v < positions.Length; v++)
        {
            var p = rest.Positions[v];
            var n = rest.Normals[v];
            if (_rig.Bones[v] == SharkRig.JawBone)
            {
                var d = p - hinge;
                p = hinge + new Vector3(d.X, d.Y * jawCos - d.Z * jawSin, d.Y * jawSin + d.Z * jawCos);
                n = new Vector3(n.X, n.Y * jawCos - n.Z * jawSin, n.Y * jawSin + n.Z * jawCos);
            }
            ref readonly var b = ref _bends[_stationOf[v]];
            var o = Bend(new Vector3(p.X, p.Y, 0f), b.YawSin, b.YawCos, b.PitchSin, b.PitchCos);
            var bent = new Vector3(b.X + o.X, b.Y + o.Y, p.Z + o.Z);
            var bentNormal = Bend(n, b.YawSin, b.YawCos, b.PitchSin, b.PitchCos);
            positions[v] = Roll(bent, rollSin, rollCos);
            normals[v] = Roll(bentNormal, rollSin, rollCos);
        }
        _mesh.MarkChanged();
    }

    // Pitch about x, then yaw about y, so the cross-section stays square to the bent spine.
    private static Vector3 Bend(Vector3 v, float ys, float yc, float ps, float pc)
    {
        var y = v.Y * pc + v.Z * ps;
        var z = -v.Y * ps + v.Z * pc;
        return new Vector3(v.X * yc + z * ys, y, -v.X * ys + z * yc);
    }

    private static Vector3 Roll(Vector3 v, float s, float c) => new(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);

    /// <summary>The spine's offset and turn at one station along it.</summary>
    private readonly record struct StationBend(float X, float Y, float YawSin, float YawCos, float PitchSin, float PitchCos);
}
