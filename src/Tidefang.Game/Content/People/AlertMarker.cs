/*
 * Attach hangs a hidden mark on a figure's head and puts the component on the figure itself.
 * Update then watches the animator's state, starts a timer on first entering the alert state, and
 * shows, animates and turns the mark until the time runs out.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Engine.Timing;
using Tidefang.Game.Content.Geometry;
using Tidefang.Game.Content.Laboratory;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.People;

/// <summary>
/// A red "!" that springs up over a guard's head when the guard spots the shark and runs to
/// a firing post, and stays a few seconds into the shooting: the player sees who is coming.
/// </summary>
public sealed class AlertMarker : Component
{
    public const float ShowSeconds = 3.5f;
    /// <summary>
    /// Compared with the animator state's name, so the two must stay spelled alike or the mark
    /// never appears.
    /// </summary>
    public const string AlertState = "Run";

    /// <summary>
    /// Built on first use and shared by every marker. The shape starts at y = 0, so scaling grows
    /// it upward from its foot.
    /// </summary>
    private static readonly Lazy<Mesh> Mark = new(() =>
    {
        var b = new ModelBuilder();
        b.Box(new(-0.05f, 0.14f, -0.03f), new(0.05f, 0.5f, 0.03f), Palette.Danger);
        b.Box(new(-0.05f, 0f, -0.03f), new(0.05f, 0.09f, 0.03f), Palette.Danger);
        return b.ToMesh("alert mark");
    });

    private Animator? _animator;
    private SceneObject? _mark;
    /// <summary>
    /// Infinity plus any frame time stays infinity, which keeps the mark hidden until the first
    /// alert.
    /// </summary>
    private float _shown = float.PositiveInfinity;
    /// <summary>
    /// Never cleared, so a marker fires once and later runs do not restart it.
    /// </summary>
    private bool _alerted;

    public static Mesh Mesh => Mark.Value;

    public bool Showing => _mark?.ActiveSelf == true;

    public static void Attach(SceneObject figure, Transform head, Animator animator)
    {
        var mark = new SceneObject("AlertMark", head) { Layer = figure.Layer };
        mark.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        mark.AddComponent(new MeshRenderer { Mesh = Mark.Value, Material = LabMaterials.Lamp });
        mark.SetActive(false);
        figure.AddComponent(new AlertMarker { _animator = animator, _mark = mark });
    }

    protected override void Update()
    {
        if (_mark is null || _animator?.CurrentState is not { } state) return;
        if (!_alerted && state.Name == AlertState)
        {
            _alerted = true;
            _shown = 0f;
        }
        _shown += Time.DeltaTime;
        var show = _shown < ShowSeconds;
        if (_mark.ActiveSelf != show) _mark.SetActive(show);
        if (!show) return;
        // It pops in larger and settles, bobbing, turned to the camera.
        var pop = 1f + 0.6f * MathF.Exp(-_shown * 8f);
        // Starts near 1.6 × 1.6 = 2.56 and settles to 1.6; after half a second it is about 1.62.
        _mark.Transform.LocalScale = new Vector3(pop * 1.6f);
        // The 0.42 base height repeats the one set in Attach; change both together.
        _mark.Transform.LocalPosition = new Vector3(0f, 0.42f + 0.05f * MathF.Sin(_shown * 7f), 0f);
        if (Camera.Main is { } camera)
        {
            var toEye = camera.Transform.Position - _mark.Transform.Position;
            // Dropping the height difference keeps the mark upright. With the camera straight
            // overhead almost nothing remains to face, so the last rotation stays.
            toEye.Y = 0f;
            if (toEye.LengthSquared() > 1e-6f) _mark.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(toEye);
        }
    }
}
