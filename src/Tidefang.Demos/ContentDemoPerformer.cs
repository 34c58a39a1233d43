/*
 * Feeds the animator sine waves for speed and bends, and a bite trigger every 2.2 seconds, all
 * from one clock that Start shifts by Offset so neighbouring sharks move out of step.
 */
using Tidefang.Engine;
using Tidefang.Engine.Rendering.Animation;
using Tidefang.Game.Content.Sharks;

namespace Tidefang.Demos;

/// <summary>Drives a showcase shark's animator the way steering would: turning, diving, biting, or flopping ashore.</summary>
public sealed class ContentDemoPerformer : Component
{
    private Animator? _animator;
    private float _time;
    private float _nextBite;

    public float Offset { get; set; }
    public bool Ashore { get; set; }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _time = Offset;
        // With Offset 0.37 the clock starts at 0.37 and the first bite is due at 0.97.
        _nextBite = 0.6f + Offset % 1.5f;
    }

    protected override void Update()
    {
        if (_animator is null) return;
        _time += SceneObject.Scene.Host.Time.DeltaTime;
        _animator.SetBool(SharkAnimations.Grounded, Ashore);
        _animator.SetFloat(SharkAnimations.Speed, 9f + 6f * MathF.Sin(_time * 0.7f));
        _animator.SetFloat(SharkAnimations.HorizontalBend, 0.7f * MathF.Sin(_time * 0.9f));
        _animator.SetFloat(SharkAnimations.VerticalBend, 0.4f * MathF.Sin(_time * 0.6f + 1f));
        if (_time < _nextBite) return;
        // The whole second of the due time picks the bite: 0.97 is even, an attack; 3.17 is odd, a
        // normal bite.
        _animator.SetTrigger(((int)_nextBite & 1) == 0 ? SharkAnimations.Attack : SharkAnimations.NormalEat);
        _nextBite += 2.2f;
    }
}
