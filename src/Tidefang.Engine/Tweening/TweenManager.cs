/*
 * Keeps the tweens in one list that Tick walks by index. A tween leaves the list only at the end
 * of a Tick that finds it done, so Count can include finished ones, while IsTweening skips them.
 */
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Tweening;

/// <summary>Advances every tween once a frame, after the routines.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void Cancel(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target) tween.Cancel();
        }
    }

    internal bool IsTweening(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            if (!tween.IsDone && tween.Target == target) return true;
        }
        return false;
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        // Tweens added by a completion callback start advancing next frame.
        var count = _tweens.Count;
        // Indexing lets a callback add to the list mid-loop, where a foreach would throw.
        for (var i = 0; i < count; i++)
        {
            try
            {
                _tweens[i].Advance(scaledDelta, unscaledDelta);
            }
            catch (Exception exception)
            {
                // Cancelling here keeps one failing tween from stopping the others.
                _tweens[i].Cancel();
                Log.Exception($"Tween on '{_tweens[i].Target?.Name}'", exception);
            }
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }
}
