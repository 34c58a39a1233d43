using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>What stands in the flood is solid: the shark stops at sunken furniture and tanks, and nothing it must reach is inside them.</summary>
public sealed class LaboratoryFurnitureTests : GameTest
{
    private const float SharkReach = 1.5f;

    [Theory]
    [InlineData(6f, -5f, 73f, 1f, 0f)] // a specimen tank in the main laboratory, open water on the way to it
    [InlineData(37.5f, -8.8f, 24.5f, 0f, 1f)] // a shelf in the storeroom
    [InlineData(-42f, -8.8f, -11.5f, 0f, -1f)] // a shelf in the scientists' room
    [InlineData(42f, -8.8f, -11.6f, 0f, -1f)] // the security room's lockers
    public void The_shark_rams_sunken_furniture_instead_of_swimming_through(float x, float y, float z, float headingX, float headingZ)
    {
        using var lab = new LabLevel(8);

        lab.Ram(new Vector3(x, y, z), new Vector3(headingX, 0f, headingZ), speed: 6f, distance: 6f);

        var shark = lab.Shark.Transform.Position;
        Assert.True(GameManager.instance!.sharkController!.isoncollision, "the shark met nothing");
        Assert.Contains(Physics.OverlapSphere(shark, 3f), IsFurniture);
        Assert.DoesNotContain(Physics.OverlapSphere(shark, 0.05f), IsFurniture);
        // Stopped on the near side: a shark let through would end beside the far face or past the middle.
        Assert.True(Vector3.Dot(shark - new Vector3(x, y, z), new Vector3(headingX, 0f, headingZ)) < -0.5f, $"the shark stopped at {shark}, not short of the furniture at ({x}, {y}, {z})");
    }

    [Fact]
    public void No_key_spot_or_spawn_point_lies_inside_furniture()
    {
        using var lab = new LabLevel(2);
        var keys = SceneObject.FindObjectOfType<FindableDoorKey>()!.RandomLocations!.Transform.Children;
        var spawns = GameManager.instance!.PlayerSpawnLocation.Select(s => s.Transform);
        var places = keys.Concat(spawns).Select(t => t.Position).ToList();

        Assert.Equal(9, places.Count);
        Assert.All(places, p => Assert.DoesNotContain(Physics.OverlapSphere(p, SharkReach), IsFurniture));
        Assert.Contains(SceneObject.FindObjectsOfType<BoxCollider>(), IsFurniture);
    }

    private static bool IsFurniture(Collider collider) => collider.SceneObject.Name == "Furniture";
}
