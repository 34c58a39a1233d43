/*
 * Loads the laboratory through the scene registry, as opposed to a level helper, and checks the
 * state it starts in. The chosen world and level travel through static fields, so they are set
 * before the scene is loaded. A few steps then run before anything is read.
 */
using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Missions;
using Tidefang.Game.Scenes;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>The laboratory scene as built: its mission, its people on the people layer, and the rooms earlier levels opened.</summary>
public sealed class LaboratorySceneTests
{
    [Theory]
    [InlineData(1, "Target: Eat 3 scientists", false)]
    [InlineData(8, "Target: Reach the main laboratory", true)]
    public void The_level_plays_its_mission_with_the_rooms_of_earlier_levels_open(int level, string line, bool roomsOpen)
    {
        using var world = new GameWorld();
        GlobalVariables.SelectedWorldType = GlobalVariables.WorldType.Labratory;
        GlobalVariables.SelectedLabratoryLevel = level;
        GameScenes.Register(world.Runner.Host.Scenes.Registry);
        world.Runner.Host.Scenes.LoadScene(SceneNames.LabScene);
        world.Runner.Step(3);

        var controller = MissionController.instance!;
        Assert.Equal(line, controller.ingame_mission_display!.Text);
        // Exact equality after three steps means the clock has not yet started to run down.
        Assert.Equal(MissionController.TimeLimitSeconds, GameManager.vTime);
        // Comparing with roomsOpen tests both directions: level 8 needs the doors open, level 1
        // needs them shut. Door 0 opens sideways along x, door 2 by rising along y.
        Assert.Equal(roomsOpen, controller.OpenableDoor[0]!.Transform.LocalPosition.X < 0f);
        Assert.Equal(roomsOpen, controller.OpenableDoor[2]!.Transform.LocalPosition.Y >= MissionController.MainLabEntranceOpenY);
        var people = SceneObject.FindObjectsOfType<ScientistsBehaviour>().Select(p => p.SceneObject)
            .Concat(SceneObject.FindObjectsOfType<SecurityController>().Select(g => g.SceneObject)).ToList();
        Assert.NotEmpty(people);
        Assert.All(people, person => Assert.Equal(10, person.Layer));
        // The shark starts where its mission says.
        var start = controller.missions[level - 1].playerposition!.Transform.Position;
        // Missions are stored from zero, so level 8 reads missions[7]. The one unit of slack
        // allows for drift during the first steps.
        Assert.True((GameManager.instance!.player!.Transform.Position - start).Length() < 1f);
    }
}
