using System.Numerics;
using Tidefang.Engine.Display;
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
    private UiSpace _rootSpace;
    [ThreadStatic] private static List<Canvas>? _found;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>Canvases with a higher order draw over lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>How far a pointer moves, in window pixels, before a press inside a scroll area becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 ScreenSize { get; private set; }
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>
    /// Window pixels per canvas unit: the whole reference area always fits the window, and a window of
    /// another shape adds canvas room along its longer side, so nothing laid out on the reference is cut off.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>The draw commands of every active canvas of the host, lowest sort order first.</summary>
    public static void BuildDrawList(GameHost host, UiDrawList list)
    {
        list.Clear();
        var found = ActiveCanvases(host);
        foreach (var canvas in found) canvas.AppendDrawCommands(list);
        found.Clear();
    }

    /// <summary>Every graphic the host's canvases draw, back to front, as <see cref="BuildDrawList"/> orders them.</summary>
    public static void CollectDrawn(GameHost host, ICollection<Graphic> graphics)
    {
        var found = ActiveCanvases(host);
        foreach (var canvas in found)
        {
            canvas.Layout();
            foreach (var entry in canvas._entries) graphics.Add(entry.Graphic);
        }
        found.Clear();
    }

    /// <summary>The active canvases, lowest sort order first, in a reused list the caller clears.</summary>
    private static List<Canvas> ActiveCanvases(GameHost host)
    {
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
        return found;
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
        ScaleFactor = ComputeScaleFactor(ScreenSize, ReferenceResolution) * DisplaySettings.Of(SceneObject.Scene.Host).InterfaceScale;
        _entries.Clear();
        var root = new UiRect(0f, 0f, ScreenSize.X / ScaleFactor, ScreenSize.Y / ScaleFactor);
        _rootSpace = new UiSpace(new Vector2(ScaleFactor), Vector2.Zero);
        RectTransform.SetLayout(root, _rootSpace, visible: true);
        AddGraphics(SceneObject, RectTransform, UiClip.None);
        VisitChildren(Transform, root, _rootSpace, UiClip.None);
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
        var own = (rect.IgnoreParentScale ? _rootSpace : space).ScaledAbout(pivot, new Vector2(scale.X, scale.Y));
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
