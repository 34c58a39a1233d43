using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Input;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;

namespace Tidefang.Game.Player;

/// <summary>
/// The playable shark: turns the forward button and a free steering drag into a swim of its
/// rigid body, handles the water surface (weightless below, gravity above, the jump boost and
/// tumble, the hard slow-down on re-entry, the slide along the surface), costs health above
/// water, picks the follow camera's mode and drives the bend of its animation.
/// </summary>
public sealed partial class SharkController : Component
{
    /// <summary>The tag of the shark's root, which triggers (a chest, a gate) test for.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Steering turns the aim point this far per second at full input.</summary>
    public const float TurnRate = 8f;

    /// <summary>The forward axis follows the aim by this share per second (0.8 a step at 50 steps a second).</summary>
    public const float AlignRate = 40f;

    public const float WaterDrag = 0.97f;
    public const float ReentryKeep = 0.01f;
    public const float JumpBoost = 0.95f;
    public const float ProbeLength = 0.5f;
    public const int StepsPerHealthLoss = 60;

    public Animator? anim;
    public SceneObject? topboundary;
    public float horizontal;
    public float vertical;
    public float movement;
    public CamereController? mycam;
    public bool underwater_ot = true;
    public RigidBody? _rigidbody;
    public Vector3 mypoint;
    public Vector3 frontpoint;
    public Vector3 direction;
    public Vector3 velocity;
    public bool isonground;
    public float sealeveldiff;
    public bool isoncollision;
    public float SharkSpeed = 0.5f;
    public SceneObject? EatablePoint;
    public RectTransform? forwrdbtn;
    public int sharkno;
    public int torquevalue;
    public SceneObject? waterrip;
    public ISharkStage? gm;
    public bool onmove;
    public Vector2 joystickcenter;
    public int moveid = -1;
    public int swipeid = -1;
    public bool isonjump;
    public bool sharkabovewater;
    public bool inshootrange;
    public float forwardbtnwidth;
    public bool showsplash;
    private static readonly HostLocal<bool> ControlsActivePerHost = new(() => true);
    public static bool ControlsActive { get => ControlsActivePerHost.Value; set => ControlsActivePerHost.Value = value; }
    public Vector2 dirsmooth;
    public Vector3 movingdirection;
    public Vector3 aimdirection;
    public bool ishitsomethingdown;
    public bool ishit;
    public int healthcounter;

    private CapsuleCollider? _capsule;

    // The body and the mouth, taken before anything is swallowed: with the controls off none of them touches anything.
    private List<Collider> _ownColliders = [];
    private bool _warnedNoSurface;

    /// <summary>Jump tumble strength by shark number; other numbers tumble not at all.</summary>
    public static int TorqueFor(int sharkNumber) => sharkNumber switch
    {
        1 => 90,
        2 => 100,
        3 => 200,
        4 => 200,
        5 => 90,
        _ => 0,
    };

    // The reference's water surface, looked up again only when the reference changes.
    private SceneObject? _waterOwner;
    private WaterSurface? _water;

    /// <summary>The surface height over the shark: the drawn wave there when the reference is a water surface, else its flat height.</summary>
    public float SurfaceY
    {
        get
        {
            if (topboundary is null) return 0f;
            if (_waterOwner != topboundary)
            {
                _waterOwner = topboundary;
                _water = topboundary.GetComponent<WaterSurface>();
            }
            var at = Transform.Position;
            return _water is not null ? _water.HeightAt(at.X, at.Z, Time.GameTime) : topboundary.Transform.Position.Y;
        }
    }

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<Animator>();
        _rigidbody ??= GetComponent<RigidBody>();
        _capsule = GetComponent<CapsuleCollider>();
        if (_rigidbody is null) Log.Error($"The shark '{Name}' has no rigid body; it cannot swim.");
        // The body moves in fixed steps; drawn between them the shark glides at any frame rate.
        if (GetComponent<InterpolatedMotion>() is null) SceneObject.AddComponent<InterpolatedMotion>();
    }

    protected override void Start()
    {
        _ownColliders = SceneObject.GetComponentsInChildren<Collider>(includeInactive: true);
        gm = SceneObject.FindObjectOfType<ISharkStage>();
        if (gm is not null)
        {
            gm.Arrived(SceneObject);
            topboundary = gm.TopWaterBoundary;
            forwrdbtn = gm.ForwardButton;
            waterrip = gm.WaterRipple;
            watersplash = gm.Splash?.GetComponent<SplashEffect>();
        }
        mycam = Engine.Rendering.Camera.Main?.GetComponent<CamereController>();
        if (topboundary is null) WarnNoSurface();
        RefreshForwardButtonSize();

        var surface = new Vector3(Transform.Position.X, SurfaceY, Transform.Position.Z);
        mycam?.SetWaterLevel(surface);
        if (waterrip is not null) waterrip.Transform.Position = surface;

        frontpoint = Transform.Position + Transform.Forward * 5f;
        mypoint = Transform.Position;
        torquevalue = TorqueFor(sharkno);
        EnableControls();
    }

    public void EnableControls()
    {
        ControlsActive = true;
        anim?.SetTrigger("Swim");
        SetCollidersEnabled(true);
        isoncollision = false;
        StopBody();
        anim?.SetTrigger("Swim");
    }

    public void DisableControls()
    {
        ControlsActive = false;
        horizontal = vertical = movement = 0f;
        anim?.SetTrigger("Grounded");
        StopBody();
        SetCollidersEnabled(false);
    }

    private void SetCollidersEnabled(bool enabled)
    {
        if (_capsule is not null) _capsule.Enabled = enabled;
        foreach (var collider in _ownColliders) collider.Enabled = enabled;
    }

    public void DirectionBend(float hor, float ver)
    {
        if (anim is null) return;
        anim.SetFloat("HorizontalBend", hor);
        anim.SetFloat("VerticalBend", ver);
    }

    /// <summary>
    /// The forward button's centre and side in screen pixels, as laid out in the window now. The
    /// button is measured on screen, not in interface units, because the interface is scaled to the window.
    /// </summary>
    public bool TryGetForwardButton(out Vector2 centre, out float side)
    {
        if (forwrdbtn is null || forwrdbtn.IsDestroyed || !forwrdbtn.IsVisible)
        {
            centre = Vector2.Zero;
            side = 0f;
            return false;
        }
        var rect = forwrdbtn.ScreenRect;
        centre = rect.Center;
        side = rect.Width;
        return true;
    }

    protected override void Update()
    {
        if (!ControlsActive) return;
        RefreshForwardButtonSize();
        ReadTouches();
    }

    protected override void FixedUpdate()
    {
        if (!ControlsActive || _rigidbody is null) return;
        SwimStep(Time.FixedDeltaTime);
    }

    // --- Touch input ---

    private void ReadTouches()
    {
        var input = GameInput.State;
        if (input.TouchCount == 0)
        {
            movement = vertical = horizontal = 0f;
            moveid = swipeid = -1;
            onmove = false;
        }
        else
        {
            var hasButton = TryGetForwardButton(out var buttonCentre, out _);
            // Fingers are told apart by their id, not their place in the list: touches of several
            // devices come and go in any order, and each finger keeps what it does until it lifts.
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                switch (touch.Phase)
                {
                    case TouchPhase.Ended or TouchPhase.Canceled:
                        if (touch.FingerId == swipeid)
                        {
                            horizontal = vertical = 0f;
                            swipeid = -1;
                        }
                        if (touch.FingerId == moveid)
                        {
                            onmove = false;
                            moveid = -1;
                        }
                        break;
                    case TouchPhase.Began:
                        if (hasButton && OnForwardButton(touch.Position, buttonCentre))
                        {
                            moveid = touch.FingerId;
                            onmove = true;
                        }
                        else
                        {
                            joystickcenter = touch.Position;
                            swipeid = touch.FingerId;
                        }
                        break;
                    case TouchPhase.Moved when touch.FingerId == swipeid:
                        // A finger steers by direction alone; desktop devices say how hard as well.
                        var drag = (touch.Position - joystickcenter).NormalizedOrZero() * touch.Strength;
                        horizontal = drag.X;
                        vertical = drag.Y;
                        break;
                }
            }
            movement = onmove ? movement + 0.1f : 0f;
        }
        vertical = Math.Clamp(vertical, -1f, 1f);
        horizontal = Math.Clamp(horizontal, -1f, 1f);
        movement = Math.Clamp(movement, -1f, 1f);
    }

    private bool OnForwardButton(Vector2 position, Vector2 centre)
    {
        var half = forwardbtnwidth / 2f;
        return MathF.Abs(position.X - centre.X) < half && MathF.Abs(position.Y - centre.Y) < half;
    }

    private void RefreshForwardButtonSize()
    {
        if (TryGetForwardButton(out _, out var side)) forwardbtnwidth = side;
    }

    // --- Physics step ---

    private void SwimStep(float dt)
    {
        var body = _rigidbody!;
        var surfaceY = SurfaceY;

        // 1. Surface test. The transform, not the body, so that a respawn by the manager counts at once.
        sharkabovewater = Transform.Position.Y > surfaceY;

        if (sharkabovewater)
        {
            // 2. Above water.
            body.UseGravity = true;
            if (sealeveldiff < -1f) showsplash = true;
            if (underwater_ot)
            {
                isonjump = true;
                underwater_ot = false;
                body.AddTorque(Transform.Right * torquevalue);
                body.Velocity *= 1f + JumpBoost * direction.Y;
                inshootrange = true;
                SplashIfDue();
            }
            SetCameraMode(CamereController.SteadyMode);
        }
        else
        {
            // 3. Under water.
            body.UseGravity = false;
            if (sealeveldiff > 1.5f) showsplash = true;
            if (!underwater_ot)
            {
                isonjump = false;
                underwater_ot = true;
                body.Velocity *= ReentryKeep;
                body.AngularVelocity = Vector3.Zero;
                horizontal = vertical = 0f;
                anim?.SetTrigger("Swim");
                SplashIfDue();
            }
        }

        // 4. Camera mode and ripple, from the depth of the previous step.
        if (sealeveldiff > 1f)
        {
            SetCameraMode(CamereController.UnderWaterMode);
            inshootrange = false;
        }
        else if (sealeveldiff > -0.5f && sealeveldiff < 1f)
        {
            SetCameraMode(CamereController.FloatingMode);
            if (waterrip is not null) waterrip.Transform.Position = new Vector3(Transform.Position.X, surfaceY + 1.03f, Transform.Position.Z);
        }

        // 5. Where the shark is and where it heads.
        velocity = body.Velocity;
        direction = Transform.Forward;
        mypoint = Transform.Position;
        frontpoint = mypoint + Transform.Forward * 5f;
        sealeveldiff = surfaceY - mypoint.Y;
        movingdirection = aimdirection = direction;

        // 6. Steering bends the aim point; with these axes positive input turns right and up.
        frontpoint += -Vector3.Cross(direction, Transform.Up) * horizontal * dt * TurnRate;
        frontpoint += Vector3.Cross(direction, Transform.Right) * vertical * dt * TurnRate;

        // 7. New heading, never steeper than 0.8 up or down.
        direction = (frontpoint - mypoint).NormalizedOrZero();
        direction.Y = Math.Clamp(direction.Y, -0.8f, 0.8f);
        aimdirection = movingdirection = direction;

        // 8. At the surface, nosing up slowly slides along it; only momentum carries the shark out.
        if ((isonground || underwater_ot) && sealeveldiff > -0.1f && sealeveldiff < 0.1f && direction.Y > 0f)
        {
            movingdirection.Y = 0f;
            aimdirection.Y = 0.99f * direction.Y;
            inshootrange = true;
            if (isoncollision) movingdirection = Transform.Forward;
        }

        // 9. Ground probe.
        ishitsomethingdown = Physics.Raycast(Transform.Position, Vectors.Down, out _, ProbeLength);
        if (ishitsomethingdown) ishit = true;
        if (sharkabovewater && ishitsomethingdown)
        {
            isonground = true;
            anim?.SetTrigger("Grounded");
            isonjump = false;
        }
        if (ishit && !ishitsomethingdown)
        {
            isonjump = false;
            if (body.Velocity.Length() > 5f)
            {
                velocity = Vector3.Zero;
                body.Velocity = Vector3.Zero;
            }
            ishit = false;
            anim?.SetTrigger("Swim");
        }

        // 10. No thrust in a jump; a small constant push while nothing is below in the air.
        if (isonjump) movement = 0f;
        if (sharkabovewater && !ishitsomethingdown) movement = 0.1f;

        // 11. Thrust.
        velocity += movingdirection * movement * SharkSpeed;

        // 12. Bend of the animation.
        dirsmooth.X += (horizontal - dirsmooth.X) * 0.15f;
        dirsmooth.Y += (-vertical - dirsmooth.Y) * 0.15f;
        DirectionBend(dirsmooth.X, dirsmooth.Y);

        // 13. Velocity with the water drag.
        body.Velocity = velocity * WaterDrag;

        // 14. Turn toward the aim.
        var turned = Vector3.Lerp(Transform.Forward, aimdirection, Mathf.Clamp01(dt * AlignRate));
        if (turned.LengthSquared() > 1e-8f) Transform.Forward = turned;

        // 15. Health loss in the air, one point every 61 steps.
        if (sharkabovewater)
        {
            healthcounter++;
            if (healthcounter > StepsPerHealthLoss)
            {
                gm?.HealthReduction();
                healthcounter = 0;
            }
        }
    }

    private void SetCameraMode(int mode)
    {
        if (mycam is not null) mycam.currentid = mode;
    }

    private void SplashIfDue()
    {
        if (isonground || !showsplash) return;
        CreateSplash(Transform.Position);
        showsplash = false;
    }

    private void StopBody()
    {
        if (_rigidbody is null) return;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
    }

    private void WarnNoSurface()
    {
        if (_warnedNoSurface) return;
        _warnedNoSurface = true;
        Log.Warning($"The shark '{Name}' found no water surface reference (TopWaterBoundary); the surface is taken at height 0.");
    }
}
