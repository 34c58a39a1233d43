/*
 * Looks up its target at each call: settings go to the current host's PhysicsSettings, queries to
 * the PhysicsWorld of that host's active scene. Nothing is cached, so the same call reaches
 * another world once the active scene changes.
 */
using System.Numerics;

namespace Tidefang.Engine.Physics;

/// <summary>
/// Physics for game code: queries on the active scene of the current host, and the host's
/// settings (gravity, which layers collide).
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>
    /// All 32 bits set, so the world's test against 1 &lt;&lt; layer passes for layers 0 to 31.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static PhysicsSettings Settings => PhysicsSettings.For(GameHost.Current);

    public static Vector3 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    private static PhysicsWorld ActiveWorld => GameHost.Current.Scenes.Active.GetSystem<PhysicsWorld>();

    /// <summary>
    /// The world normalizes direction, so (0, 0, 5) with maxDistance 10 reaches 10 units, not 50; a
    /// zero direction returns false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        ActiveWorld.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        ActiveWorld.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Unlike raycasts, the default mask includes layer 2. A negative radius gives an empty list.
    /// </summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = false) =>
        ActiveWorld.OverlapSphere(center, radius, layerMask, hitTriggers);

    /// <summary>
    /// Changes both layers' masks, for all the host's scenes; a layer outside 0 to 31 throws.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Settings.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Settings.LayersCollide(layerA, layerB);
}
