using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Tweening;

namespace Tidefang.Game.Missions;

/// <summary>
/// The skull-land gate: opened when the player spends a key, it reveals the caves and starts their
/// music; it slides shut behind the shark, leaving caves and music on.
/// </summary>
public sealed class SkullLandEntry : Component
{
    public SceneObject? EntryGate;
    public Vector3 gateoutpos;
    public Vector3 initpos;
    public SceneObject[] caves = [];
    public AudioSource? BackgroundMusicSource;

    protected override void Awake() => BackgroundMusicSource?.Stop();

    protected override void Start()
    {
        if (EntryGate is not null) initpos = EntryGate.Transform.LocalPosition;
    }

    public void OpenGate()
    {
        foreach (var cave in caves) cave.SetActive(true);
        if (EntryGate is not null) Tween.MoveLocal(EntryGate, gateoutpos, 2f).SetEase(Ease.Linear);
        BackgroundMusicSource?.Play();
    }

    public void CloseGate()
    {
        if (EntryGate is not null) Tween.MoveLocal(EntryGate, initpos, 1f);
    }
}
