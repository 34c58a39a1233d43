using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Physics;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>The real laboratory scene at one level, headless, with ways to put the shark where a test needs it.</summary>
internal sealed class LabLevel : IDisposable
{
    public LabLevel(int level)
    {
        World = new GameWorld();
        GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Labratory;
        GlobalVariables.SelectedLabratoryLevel = level;
        GameScenes.Register(World.Runner.Host.Scenes.Registry);
        World.Runner.Host.Scenes.LoadScene(SceneNames.LabScene);
        World.Runner.Step(3);
    }

    public GameWorld World { get; }
    public MissionController Controller => MissionController.instance!;
    public SceneObject Shark => GameManager.instance!.player!;
    public RigidBody Body => GameManager.instance!.sharkController!._rigidbody!;
    public string Line => Controller.ingame_mission_display!.Text;

    /// <summary>Puts the shark at <paramref name="at"/>, at rest, then runs a few frames there.</summary>
    public void SwimTo(Vector3 at)
    {
        Shark.Transform.Position = at;
        Body.Velocity = Vector3.Zero;
        World.Runner.Step(3);
    }

    /// <summary>Drives the shark from <paramref name="distance"/> units before <paramref name="at"/> straight at it until it touches something.</summary>
    public void Ram(Vector3 at, Vector3 heading, float speed, float distance = 4f)
    {
        var start = at - heading * distance;
        Shark.Transform.Position = start;
        Shark.Transform.Rotation = Rotations.LookRotation(heading);
        var shark = GameManager.instance!.sharkController!;
        shark.isoncollision = false;
        var host = World.Runner.Host;
        for (var step = 0; step < 60 && !shark.isoncollision; step++)
        {
            Body.Velocity = heading * speed;
            var before = host.Time.FixedTime;
            while (host.Time.FixedTime == before) World.Runner.Step();
        }
    }

    public void Dispose() => World.Dispose();
}
