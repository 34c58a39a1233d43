using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Player;

/// <summary>
/// A small test sea: the surface at height 0, a main camera with the follow camera, the forward
/// button on a canvas, and a game manager that creates a roster shark at a given point and heading.
/// </summary>
internal sealed class SharkPool
{
    /// <summary>The forward button's centre in interface units (and in window pixels at 1280 × 720).</summary>
    public static readonly Vector2 ButtonCentre = new(1100f, 150f);
    public const float ButtonSide = 160f;

    /// <param name="machine">The test's machine, when the pool is a new launch on it (its settings, its data folder).</param>
    public SharkPool(Vector3 start, Vector3? heading = null, int selectedShark = 1, Vector2? screen = null, bool desktopControls = false, TestMachine? machine = null)
    {
        Headless = machine?.Launch(seed: 7) ?? new HeadlessHost(seed: 7);
        GlobalVariables.SelectedShark = selectedShark;
        Host.Input.ScreenSize = screen ?? new Vector2(1280f, 720f);

        var cameraObject = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cameraObject.AddComponent<Engine.Rendering.Camera>();
        Camera = cameraObject.AddComponent<CamereController>();
        Camera.shark1_camoffset = new Vector3(0f, 1.5f, 6f);

        var surface = new SceneObject("TopWaterBoundary");

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = new SceneObject("ForwardBtn", canvas.Transform);
        var button = buttonObject.AddComponent<RectTransform>();
        button.SetAnchors(Vector2.Zero, Vector2.Zero);
        button.SizeDelta = new Vector2(ButtonSide);
        button.AnchoredPosition = ButtonCentre;

        var spawn = new SceneObject("Spawn");
        spawn.Transform.Position = start;

        var managerObject = new ObjectTemplate("GameManager", root =>
        {
            var manager = root.AddComponent<GameManager>();
            manager.TopWaterBoundary = surface;
            manager.ForwardBtn = button;
            manager.PlayerUpgrade = [.. SharkTemplate.Roster()];
            manager.PlayerSpawnLocation = [spawn];
        }).Instantiate();
        managerObject.GetComponent<GameManager>()!.player!.Transform.Rotation = Rotations.LookRotation(heading ?? Vectors.Forward);

        if (desktopControls) Controls = new SceneObject("Controls").AddComponent<DesktopControls>();
        Headless.Step();
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public CamereController Camera { get; }
    public DesktopControls? Controls { get; }
    public GameManager Manager => GameManager.instance!;
    public SharkController Shark => Manager.sharkController!;

    /// <summary>A shark with its controls off, so it stays where a test puts it, in or out of the guards' shooting range.</summary>
    public static SharkPool Held(Vector3 at, bool exposed)
    {
        var pool = new SharkPool(at);
        SharkController.ControlsActive = false;
        pool.Shark.inshootrange = exposed;
        return pool;
    }
    public RigidBody Body => Shark._rigidbody!;

    /// <summary>The on-screen point of the forward button's centre.</summary>
    public Vector2 ButtonOnScreen => Shark.TryGetForwardButton(out var centre, out _) ? centre : throw new InvalidOperationException("No forward button.");

    /// <summary>Runs frames until exactly one more physics step has been taken.</summary>
    public void PhysicsStep()
    {
        var before = Host.Time.FixedTime;
        while (Host.Time.FixedTime == before) Headless.Step();
    }

    public void PhysicsSteps(int count)
    {
        for (var i = 0; i < count; i++) PhysicsStep();
    }

    public void HoldForward() => Headless.TouchDown(0, ButtonOnScreen);

    public static SceneObject Wall(Vector3 position, Vector3 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

}
