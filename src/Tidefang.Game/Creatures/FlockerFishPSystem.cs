using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Game.Missions;

namespace Tidefang.Game.Creatures;

/// <summary>
/// The flocks of a scene (its children) and the pool of their fish, one group per template.
/// Once a second it switches off the flocks far behind the camera or on the other side of the
/// cave boundary; a flock switched on again refills if it was eaten empty.
/// </summary>
public sealed class FlockerFishPSystem : Component
{
    /// <summary>A flock this far behind the camera, or farther, is switched off.</summary>
    private const float HideDepthBehindCamera = -30f;

    public ObjectTemplate[] fishprefab = [];
    public Transform? Pool;
    private static readonly HostLocal<FlockerFishPSystem?> MInstancePerHost = new();
    public static FlockerFishPSystem? mInstance { get => MInstancePerHost.Value; set => MInstancePerHost.Value = value; }
    internal Camera? _camera;
    private AIFlockGenerator[] blocks = [];
    private int blockcount;
    private float timer;

    protected override void Start()
    {
        blocks = [.. SceneObject.GetComponentsInChildren<AIFlockGenerator>(includeInactive: true)];
        blockcount = blocks.Length;
        mInstance = this;
        for (var i = 0; i < fishprefab.Length; i++)
        {
            var group = new SceneObject(i.ToString(CultureInfo.InvariantCulture), Pool);
            group.Transform.LocalPosition = default;
        }
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer <= 1f) return;
        HideFlockersOnInvisible();
        timer = 0f;
    }

    /// <summary>An idle fish of template <paramref name="groupid"/>; the pool only grows, fish are never destroyed.</summary>
    public SceneObject GetFlockers(int groupid)
    {
        var group = Pool!.GetChild(groupid);
        if (group.ChildCount == 0)
        {
            var fish = fishprefab[groupid].Instantiate(group);
            fish.GetComponent<Fish>()!.id = groupid;
            fish.SetActive(false);
        }
        return group.GetChild(0).SceneObject;
    }

    public void ReturnFlockerToPool(SceneObject fishObject)
    {
        if (fishObject.GetComponent<Fish>() is not { } fish) return;
        fishObject.Transform.SetParent(Pool!.GetChild(fish.id));
        fishObject.Transform.LocalPosition = default;
        fishObject.SetActive(false);
    }

    public void HideFlockersOnInvisible()
    {
        if (_camera is null) return;
        for (var i = 0; i < blockcount; i++)
        {
            var flock = blocks[i];
            var depth = _camera.WorldToViewportPoint(flock.Transform.Position).Z;
            // One switch per flock: showing and at once hiding again would schedule a needless refill.
            var shown = depth > HideDepthBehindCamera && flock.is_in_cave == MissionControl_Ocean.shark_in_cave;
            flock.SceneObject.SetActive(shown);
        }
    }
}
