using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Mathematics;
using Tidefang.Engine.Tweening;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Tests.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Player;

/// <summary>
/// The shark against the real ocean's hazards, held still where they are: each kind of contact
/// acts once per touch, as its row says, also when the shark's mouth is the first part to meet it.
/// </summary>
public sealed class HazardContactTests : GameTest
{
    private const int NoClip = -1;

    /// <summary>What one touch did: health lost, the sound played, whether the camera was shaken off its place, and the run's state.</summary>
    private readonly record struct Touch(float Damage, int Clip, bool Shook, GameManager.GameState State);

    private (OceanLevel Level, SceneObject Hazard) Hazard(string name)
    {
        var level = new OceanLevel(StartLevel(SceneNames.OceanScene));
        level.Manager.HealthSurvival = false;
        var hazard = SceneObject.Find(name)!;
        // The patrol (of the hazard, or of the whale that carries the strike zone) would carry it off the shark's aim.
        Tween.Cancel(hazard);
        Tween.Cancel(hazard.Transform.Parent!.SceneObject);
        return (level, hazard);
    }

    [Theory]
    // A jellyfish's sting is a trigger: the shark swims into it.
    [InlineData("Jellyfish", 0f, 5f, NoClip, true, GameManager.GameState.Running)]
    // The killer's strike zone, in front of its jaws: held for the blow, a survivor plays on.
    [InlineData("StrikeZone", 0f, 99f, NoClip, false, GameManager.GameState.Running)]
    // Solid bodies, rammed nose first, so that the mouth meets them before the body does.
    [InlineData("ElectricEel", 2f, 5f, SharkController.ShockClip, true, GameManager.GameState.Running)]
    [InlineData("KillerWhale", 4f, 20f, SharkController.ShockClip, true, GameManager.GameState.Running)]
    [InlineData("SpikeTrap", 4f, 0f, SharkController.TrapClip, true, GameManager.GameState.Running)]
    public void Each_hazard_acts_once_per_touch_as_its_row_says(string name, float approach, float damage, int clip, bool shakes, GameManager.GameState state)
    {
        var (level, hazard) = Hazard(name);

        var touch = Meet(level, hazard, approach);

        Assert.Equal(new Touch(damage, clip, shakes, state), touch);
    }

    /// <summary>
    /// Brings the shark to the hazard: into it when <paramref name="approach"/> is 0, otherwise nose
    /// first from that far off, until it touches; then watches a while longer for a second action.
    /// </summary>
    private static Touch Meet(OceanLevel level, SceneObject hazard, float approach)
    {
        var shark = level.Manager.sharkController!;
        var heading = Approach(hazard);
        var nose = Vector3.Distance(shark.EatablePoint!.Transform.Position, shark.Transform.Position);
        var target = hazard.Transform.Position + (hazard.Name == "SpikeTrap" ? new Vector3(0f, 0.8f, 0f) : Vector3.Zero);
        level.Shark.Transform.Position = target - heading * (approach > 0f ? approach + nose : 0f);
        level.Shark.Transform.Rotation = Rotations.LookRotation(heading);
        var health = level.Manager.health;
        var shook = false;
        void Watch()
        {
            Step(level);
            // The swing advances only on steps that push the camera off its place.
            shook |= shark.mycam!.rad > 0f;
        }

        for (var step = 0; step < 50 && level.Manager.health == health && !shark.isoncollision; step++)
        {
            if (approach > 0f) shark._rigidbody!.Velocity = heading * 8f;
            Watch();
        }
        for (var step = 0; step < 25; step++) Watch();

        var source = shark.SharkAudioSource!;
        var clip = source.IsPlaying ? shark.BiteAudioClips.IndexOf(source.Clip!) : NoClip;
        return new Touch(health - level.Manager.health, clip, shook, level.Manager.gameState);
    }

    // Solid hazards are met in their middle: from the side (the eel and the whale lie along their own forward, the
    // whale's strike zone before its jaws) or from above (the trap stands on the floor).
    private static Vector3 Approach(SceneObject hazard) => hazard.Name switch
    {
        "SpikeTrap" => -Vectors.Up,
        "ElectricEel" or "KillerWhale" => hazard.Transform.Right,
        _ => Vectors.Forward,
    };

    private static void Step(OceanLevel level)
    {
        var time = level.App.Host.Time;
        var before = time.FixedTime;
        while (time.FixedTime == before) level.App.Step();
    }
}
