using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Timing;
using Tidefang.Game.Creatures;

namespace Tidefang.Demos;

/// <summary>
/// Holds the shootout still as a shot's tracer reaches the shark, its flash still burning, so a screenshot shows
/// what a player sees in that blink: the flash at the muzzle, the tracer from the gun to the shark, its splash and the
/// shark flashing red as the hit lands. Until then game time runs at a sixtieth of a second a frame
/// however slowly the machine draws, as in play at full speed, and the guards stop with the still:
/// they count their shots in frames and would fire again into it.
/// </summary>
public sealed class LaboratoryShotStill : Component
{
    /// <summary>Side-on from over the water: the guard's post on the right, the shark in front, the shot across the picture.</summary>
    public static readonly Vector3 CameraAt = new(-26.5f, 2.2f, -19.5f);

    public static readonly Vector3 LookAt = new(-18.5f, 0.4f, -24f);

    /// <summary>Across the view, so the shark shows its flank and not its snout.</summary>
    public static readonly Vector3 SharkHeading = new(0.49f, 0f, 0.87f);

    private const float FrameSeconds = 1f / 60f;

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return;
        // A shot whose tracer arrives after its own guard's flash went out (a slow frame) is let go for the next one.
        if (SceneObject.FindObjectsOfType<GuardBullet>().Any(b => b.Arrived && FlashBurnsAt(b.Streak.Tail)))
        {
            Time.TimeScale = 0f;
            foreach (var guard in SceneObject.FindObjectsOfType<SecurityController>()) guard.Enabled = false;
            return;
        }
        Time.TimeScale = MathF.Min(1f, FrameSeconds / MathF.Max(Time.UnscaledDeltaTime, 1e-4f));
    }

    // A tracer that has just arrived still has its tail at the muzzle it left.
    private static bool FlashBurnsAt(Vector3 muzzle) => SceneObject.FindObjectsOfType<SecurityController>()
        .Any(g => g.FireEffect is { ActiveSelf: true } && g.Muzzle is { } m && Vector3.Distance(m.Position, muzzle) < 0.5f);
}
