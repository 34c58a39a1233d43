namespace Tidefang.Engine.UI;

/// <summary>
/// Which of two interface elements is drawn over the other: the canvas of higher sort order, then
/// (at one order) the active scene's over the persistent one's, then, on one canvas, the later in
/// the element tree. Elements whose order cannot be told apart compare equal.
/// </summary>
public static class UiDrawOrder
{
    /// <summary>Negative when <paramref name="a"/> is drawn before (under) <paramref name="b"/>, positive when after.</summary>
    public static int Compare(Transform a, Transform b)
    {
        var canvasA = a.SceneObject.GetComponentInParent<Canvas>();
        var canvasB = b.SceneObject.GetComponentInParent<Canvas>();
        if (canvasA is null || canvasB is null) return 0;
        if (canvasA != canvasB)
        {
            if (canvasA.SortOrder != canvasB.SortOrder) return canvasA.SortOrder.CompareTo(canvasB.SortOrder);
            var persistentA = canvasA.Transform.Root.SceneObject.IsPersistent;
            var persistentB = canvasB.Transform.Root.SceneObject.IsPersistent;
            if (persistentA != persistentB) return persistentA ? -1 : 1;
        }
        return TreeOrder(a, b);
    }

    // Depth-first order: an element before its children, siblings in their order.
    private static int TreeOrder(Transform a, Transform b)
    {
        if (a == b) return 0;
        var pathA = PathFromRoot(a);
        var pathB = PathFromRoot(b);
        if (pathA[0] != pathB[0]) return 0;
        var depth = 0;
        while (depth < pathA.Count && depth < pathB.Count && pathA[depth] == pathB[depth]) depth++;
        if (depth == pathA.Count) return -1;
        if (depth == pathB.Count) return 1;
        var parent = pathA[depth - 1];
        return SiblingIndex(parent, pathA[depth]).CompareTo(SiblingIndex(parent, pathB[depth]));
    }

    private static List<Transform> PathFromRoot(Transform transform)
    {
        var path = new List<Transform>();
        for (var t = transform; t is not null; t = t.Parent) path.Add(t);
        path.Reverse();
        return path;
    }

    private static int SiblingIndex(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child) return i;
        }
        return -1;
    }
}
