using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Player;

/// <summary>
/// Switches scenery off while it is far out of view: five times a second each listed object is
/// kept active exactly when it projects near the view (a margin around it) and closer than 200 units.
/// </summary>
public sealed class PerformanceBooster : Component
{
    public const float CheckSeconds = 0.2f;
    public const float FarDistance = 200f;

    public Camera? mycam;
    public List<SceneObject> objectlist = [];
    public float deltatime;

    protected override void Update()
    {
        deltatime += Time.DeltaTime;
        if (deltatime < CheckSeconds) return;
        deltatime = 0f;
        if (mycam is null) return;
        foreach (var scenery in objectlist)
        {
            var view = mycam.WorldToViewportPoint(scenery.Transform.Position);
            var shown = view.X is >= -0.5f and <= 1.3f && view.Y is >= -0.5f and <= 1.3f && view.Z < FarDistance;
            if (scenery.ActiveSelf != shown) scenery.SetActive(shown);
        }
    }
}
