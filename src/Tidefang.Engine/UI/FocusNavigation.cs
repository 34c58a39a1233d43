using System.Numerics;

namespace Tidefang.Engine.UI;

/// <summary>
/// Moving the focus of keys and pads among the elements of one page: the arrows and the d-pad go
/// to the nearest element that way, Tab goes through them in page order, both wrapping at the ends.
/// </summary>
public static class FocusNavigation
{
    // Sideways distance counts this much more than distance along the way, so a row is kept before a diagonal.
    private const float SidewaysWeight = 2f;

    /// <summary>The elements of <paramref name="root"/> a player can focus now, in page order, into <paramref name="into"/>.</summary>
    public static void Collect(Transform root, List<Selectable> into)
    {
        into.Clear();
        Visit(root, into);
    }

    /// <summary>
    /// The element nearest to <paramref name="from"/> in <paramref name="direction"/> (screen axes, y up);
    /// with none that way, the farthest one on the opposite side, so the focus wraps round the page.
    /// </summary>
    public static Selectable? Nearest(Selectable from, IReadOnlyList<Selectable> candidates, Vector2 direction)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        Selectable? wrap = null;
        var wrapAlong = 0f;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from) continue;
            var offset = CentreOf(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along > 1f)
            {
                var score = along + sideways * SidewaysWeight;
                if (score < bestScore) (best, bestScore) = (candidate, score);
            }
            else if (along < -1f && sideways < MathF.Abs(along) && -along > wrapAlong)
            {
                (wrap, wrapAlong) = (candidate, -along);
            }
        }
        return best ?? wrap;
    }

    /// <summary>The next element in page order (<paramref name="step"/> 1) or the one before (−1), wrapping.</summary>
    public static Selectable? Next(Selectable? from, IReadOnlyList<Selectable> candidates, int step)
    {
        if (candidates.Count == 0) return null;
        var index = from is null ? -1 : IndexOf(candidates, from);
        if (index < 0) return step > 0 ? candidates[0] : candidates[^1];
        return candidates[((index + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    private static int IndexOf(IReadOnlyList<Selectable> candidates, Selectable item)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] == item) return i;
        }
        return -1;
    }

    private static Vector2 CentreOf(Selectable selectable) =>
        selectable.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;

    private static void Visit(Transform transform, List<Selectable> into)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf) return;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { IsInteractable: true } selectable
                && sceneObject.GetComponent<RectTransform>() is { IsVisible: true }) into.Add(selectable);
        }
        for (var i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), into);
    }
}
