using System.Numerics;
using Tidefang.Engine.Scenes;

namespace Tidefang.Engine.Tests.Physics;

/// <summary>
/// Static meshes of a scene loaded in the background join its physics world in steps before the
/// scene wakes; once awake the scene must collide exactly as one built in one go.
/// </summary>
public sealed class MeshesAheadTests
{
    /// <summary>Switches an object off as the scene wakes, before the object's own components wake.</summary>
    private sealed class SwitchOff : Component
    {
        public SceneObject? Target { get; set; }

        protected override void Awake() => Target!.SetActive(false);
    }

    private static IEnumerable<float> Seabed(Scene scene)
    {
        var switchOff = new SceneObject("Switch").AddComponent<SwitchOff>();
        yield return 0.3f;
        // 60 × 60 squares: thousands of triangles, more than one step's worth.
        PhysicsFixture.GridFloor("Seabed", cells: 60, cellSize: 1f);
        var ledge = PhysicsFixture.GridFloor("Ledge", cells: 4, cellSize: 1f);
        ledge.Transform.Position = new Vector3(100f, 5f, 0f);
        switchOff.Target = ledge;
        yield return 0.7f;
        PhysicsFixture.Sphere(new Vector3(3.3f, 2f, 3.6f), name: "Ball").Object.AddComponent<ContactRecorder>();
        PhysicsFixture.Sphere(new Vector3(100.3f, 8f, 0.6f), name: "Faller");
        yield return 1f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_loaded_in_steps_or_at_once_collides_with_its_meshes_and_not_with_one_switched_off_as_it_woke(bool inBackground)
    {
        var fixture = new PhysicsFixture();
        var scenes = fixture.Headless.Host.Scenes;
        scenes.Registry.RegisterSteps("Seabed", 1, Seabed);
        scenes.BuildBudgetMs = 0;
        var frames = 0;
        if (inBackground)
        {
            var load = scenes.LoadSceneAsync("Seabed");
            var progress = new List<float>();
            for (; !load.IsDone; frames++)
            {
                progress.Add(load.Progress);
                fixture.Headless.Step();
            }
            Assert.Equal(progress.Order(), progress);
        }
        else
        {
            scenes.LoadScene("Seabed");
            fixture.Headless.Step();
        }
        fixture.Steps(100);

        var ball = scenes.Find("Ball")!;
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal(["collision enter Seabed"], ball.GetComponent<ContactRecorder>()!.Events);
        Assert.True(fixture.World.Raycast(new Vector3(-20.3f, 3f, 20.6f), -Vector3.UnitY, out var hit));
        Assert.Equal("Seabed", hit.Collider.SceneObject.Name);
        // Nothing of the ledge switched off as the scene woke is left to hold a ball or stop a ray.
        Assert.True(scenes.Find("Faller")!.Transform.Position.Y < 0f);
        Assert.False(fixture.World.Raycast(new Vector3(100.3f, 10f, 0.6f), -Vector3.UnitY, out _, 8f));
        // The seabed's 7,200 triangles took more than the builder's three steps.
        if (inBackground) Assert.True(frames > 6, $"{frames} frames");
    }
}
