using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Effects;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Core;
using Tidefang.Game.Scenes.Pages;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Levels;

/// <summary>
/// The daily event on the game manager's object: ninety findables (every treasure kind of the
/// ocean missions, in turn), the spots they appear at, the in-game list of ten slots and the
/// popup of a finished day.
/// </summary>
public static class EventFindablesBuilder
{
    public const string FindableTag = "EventFindable";

    /// <summary>Eight pieces need 81 finds; ninety make the last group of ten whole.</summary>
    public const int CycleLength = 90;

    private const int FirstItemKind = (int)MissionData.collecttype.Pot;
    private const int ItemKinds = 40;

    /// <summary>Where the ocean's findables wait, in open water over the floor.</summary>
    public static readonly Vector3[] OceanSpots =
    [
        new(15f, -10f, 25f), new(-35f, -16f, 45f), new(70f, -24f, 10f), new(-80f, -30f, -30f), new(40f, -34f, -70f),
        new(-20f, -37f, 120f), new(110f, -20f, 90f), new(-120f, -12f, 70f), new(5f, -28f, -40f), new(90f, -36f, -110f),
    ];

    private static readonly Color[] Hues =
    [
        new(1f, 0.78f, 0.25f), new(0.4f, 0.9f, 1f), new(1f, 0.45f, 0.55f), new(0.6f, 1f, 0.5f), new(0.85f, 0.6f, 1f),
    ];

    // Painted once a run (the levels' warm-up makes them while the menus show), not in every level's build.
    private static readonly Lazy<Sprite[]> HuePictures = new(() => [.. Hues.Select(UiSprites.Disc)]);

    /// <summary>The findables' pictures, one disc a hue.</summary>
    public static IReadOnlyList<Sprite> Pictures => HuePictures.Value;

    public static GameDataController Build(SceneObject managerObject, SceneObject canvas, IReadOnlyList<Vector3> spotsAt)
    {
        var controller = managerObject.AddComponent<GameDataController>();
        controller.FindablePrefab = [.. Enumerable.Range(0, CycleLength).Select(Findable)];
        var pictures = HuePictures.Value;
        controller.DisplayFindableImage = [.. Enumerable.Range(0, CycleLength).Select(i => (Sprite?)pictures[i % pictures.Length])];
        var spots = new SceneObject("FindableLocations");
        for (var i = 0; i < spotsAt.Count; i++) new SceneObject($"FindableSpot{i + 1}", spots.Transform).Transform.Position = spotsAt[i];
        controller.FindableLocations = spots;
        controller.InGameFindablesList = SlotList(canvas.Transform);
        controller.FindablesCompletepopup = CompletePopup(canvas.Transform, controller);
        // A rush of bubbles for the two seconds the collected item's effect lives.
        controller.CollectingParticle = EffectTemplates.EatingBubbles;
        return controller;
    }

    private static ObjectTemplate Findable(int index)
    {
        var kind = (MissionData.collecttype)(FirstItemKind + index % ItemKinds);
        var hue = Hues[index % Hues.Length];
        return new ObjectTemplate($"Findable_{kind}", root =>
        {
            root.Tag = FindableTag;
            root.AddComponent<EventFindableItem>().item = kind;
            var renderer = root.AddComponent<MeshRenderer>();
            renderer.Mesh = index % 2 == 0 ? MeshBuilder.Sphere(0.9f, 14, 9) : MeshBuilder.Box(new Vector3(1.4f));
            renderer.Material = new Material(hue);
            var reach = root.AddComponent<SphereCollider>();
            reach.IsTrigger = true;
            reach.Radius = 2f;
        });
    }

    /// <summary>Ten slots left under the health bar; the list's children are exactly the slots.</summary>
    private static SceneObject SlotList(Transform canvas)
    {
        var list = new SceneObject("InGameFindablesList", canvas);
        list.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(10 * 34f + 12f, 46f), new Vector2(24f, -72f));
        list.AddComponent<Image>().Color = Palette.PageDeep.WithAlpha(0.7f);
        for (var i = 0; i < GameDataController.ItemsPerDay; i++)
        {
            var slot = new SceneObject($"Slot{i + 1}", list.Transform);
            slot.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(8f + i * 34f, 0f));
            slot.AddComponent<Image>().Color = Color.White.WithAlpha(0.2f);
        }
        list.SetActive(false);
        return list;
    }

    private static SceneObject CompletePopup(Transform canvas, GameDataController controller)
    {
        var (root, panel) = FlowPopupKit.Popup(canvas, "FindablesCompletePopup", "Well Done!", new Vector2(680f, 380f));
        FlowPopupKit.Line(panel, "Text1", "You found all ten treasures of the day.", 40f);
        FlowPopupKit.Line(panel, "Text2", "Come back on the next event day for more.", -5f);
        var next = PageKit.Button("ContinueButton", panel, new Vector2(280f, 80f), new Vector2(0f, -110f), "Continue", Palette.PageTeal, controller.OnContinueEventComplete);
        StackedPage.On(root, next, next);
        return root;
    }
}
