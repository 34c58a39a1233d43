using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tidefang.Engine.Physics;

/// <summary>
/// What the 3D and the 2D body share: a Jitter body that follows the object's transform. Values
/// set before the body exists (in Awake or OnEnable of another component) are kept and applied
/// when the world creates it. No damping: the game applies its own drag. Gravity is added here
/// before each step rather than left to Jitter, which reads its gravity switch at the end of the
/// step before and so would honour a switch made in a fixed update one step late.
/// </summary>
public abstract class PhysicsBody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _mass = 1f;
    private bool _continuousCollision;
    private bool _freezeRotation;
    private bool _woken;
    private bool _awakeBeforeStep = true;

    internal JBody? Body { get; private set; }
    internal PhysicsWorld? World { get; private set; }

    /// <summary>The velocity as it was before the last step, for impact speeds in contact reports.</summary>
    internal Vector3 VelocityBeforeStep { get; private set; }

    /// <summary>The last step this body took part in: awake, or woken, moved or pushed by game code.</summary>
    internal int SteppedAt { get; set; }

    /// <summary>The last step after which Jitter had this body awake.</summary>
    internal int ActiveAt { get; set; }

    /// <summary>Waits in the world's list of bodies that game code woke, moved or pushed.</summary>
    internal bool Enlisted { get; set; }

    protected Vector3 LinearVelocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJitter();
            Wake();
        }
    }

    protected Vector3 AngularVelocityValue
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJitter();
            Wake();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>A kinematic body is moved only by its velocity or its transform; it pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) Body.SetMassInertia(_mass);
            Wake();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Diagnostics.Log.Warning($"Mass {value} on '{SceneObject.Name}' ignored: a mass must be a positive number.");
                return;
            }
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Sweeps fast motion so that the body does not sink into or tunnel through thin things within a step. Off by default: it costs, and a landing may touch, part and touch again.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null) Body.EnableCcd = value;
        }
    }

    /// <summary>Contacts do not turn the body; game code may still set its rotation and angular velocity.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion;
        }
    }

    public Vector3 Position => Body is null ? Transform.Position : Body.Position.ToNumerics();

    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Orientation.ToNumerics();

    /// <summary>Pushes with a force (mass × acceleration) over the next fixed step.</summary>
    public void AddForce(Vector3 force)
    {
        _pendingForce += force;
        World?.Enlist(this);
    }

    /// <summary>Turns with a torque over the next fixed step.</summary>
    public void AddTorque(Vector3 torque)
    {
        _pendingTorque += torque;
        World?.Enlist(this);
    }

    protected override void OnEnable() => SceneObject.Scene.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => World?.Remove(this);

    /// <summary>Which way the body may move; the 2D body keeps to the x–y plane.</summary>
    private protected virtual MotionAxes AllowedMotion => _freezeRotation ? MotionAxes.Linear : MotionAxes.All;

    internal void CreateBody(PhysicsWorld world, JBody body)
    {
        World = world;
        Body = body;
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.AllowedMotion = AllowedMotion;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = false;
        body.EnableCcd = _continuousCollision;
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
        body.SetMassInertia(_mass);
        Transform.HasChanged = false;
    }

    /// <summary>Keeps the values so that re-enabling continues where the body stopped.</summary>
    internal void ReleaseBody()
    {
        if (Body is not null)
        {
            _velocity = Body.Velocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity.ToNumerics();
        }
        Body = null;
        World = null;
    }

    internal void RefreshMass()
    {
        if (Body is not null && Body.MotionType == MotionType.Dynamic) Body.SetMassInertia(_mass);
    }

    /// <summary>Transform → body when game code moved the object, then gravity and the forces of this step.</summary>
    internal virtual void BeforeStep(float deltaTime, Vector3 gravity)
    {
        var body = Body!;
        if (Transform.HasChanged)
        {
            body.Position = Transform.Position.ToJitter();
            body.Orientation = Transform.Rotation.ToJitter();
            Transform.HasChanged = false;
            Wake();
        }
        var pushed = _pendingForce != Vector3.Zero || _pendingTorque != Vector3.Zero;
        if (pushed) Wake();
        // A sleeping body rests on something; gravity piled onto it would fling it when it wakes.
        var awake = body.IsActive || _woken;
        _awakeBeforeStep = awake;
        _woken = false;
        // Straight into the data: the Velocity setter would restart the body's count-down to sleep.
        if (body.MotionType == MotionType.Dynamic && _useGravity && awake) body.Data.Velocity += (gravity * deltaTime).ToJitter();
        if (body.MotionType == MotionType.Dynamic && pushed)
        {
            body.Velocity += (_pendingForce * (deltaTime / _mass)).ToJitter();
            body.AngularVelocity += TimesInverseInertia(body, _pendingTorque * deltaTime).ToJitter();
        }
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        VelocityBeforeStep = body.Velocity.ToNumerics();
    }

    /// <summary>A body that sleeps through the coming steps keeps the velocity it has now until something wakes it.</summary>
    internal void SleepsThroughStep() => VelocityBeforeStep = Body!.Velocity.ToNumerics();

    /// <summary>Body → transform after the step; a body that slept through it has not moved.</summary>
    internal virtual void AfterStep()
    {
        var body = Body!;
        if (!body.IsActive && !_awakeBeforeStep) return;
        Transform.SetPoseFromPhysics(body.Position.ToNumerics(), body.Orientation.ToNumerics());
    }

    /// <summary>Game code drives the body: it takes part in the next step even if it was asleep.</summary>
    internal void Wake()
    {
        if (Body is null) return;
        // An awake body is in Jitter's active list, which the next step takes anyway.
        var enlist = !Body.IsActive;
        Body.SetActivationState(true);
        _woken = true;
        if (enlist) World?.Enlist(this);
    }

    private static Vector3 TimesInverseInertia(JBody body, Vector3 v)
    {
        var m = body.Data.InverseInertiaWorld;
        return new Vector3(
            m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
            m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
            m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);
    }
}
