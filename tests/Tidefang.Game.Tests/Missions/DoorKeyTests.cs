/*
 * Runs one FindableDoorKey through its round: a key is touched, the mission accepts it, the door
 * opens while the label counts down, and the closing may set out the keys again. The constructor
 * builds the scene anew for each test, with six spots in a row, three keys, one door, a KeyMission
 * and a swimming body. PickUpKey then moves the body onto a key, and the tests read the label, the
 * door's height and the keys' spots.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Storage;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Missions;

/// <summary>The laboratory's keys and timed doors, headless with a real key trigger and a swimming body.</summary>
public sealed class DoorKeyTests : GameTest
{
    /// <summary>A laboratory mission whose only target is the key; every pick-up of it completes the mission.</summary>
    private sealed class KeyMission : Component, ILaboratoryMission
    {
        public SceneObject? Target;
        public int Reloads;
        /// <summary>
        /// With Target null no key matches, which is how a test makes the pick-ups count for
        /// nothing.
        /// </summary>
        public bool CheckForTriggerTargets(SceneObject reported) => reported == Target;
        public void LoadMissionToTarget() => Reloads++;
    }

    private const int Spots = 6;
    private const float ClosedY = 0f;
    private const float OpenY = 6f;

    private readonly HeadlessHost _app;
    private readonly FindableDoorKey _doors;
    private readonly KeyMission _mission;
    private readonly SceneObject _swimmer;

    public DoorKeyTests()
    {
        _app = Machine.Launch(seed: 5);
        var spots = new SceneObject("RandomLocations");
        // Spots lie 20 apart, far more than the trigger radius of 1, and SpotOf divides by the
        // same 20 to get the number back: X = 60 is spot 3.
        for (var i = 0; i < Spots; i++) new SceneObject($"Spot{i}", spots.Transform).Transform.Position = new Vector3(i * 20f, 0f, 0f);
        var group = new SceneObject("Doors");
        var keys = Enumerable.Range(0, 3).Select(i =>
        {
            var key = new SceneObject($"Key{i}", group.Transform);
            var zone = key.AddComponent<SphereCollider>();
            zone.IsTrigger = true;
            zone.Radius = 1f;
            key.AddComponent<DoorKeyTrigger>();
            return key;
        }).ToArray();
        var door = new SceneObject("Door");
        // Wired while inactive, as a scene is: the set hides its camera and label when it wakes.
        group.SetActive(false);
        var label = new SceneObject("DoorTimer").AddComponent<Label>();
        _doors = group.AddComponent<FindableDoorKey>();
        _doors.keys = keys;
        _doors.RandomLocations = spots;
        _doors.ShowCam = new SceneObject("ShowCam");
        _doors.doortimer = label;
        _doors.Doors = [new FindableDoorKey.DoorSet { CamPos = new SceneObject("CamPos"), OpenableDoor = door, doorinit = new Vector3(0f, ClosedY, 0f), doorfinal = new Vector3(0f, OpenY, 0f) }];
        group.SetActive(true);
        _mission = new SceneObject("Mission").AddComponent<KeyMission>();
        _mission.Target = keys[0];
        _swimmer = new SceneObject("Shark");
        // Parked 50 above the keys and without gravity, the body touches no key until a test moves
        // it.
        _swimmer.Transform.Position = new Vector3(0f, 50f, 0f);
        _swimmer.AddComponent<RigidBody>().UseGravity = false;
        _swimmer.AddComponent<SphereCollider>().Radius = 0.5f;
        _app.Step();
    }

    private string Shown => _doors.doortimer!.Text;
    private float DoorY => _doors.Doors[0].OpenableDoor!.Transform.LocalPosition.Y;

    private int SpotOf(SceneObject key) => (int)MathF.Round(key.Transform.Position.X / 20f);

    private void PickUpKey()
    {
        // Key 0 is the one the constructor makes the mission's target. Three steps let the trigger
        // notice the body; moving away and stepping once more ends the contact, so that the next
        // call is a new entry.
        _swimmer.Transform.Position = _doors.keys[0].Transform.Position;
        _app.Step(3);
        _swimmer.Transform.Position = new Vector3(0f, 50f, 0f);
        _app.Step();
    }

    [Fact]
    public void Keys_take_consecutive_spots_from_a_start_that_is_never_the_last()
    {
        var starts = new HashSet<int>();
        for (var draw = 0; draw < 200; draw++)
        {
            _doors.SetKeyRandomLocations();
            var first = SpotOf(_doors.keys[0]);
            starts.Add(first);
            // The spots wrap round: a start at 4 gives 4, 5, 0. Spot 5 is never a start, so over
            // 200 draws just 0 to 4 turn up.
            Assert.Equal([first, (first + 1) % Spots, (first + 2) % Spots], _doors.keys.Select(SpotOf));
        }
        Assert.Equal([0, 1, 2, 3, 4], starts.Order());
    }

    [Fact]
    public void A_key_opens_the_door_for_fifty_seconds_then_closes_it_and_replaces_the_keys()
    {
        PickUpKey();
        Assert.Equal("00:50", Shown);
        Assert.True(_doors.ShowCam!.ActiveSelf);
        _app.StepSeconds(1.9f);
        Assert.Equal("00:50", Shown);

        // Every text the label shows while the door is open, in order.
        var shown = new List<string> { Shown };
        while (_doors.ShowCam.ActiveSelf && shown.Count < 100)
        {
            _app.Step();
            if (Shown != shown[^1]) shown.Add(Shown);
        }

        // The count has 51 texts, from 00:50 down to 00:00, with single digits padded, and each
        // has to appear once and in order.
        Assert.Equal(Enumerable.Range(0, 51).Reverse().Select(n => n < 10 ? $"00:0{n}" : $"00:{n}"), shown);
        Assert.Equal(ClosedY, DoorY);
        Assert.False(_doors.doortimer!.SceneObject.ActiveSelf);
        Assert.Equal(1, KeyValueStore.Current.GetInt(PrefKeys.MissionId, 0));
        Assert.Equal(1, _mission.Reloads);
    }

    [Fact]
    public void A_second_episode_first_shows_the_last_count()
    {
        PickUpKey();
        _app.StepSeconds(55f);

        PickUpKey();
        // Until the count starts, about 2 s in, the label shows 00:0, a shorter text than the
        // 00:00 that ends a countdown.
        Assert.Equal("00:0", Shown);
        _app.StepSeconds(2.1f);
        Assert.Equal("00:50", Shown);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Closing_the_door_rearms_the_keys_only_in_the_first_missions(int missionId, bool rearmed)
    {
        KeyValueStore.Current.SetInt(PrefKeys.MissionId, missionId);
        PickUpKey();
        var placed = _doors.keys.Select(k => k.Transform.Position).ToArray();
        // The redrawn start can be the old one, as there are only five, so in the rearmed case
        // rounds are repeated, up to 20 times, until the keys have moved.
        for (var i = 0; i < 20 && rearmed == placed.SequenceEqual(_doors.keys.Select(k => k.Transform.Position)); i++)
        {
            _app.StepSeconds(55f);
            PickUpKey();
        }

        Assert.Equal(rearmed ? 1 : 3, KeyValueStore.Current.GetInt(PrefKeys.MissionId, 0));
        Assert.Equal(rearmed, _mission.Reloads > 0);
        Assert.Equal(rearmed, !placed.SequenceEqual(_doors.keys.Select(k => k.Transform.Position)));
    }

    [Fact]
    public void A_key_that_is_not_a_target_opens_nothing()
    {
        _mission.Target = null;

        PickUpKey();
        // Three seconds are longer than the 2 s or so before a count begins, so a late opening
        // would show too.
        _app.StepSeconds(3f);

        Assert.False(_doors.ShowCam!.ActiveSelf);
        Assert.Equal(ClosedY, DoorY);
    }
}
