namespace Tidefang.Game.Player;

/// <summary>
/// How far the mouse, the cursor or the stick goes, turned into how hard the shark turns, 0 to 1:
/// nothing inside a small dead zone, then in proportion up to full at a reach that the sensitivity
/// shortens or lengthens. Mouse distances are in pixels of a 720-pixel-high window, so every
/// window size steers alike. Keys ramp up over a quarter of a second instead of snapping to full.
/// </summary>
public static class SteeringResponse
{
    public const float ReferenceHeight = 720f;
    public const float DragDeadZone = 6f;
    public const float DragReach = 120f;
    public const float AimDeadZone = 24f;
    public const float AimReach = 240f;
    public const float StickDeadZone = 0.15f;
    public const float KeyRampSeconds = 0.25f;

    public static float Drag(float pixels, float screenHeight, float sensitivity) =>
        Strength(Reference(pixels, screenHeight), DragDeadZone, DragReach / sensitivity);

    public static float Aim(float pixels, float screenHeight, float sensitivity) =>
        Strength(Reference(pixels, screenHeight), AimDeadZone, AimReach / sensitivity);

    /// <summary>A stick cannot go past full deflection, so a low sensitivity leaves its reach there.</summary>
    public static float Stick(float deflection, float sensitivity) =>
        Strength(deflection, StickDeadZone, Math.Min(1f, 1f / sensitivity));

    /// <summary>The next strength of held steering keys after <paramref name="seconds"/>; let go, it drops to nothing at once.</summary>
    public static float KeyRamp(float strength, bool held, float seconds) => held ? Math.Min(1f, strength + seconds / KeyRampSeconds) : 0f;

    private static float Reference(float pixels, float screenHeight) => screenHeight > 0f ? pixels * ReferenceHeight / screenHeight : pixels;

    private static float Strength(float distance, float deadZone, float reach) =>
        reach <= deadZone ? (distance > deadZone ? 1f : 0f) : Math.Clamp((distance - deadZone) / (reach - deadZone), 0f, 1f);
}
