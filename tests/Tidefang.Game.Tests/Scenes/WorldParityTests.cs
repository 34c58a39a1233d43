using Tidefang.Engine;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Scenes;

/// <summary>What the shark meets in one world it meets in the other: the daily event's findables, the blood overlay of a hit and the splash at the surface.</summary>
public sealed class WorldParityTests : GameTest
{
    [Theory]
    [InlineData("ocean")]
    [InlineData("GameScene")]
    public void Both_worlds_place_the_days_findables_show_the_blood_of_a_hit_and_splash_at_the_surface(string scene)
    {
        // The test clock's day is a Saturday, the event's day.
        var app = StartLevel(scene, choose: () => GlobalVariables.IsSpecialEvent = true);
        app.StepSeconds(0.5f);
        var manager = GameManager.instance!;

        Assert.NotNull(manager.GetComponent<GameDataController>());
        Assert.Single(SceneObject.FindObjectsOfType<EventFindableItem>());

        manager.BulletShottedShark(5);
        app.Step();
        var stain = manager.bloodeff!.stainImage!;
        Assert.True(stain.Enabled && stain.Color.A > 0.4f, "a hit shows no blood");

        var splash = manager.sharkController!.watersplash;
        Assert.NotNull(splash);
        Assert.NotEmpty(splash.Splash);
        var shark = manager.player!.Transform.Position;
        manager.sharkController.CreateSplash(shark);
        // At the surface over the shark, which waves a little about its rest height.
        var surface = manager.TopWaterBoundary!.Transform.Position.Y;
        Assert.Equal((shark.X, shark.Z), (splash.Transform.Position.X, splash.Transform.Position.Z));
        Assert.InRange(splash.Transform.Position.Y, surface - 1f, surface + 1f);
        Assert.All(splash.Splash, emitter => Assert.True(emitter.IsPlaying));
    }
}
