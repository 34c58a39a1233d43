using System.Numerics;
using Tidefang.Engine.UI.Drawing;

namespace Tidefang.Engine.UI;

/// <summary>
/// The root of a UI: lays out its element tree on a reference resolution scaled to the window,
/// routes pointers to the topmost element under them, and turns the tree into a draw list.
/// It runs before other components so that clicks reach game code in the same frame.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Canvas : Component
{
    private const float HiddenScale = 1e-4f;

    private readonly List<CanvasEntry> _entries = [];
    private readonly PointerRouter _router = new();
    [ThreadStatic] private static List<Canvas>? _found;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 follows the window's width, 1 its height; in between, a weighted geometric mean of the two ratios.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order draw over lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>How far a pointer moves, in window pixels, before a press inside a scroll area becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 ScreenSize { get; private set; }
    public RectTransform RectTransform { get; private set; } = null!;

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        var logWidth = MathF.Log(screen.X / reference.X);
        var logHeight = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>The draw commands of every active canvas of the host, lowest sort order first.</summary>
    public static void BuildDrawList(GameHost host, UiDrawList list)
    {
        list.Clear();
        var found = _found ??= [];
        found.Clear();
        host.Scenes.Persistent.FindObjectsOfType(found, includeInactive: false);
        host.Scenes.Active.FindObjectsOfType(found, includeInactive: false);
        // Insertion sort: stable, so canvases of one order keep their scene order, and free of garbage.
        for (var i = 1; i < found.Count; i++)
        {
            var canvas = found[i];
            var j = i - 1;
            for (; j >= 0 && found[j].SortOrder > canvas.SortOrder; j--) found[j + 1] = found[j];
            found[j + 1] = canvas;
        }
        foreach (var canvas in found) canvas.AppendDrawCommands(list);
        found.Clear();
    }

    protected override void Awake() => RectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void Update()
    {
        Layout();
        _router.Process(this, SceneObject.Scene.Host.Input, SceneObject.Scene.Host.Time.UnscaledDeltaTime);
    }

    /// <summary>Recomputes every element's rectangle for the current window size. Cheap; run after changes to query rects.</summary>
    public void Layout()
    {
        ScreenSize = SceneObject.Scene.Host.Input.ScreenSize;
        ScaleFactor = ComputeScaleFactor(ScreenSize, ReferenceResolution, MatchWidthOrHeight);
        _entries.Clear();
        var root = new UiRect(0f, 0f, ScreenSize.X / ScaleFactor, ScreenSize.Y / ScaleFactor);
        var space = new UiSpace(new Vector2(ScaleFactor), Vector2.Zero);
        RectTransform.SetLayout(root, space, visible: true);
        AddGraphics(SceneObject, RectTransform, UiClip.None);
        VisitChildren(Transform, root, space, UiClip.None);
    }

    public void AppendDrawCommands(UiDrawList list)
    {
        Layout();
        foreach (var entry in _entries) entry.Graphic.Emit(list, entry.Rect, entry.Clip, ScreenSize.Y);
    }

    /// <summary>The topmost graphic that catches pointers at a window point (bottom left origin, y up).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Graphic.RaycastTarget && entry.Clip.Allows(screenPoint) && entry.Rect.ScreenRect.Contains(screenPoint)) return entry.Graphic;
        }
        return null;
    }

    private void VisitChildren(Transform parent, UiRect parentRect, UiSpace space, UiClip clip)
    {
        for (var i = 0; i < parent.ChildCount; i++) Visit(parent.GetChild(i), parentRect, space, clip);
    }

    private void Visit(Transform transform, UiRect parentRect, UiSpace space, UiClip clip)
    {
        var sceneObject = transform.SceneObject;
        var rect = sceneObject.GetComponent<RectTransform>();
        if (!sceneObject.ActiveSelf || (rect is not null && !rect.Enabled))
        {
            MarkHidden(transform);
            return;
        }
        if (rect is null)
        {
            // A plain grouping object: its children share the parent's rectangle.
            if (IsScaledToZero(transform)) MarkHidden(transform);
            else VisitChildren(transform, parentRect, space, clip);
            return;
        }
        if (IsScaledToZero(transform))
        {
            MarkHidden(transform);
            return;
        }

        var local = RectTransform.Compute(parentRect, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition);
        var pivot = local.Min + local.Size * rect.Pivot;
        var scale = transform.LocalScale;
        var own = space.ScaledAbout(pivot, new Vector2(scale.X, scale.Y));
        rect.SetLayout(local, own, visible: true);
        AddGraphics(sceneObject, rect, clip);
        if (sceneObject.GetComponent<ScrollArea>() is { IsActiveAndEnabled: true } scroll)
        {
            scroll.PositionContent(local.Width);
            clip = clip.Within(rect.ScreenRect);
        }
        VisitChildren(transform, local, own, clip);
    }

    private void AddGraphics(SceneObject sceneObject, RectTransform rect, UiClip clip)
    {
        // By index: a foreach over the read-only list would box an enumerator per object and frame.
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) _entries.Add(new CanvasEntry(graphic, rect, clip));
        }
    }

    private static bool IsScaledToZero(Transform transform)
    {
        var scale = transform.LocalScale;
        return MathF.Abs(scale.X) < HiddenScale || MathF.Abs(scale.Y) < HiddenScale;
    }

    private static void MarkHidden(Transform transform)
    {
        transform.SceneObject.GetComponent<RectTransform>()?.MarkHidden();
        for (var i = 0; i < transform.ChildCount; i++) MarkHidden(transform.GetChild(i));
    }
}
