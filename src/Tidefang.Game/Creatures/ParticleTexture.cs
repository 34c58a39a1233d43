using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Creatures;

/// <summary>A flip-book: shows the pictures of <see cref="_texture"/> on <see cref="_target"/> one after another, <see cref="_delay"/> seconds each, once or in a loop.</summary>
public sealed class ParticleTexture : Component
{
    public Texture[] _texture = [];
    public SceneObject? _target;
    private MeshRenderer? _rend;
    public float _delay;
    public bool loopAnim;

    protected override void Start()
    {
        _rend = _target?.GetComponent<MeshRenderer>();
        if (_rend is null)
        {
            Log.Warning($"Flip-book '{Name}' has no target with a renderer; it shows nothing.");
            return;
        }
        _rend.Material = _rend.Material.Clone();
        StartRoutine(FlipBook());
    }

    private IEnumerator FlipBook()
    {
        // One wait for every page: it holds no state, and the book turns all through play.
        var wait = new WaitForSeconds(_delay);
        // An empty book ends at once, whatever loopAnim says.
        while (_texture.Length > 0)
        {
            foreach (var frame in _texture)
            {
                _rend!.Material.MainTexture = frame;
                yield return wait;
            }
            if (!loopAnim) yield break;
        }
    }
}
