/*
 * Assembles the ocean's mission flow and the objects it works with. Build adds the flow component
 * first, because the popups' buttons are bound to its methods, and the popup builders then store
 * their roots, labels and panels in its UISet array under the flow's own index constants. The net,
 * the marker, the mission spots and the skull zone are made afterwards and handed over through its
 * fields. Nothing is decided here about when a popup opens; this code only builds and wires.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes.Pages;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Levels.Ocean;

/// <summary>
/// The ocean flow on the game manager's object with its popups (mission start, skull land, save
/// me), the trap net, the question-mark marker and the spots it may appear at.
/// </summary>
public static class OceanFlowBuilder
{
    /// <summary>Seconds into a level before the first mission marker appears.</summary>
    public const float MarkerDelay = 20f;

    /// <summary>
    /// World positions, from 12 to 30 below height 0. Build turns each into an empty child object,
    /// so adding an entry here is enough to add a spot.
    /// </summary>
    private static readonly Vector3[] MissionSpots =
    [
        new(-40f, -12f, 50f), new(60f, -20f, 30f), new(-70f, -26f, -60f), new(30f, -30f, -90f), new(110f, -15f, 80f),
    ];

    public static MissionControl_Ocean Build(SceneObject managerObject, SceneObject canvas)
    {
        var flow = managerObject.AddComponent<MissionControl_Ocean>();
        // Must exist before the popup builders run, since they write into it. Their indexes have
        // to stay below 10, and a slot that none of them fills remains null, hence the nullable
        // elements.
        flow.UISet = new SceneObject?[10];
        MissionStartPopup(flow, canvas.Transform);
        SkullLandPopup(flow, canvas.Transform);
        SaveMePopup(flow, canvas.Transform);
        flow.Net = TrapNet();
        flow.ActQuestion = QuestionMarker();
        var spots = new SceneObject("MissionEntryPoint");
        for (var i = 0; i < MissionSpots.Length; i++) new SceneObject($"MissionSpot{i + 1}", spots.Transform).Transform.Position = MissionSpots[i];
        flow.MissionEntryPoint = spots;
        spots.AddComponent<MissionMarkerTimer>().delay = MarkerDelay;
        flow.skullland = SkullZoneBuilder.Build();
        return flow;
    }

    private static void MissionStartPopup(MissionControl_Ocean flow, Transform canvas)
    {
        var (root, panel) = FlowPopupKit.Popup(canvas, "MissionStartPopup", "New Mission!", new Vector2(680f, 400f));
        FlowPopupKit.Line(panel, "Text1", "You found a mission spot.", 50f);
        FlowPopupKit.Line(panel, "Text2", "Hunt, explore and find what the ocean asks for.", 0f);
        var start = PageKit.Button("StartButton", panel, new Vector2(260f, 80f), new Vector2(0f, -120f), "Let's Go", Palette.PageTeal, flow.HideMissionStartPopupM);
        // The single button is passed as the way back too, so leaving the page by going back does
        // the same as pressing it.
        StackedPage.On(root, start, start);
        var details = PageKit.Panel("MissionDetails", panel, new Vector2(600f, 200f));
        // Scale zero keeps the details unseen while the object itself stays active; they show only
        // once something raises the scale.
        details.Transform.LocalScale = Vector3.Zero;
        FlowPopupKit.Line(details.Transform, "DetailsText", "Mission details", 0f);
        flow.UISet[MissionControl_Ocean.MissionStartPopup] = root;
        flow.UISet[MissionControl_Ocean.MissionStartSecondPanel] = details.SceneObject;
    }

    private static void SkullLandPopup(MissionControl_Ocean flow, Transform canvas)
    {
        var (root, panel) = FlowPopupKit.Popup(canvas, "SkullLandPopup", "Skull Land", new Vector2(720f, 460f));
        FlowPopupKit.Line(panel, "Text", "A key opens the gate to the caves.", 90f);
        // This label and the coins one are kept in variables because they go into UISet below,
        // where the flow can reach them; the sentence above them is fixed text and is not stored.
        var keys = FlowPopupKit.Line(panel, "KeysText", "Available Keys:0", 35f, fontSize: 32f);
        var coins = FlowPopupKit.Line(panel, "CoinsText", "Available Coins:0", -10f, fontSize: 32f);
        coins.Color = Palette.PageGold;
        // The price in the caption is read from the flow's constant as the popup is built, so the
        // two cannot drift apart. At 300 wide and centred 170 either side of the middle, this
        // button and Enter leave a gap of 40 between them.
        PageKit.Button("BuyKeyButton", panel, new Vector2(300f, 80f), new Vector2(-170f, -130f), $"Buy Key {MissionControl_Ocean.KeyPrice}", Palette.PageGold, flow.OnBuyKeysClick, 28f);
        var enter = PageKit.Button("EnterButton", panel, new Vector2(300f, 80f), new Vector2(170f, -130f), "Enter", Palette.PageTeal, flow.OnEnterSkullLandClick);
        // Sits in the panel's top right corner: its right edge is at 320 + 32 = 352, within the
        // panel's half width of 360.
        var close = PageKit.Button("CloseButton", panel, new Vector2(64f, 64f), new Vector2(320f, 190f), "X", Palette.Coral, flow.HideSkullLandEnteryPopup);
        StackedPage.On(root, close, enter);
        flow.UISet[MissionControl_Ocean.SkullLandPopup] = root;
        flow.UISet[MissionControl_Ocean.EnterButton] = enter.SceneObject;
        flow.UISet[MissionControl_Ocean.KeysLabel] = keys.SceneObject;
        flow.UISet[MissionControl_Ocean.CoinsLabel] = coins.SceneObject;
    }

    private static void SaveMePopup(MissionControl_Ocean flow, Transform canvas)
    {
        var (root, panel) = FlowPopupKit.Popup(canvas, "SaveMePopup", "Save Me!", new Vector2(640f, 460f));
        var ringBack = UiFactory.CreateElement("CountdownBack", panel, new Vector2(150f, 150f), new Vector2(0f, 50f));
        UiFactory.AddImage(ringBack, MenuSkin.Coin, Palette.PageDeep.WithAlpha(0.6f));
        // Same size and place as the backing and created after it, so it draws on top; as the
        // radial fill shrinks, the darker backing shows where it has gone.
        var ring = UiFactory.CreateElement("Countdown", panel, new Vector2(150f, 150f), new Vector2(0f, 50f));
        var fill = UiFactory.AddImage(ring, MenuSkin.Coin, Palette.Coral, ImageType.Filled);
        fill.FillMethod = FillMethod.Radial360;
        var coin = UiFactory.CreateElement("Coin", panel, new Vector2(44f, 44f), new Vector2(-70f, -60f));
        UiFactory.AddImage(coin, MenuSkin.Coin, Color.White);
        // Built empty: the amount is left to the flow, which gets the label through UISet.
        var price = PageKit.Text("PriceText", panel, new Vector2(140f, 50f), new Vector2(10f, -60f), "", 34f, Palette.PageGold, bold: true);
        // No way back from the offer: its countdown ends the run unless a revive comes first.
        var revive = PageKit.Button("ReviveButton", panel, new Vector2(250f, 80f), new Vector2(-140f, -150f), "Revive", Palette.PageGold, flow.OnSaveMeCashBuyClick);
        StackedPage.On(root, back: null, revive);
        PageKit.Button("VideoButton", panel, new Vector2(250f, 80f), new Vector2(140f, -150f), "Watch Video", Palette.PageTeal, flow.OnSaveMeWatchVidClick, 28f);
        flow.UISet[MissionControl_Ocean.SaveMePriceLabel] = price.SceneObject;
        flow.UISet[MissionControl_Ocean.SaveMePopup] = root;
        flow.UISet[MissionControl_Ocean.SaveMeCountdown] = ring.SceneObject;
    }

    private static SceneObject TrapNet()
    {
        var net = new SceneObject("Net");
        // One thin bar, 5 long on Z, and one material serve all the cords, so changing either
        // changes the whole net.
        var mesh = MeshBuilder.Box(new Vector3(0.08f, 0.08f, 5f));
        var material = new Material(Palette.Driftwood);
        // A loose grid of cords over the shark.
        for (var i = -3; i <= 3; i++)
        {
            Cord(net, $"CordZ{i}", mesh, material, new Vector3(i * 0.8f, 0f, 0f), Quaternion.Identity);
            // The quarter turn about Y lays the bar along X. With i from -3 to 3 the cords stand
            // from -2.4 to 2.4, so each bar, reaching 2.5 from its middle, passes the outermost
            // crossing by 0.1.
            Cord(net, $"CordX{i}", mesh, material, new Vector3(0f, 0f, i * 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        }
        // Switched off only as a whole, so one call on the net's root shows or hides all its
        // cords.
        net.SetActive(false);
        return net;
    }

    private static void Cord(SceneObject net, string name, Mesh mesh, Material material, Vector3 at, Quaternion turn)
    {
        var cord = new SceneObject(name, net.Transform);
        cord.Transform.LocalPosition = at;
        cord.Transform.LocalRotation = turn;
        var renderer = cord.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>A floating question mark: a glowing ball and a ring, with the mission trigger under it.</summary>
    private static SceneObject QuestionMarker()
    {
        // The parts hang from this root, so moving the marker carries the ball, the stem and the
        // trigger together.
        var marker = new SceneObject("ActQuestion");
        var ball = new SceneObject("Glow", marker.Transform);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Sphere(1.2f, 16, 10);
        renderer.Material = new Material(Palette.PageGold);
        var stem = new SceneObject("Stem", marker.Transform);
        // The stem is 1.6 high and centred at -2.2, so it spans -3 to -1.4 and leaves a gap of 0.2
        // under the ball, whose lowest point is -1.2.
        stem.Transform.LocalPosition = new Vector3(0f, -2.2f, 0f);
        var stemRenderer = stem.AddComponent<MeshRenderer>();
        stemRenderer.Mesh = MeshBuilder.Cylinder(0.35f, 1.6f, 12);
        stemRenderer.Material = renderer.Material;
        // The tag sits on this child, not on the marker's root, so a contact must look at the
        // object that owns the collider. It is a plain string, and a misspelling would still
        // compile.
        var trigger = new SceneObject("MissionTrigger", marker.Transform) { Tag = "MissionTriggers" };
        var zone = trigger.AddComponent<Engine.Physics.SphereCollider>();
        zone.IsTrigger = true;
        // Centred on the marker with radius 3, the zone just reaches the stem's foot at -3 and
        // extends well past the ball, so a mission can be met without touching the ball itself.
        zone.Radius = 3f;
        return marker;
    }
}
