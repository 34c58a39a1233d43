using Tidefang.Engine;

namespace Tidefang.Game.Missions;

/// <summary>
/// One laboratory mission, set up with the scene: touch, eat or destroy the objects of
/// <see cref="TargetTouch"/>, or get <see cref="Dist_Check"/> units away from <see cref="Dist_Obj2"/>.
/// </summary>
public sealed class Mission
{
    public enum CTarget
    {
        Distance = 0,
        DestroyCount = 1,
    }

    public int id;
    public string displaytext = "";
    public int targetcount;
    public int completedcount;
    public SceneObject?[] TargetTouch = [];
    public float Dist_Check;
    public SceneObject? Dist_Obj2;
    public CTarget TaretType = CTarget.DestroyCount;
    public bool isfinished;
    public SceneObject? playerposition;
    public SceneObject?[] visiblesets = [];

    /// <summary>The working copy the controller counts in, leaving the scene's entry as it was set up.</summary>
    public Mission Copy() => (Mission)MemberwiseClone();
}
