/*
 * Plays the ocean world's flow in the full ocean scene: dying and being revived, buying keys, the
 * skull land gate, the net, the mission marker, the treasure chest and the way on to the
 * laboratory. Start opens the scene and wraps it in an OceanLevel, through which a test moves the
 * shark, lets seconds pass and reads the interface. Popups are judged by their scale, 0 for shut
 * and 1 for fully open. A test acts by calling the flow's button handlers or by moving the shark
 * to a trigger point, then waits long enough for the animation before it checks.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;
using Tidefang.Game.Missions;
using Tidefang.Game.Player;
using Tidefang.Game.Scenes.Levels.Ocean;
using Tidefang.Game.Tests.Support;
using static Tidefang.Game.Missions.MissionControl_Ocean;

namespace Tidefang.Game.Tests.Missions;

/// <summary>The ocean world's flow in the real ocean scene: death, revive, net, marker, skull land.</summary>
public sealed class OceanFlowTests : GameTest
{
    private OceanLevel Start(int coins = 0, int keys = 0)
    {
        LocalStartup.StartScene = SceneNames.OceanScene;
        var app = StartApp(seed: 3);
        var level = new OceanLevel(app);
        // Set after the app has started, so that these values replace whatever the start-up put
        // there.
        GlobalVariables.GameCash = coins;
        GlobalVariables.SkullEntryKeys = keys;
        return level;
    }

    /// <summary>
    /// Single throws unless exactly one mission collects skull zones, so a missing or doubled entry
    /// fails the test instead of giving a wrong count.
    /// </summary>
    private static int SkullZonesStored() =>
        OceanMissionTargets.GetMissionData(GlobalVariables.GameOceanMissionData).mdata.Single(m => m.colltype == MissionData.collecttype.skullzone).collectedtargets;

    [Fact]
    public void Health_running_out_opens_the_fail_page_directly_without_the_save_me_offer()
    {
        var level = Start();

        level.Manager.BulletShottedShark(100);
        level.Seconds(10f);

        Assert.Equal(1, level.FailPage.Opened);
        // The offer stays shut for the whole 10 s, though its price label is already filled in.
        Assert.Equal(0f, level.ScaleOf(SaveMePopup));
        Assert.Equal("5000", level.Ui(SaveMePriceLabel).GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// With 5000 the price is paid in full and play resumes. With 4999 nothing is taken, and the
    /// countdown runs out and opens the fail page.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, true)]
    [InlineData(4999, 4999, false)]
    public void Reviving_for_coins_needs_the_full_price(int coins, int left, bool revived)
    {
        var level = Start(coins);
        level.Manager.BulletShottedShark(100);
        // The death itself has already opened the fail page once, so the counter is cleared to
        // leave only openings caused by the countdown.
        level.FailPage.Opened = 0;
        level.Flow.ShowSaveMePopup();
        level.Seconds(1f);

        level.Flow.OnSaveMeCashBuyClick();
        // 200 steps of 0.04 s, each rounded up to whole frames: the countdown ends 10 s after the offer.
        level.Seconds(11f);

        Assert.Equal(left, GlobalVariables.GameCash);
        Assert.Equal(revived, !level.Flow.ispass);
        Assert.Equal(revived ? 0 : 1, level.FailPage.Opened);
        Assert.Equal(0f, level.ScaleOf(SaveMePopup));
        Assert.Equal(revived ? GameManager.GameState.Running : GameManager.GameState.Fail, level.Manager.gameState);
        Assert.Equal(revived, SharkController.ControlsActive);
    }

    [Fact]
    public void A_watched_video_revives_and_stops_the_countdown()
    {
        var level = Start();
        level.Manager.BulletShottedShark(100);
        level.Flow.ShowSaveMePopup();
        // About four of the countdown's ten seconds, far enough for the ring to be partly filled
        // whichever way it runs; the range checked below is wide because the steps are rounded to
        // frames.
        level.Seconds(4f);
        var filled = level.Ui(SaveMeCountdown).GetComponent<Image>()!.FillAmount;

        level.Flow.ReviveSuccess();
        Assert.Equal((GameManager.GameState.Running, 100f), (level.Manager.gameState, level.Manager.health));
        Assert.Contains(level.Manager.PlayerSpawnLocation, s => s.Transform.Position == level.Shark.Transform.Position);
        // Twelve seconds since the offer is past the point where an unstopped countdown would have
        // opened the fail page.
        level.Seconds(8f);

        Assert.InRange(filled, 0.3f, 0.6f);
        // Only the death itself opened the fail page; the countdown never got to it.
        Assert.Equal(1, level.FailPage.Opened);
    }

    /// <summary>
    /// The price must be exceeded, not just met: 1501 buys a key and leaves 1, while 1500 buys
    /// nothing and is topped up by 5000 to 6500.
    /// </summary>
    [Theory]
    [InlineData(1501, 1, 1)]
    [InlineData(1500, 0, 6500)]
    public void Buying_a_key_costs_1500_and_too_few_coins_are_topped_up(int coins, int keys, int left)
    {
        var level = Start(coins);

        level.Flow.OnBuyKeysClick();

        Assert.Equal((keys, left), (GlobalVariables.SkullEntryKeys, GlobalVariables.GameCash));
        Assert.Equal($"Available Keys:{keys}", level.Ui(KeysLabel).GetComponent<Label>()!.Text);
        Assert.Equal($"Available Coins:{left}", level.Ui(CoinsLabel).GetComponent<Label>()!.Text);
        Assert.Equal(keys > 0, level.Ui(EnterButton).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_gate_popup_offers_entry_only_with_a_key_and_never_again_once_opened()
    {
        var level = Start(coins: 2000);
        var gate = level.Flow.skullland!;
        level.SharkTo(SkullZoneBuilder.EntryPoint);
        level.Seconds(0.6f);
        Assert.Equal(1f, level.ScaleOf(SkullLandPopup));
        Assert.False(level.Ui(EnterButton).GetComponent<Button>()!.Interactable);
        // The popup takes away the controls but does not pause the game, so the state stays
        // Running.
        Assert.False(SharkController.ControlsActive);
        Assert.Equal(GameManager.GameState.Running, level.Manager.gameState);

        // 2000 coins cover one key at 1500, and the enter button is enabled within the same call.
        // Entering then spends that key.
        level.Flow.OnBuyKeysClick();
        Assert.True(level.Ui(EnterButton).GetComponent<Button>()!.Interactable);
        level.Flow.OnEnterSkullLandClick();
        // Long enough for the popup to close and the gate to reach its open position.
        level.Seconds(2.5f);

        Assert.Equal(0, GlobalVariables.SkullEntryKeys);
        Assert.Equal(0f, level.ScaleOf(SkullLandPopup));
        Assert.True(gate.caves.All(c => c.ActiveSelf));
        // The caves' music is synthesised once the gate opens; it starts as soon as it is made.
        level.App.StepUntil(() => gate.BackgroundMusicSource!.IsPlaying, "the cave music");
        Assert.Equal(gate.gateoutpos, gate.EntryGate!.Transform.LocalPosition);

        // Back out and in again: the popup stays shut.
        level.SharkTo(SkullZoneBuilder.EntryPoint + new Vector3(0f, 0f, -20f));
        // Moving 20 units away first ends the contact with the entry, so coming back is a fresh
        // arrival that would reopen the popup if the opened gate did not prevent it.
        level.SharkTo(SkullZoneBuilder.EntryPoint);
        level.Seconds(0.6f);
        Assert.Equal(0f, level.ScaleOf(SkullLandPopup));
        Assert.True(SharkController.ControlsActive);
    }

    [Fact]
    public void Each_pass_through_the_exit_closes_the_gate_and_counts_one_skull_zone()
    {
        var level = Start(keys: 1);
        var gate = level.Flow.skullland!;
        level.Flow.OnEnterSkullLandClick();
        level.Seconds(2.5f);
        // Taken after the gate has opened and before the first pass, so that the difference counts
        // the exit passes alone.
        var before = SkullZonesStored();

        level.SharkTo(SkullZoneBuilder.ExitPoint);
        level.Seconds(1.2f);
        // Leaving the exit and returning makes a second pass, so the stored count rises by two in
        // all.
        level.SharkTo(SkullZoneBuilder.ExitPoint + new Vector3(0f, 0f, 20f));
        level.SharkTo(SkullZoneBuilder.ExitPoint);

        Assert.Equal(before + 2, SkullZonesStored());
        Assert.True(MissionControl_Ocean.shark_in_cave);
        // The gate is back where it began, yet the caves stay active and their music plays on,
        // because closing the gate does not switch them off.
        Assert.Equal(gate.initpos, gate.EntryGate!.Transform.LocalPosition);
        Assert.True(gate.caves.All(c => c.ActiveSelf));
        level.App.StepUntil(() => gate.BackgroundMusicSource!.IsPlaying, "the cave music");
    }

    [Fact]
    public void Entering_without_a_key_spends_nothing_and_leaves_the_gate_shut()
    {
        var level = Start();
        // Opened before the click, since the message is written while the handler runs.
        using var log = new LogCapture();

        level.Flow.OnEnterSkullLandClick();
        level.Seconds(2.5f);

        Assert.Equal(0, GlobalVariables.SkullEntryKeys);
        Assert.False(level.Flow._gateentry);
        Assert.Equal(level.Flow.skullland!.initpos, level.Flow.skullland.EntryGate!.Transform.LocalPosition);
        Assert.Contains(log.Lines, l => l.Contains("needs a key"));
    }

    [Fact]
    public void A_net_ends_the_run_three_seconds_later_even_when_lifted_in_between()
    {
        var level = Start();
        var caught = level.Shark.Transform.Position;

        level.Flow.ActivateTrapNet();
        level.Flow.ActivateNet();
        level.Seconds(1.8f);
        Assert.True(level.Flow.TrapActivated);
        Assert.False(SharkController.ControlsActive);
        Assert.Equal(caught.Y + 3f, level.Flow.Net!.Transform.Position.Y, 2);

        // Lifting the net hides it but does not call off the ending already under way: 1.8 s and
        // 1.5 s make 3.3 s, past the three-second mark, and the fail page opens once.
        level.Flow.DeactivateNet();
        level.Seconds(1.5f);

        Assert.Equal(1, level.FailPage.Opened);
        Assert.False(level.Flow.Net.ActiveSelf);
    }

    [Fact]
    public void The_mission_marker_starts_the_popup_and_closing_it_resumes_play()
    {
        var level = Start();
        level.Flow.ActivateRandomMissionStart();
        var marker = level.Flow.ActQuestion!;
        Assert.Contains(level.Flow.MissionEntryPoint!.Transform.Children, s => s.Position == marker.Transform.Position);

        level.SharkTo(marker.Transform.Position);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(GameManager.GameState.Paused, level.Manager.gameState);
        // Touching the marker pauses the game at once, while the popup has yet to grow. It still
        // reaches full scale half a second later, so its animation cannot depend on game time.
        Assert.Equal(0f, level.ScaleOf(MissionStartPopup));
        level.Seconds(0.5f);
        Assert.Equal((1f, 0f), (level.ScaleOf(MissionStartPopup), level.ScaleOf(MissionStartSecondPanel)));

        // Closing takes effect within the call: scale, state and controls are checked without
        // another frame.
        level.Flow.HideMissionStartPopupM();

        Assert.Equal(0f, level.ScaleOf(MissionStartPopup));
        Assert.Equal(GameManager.GameState.Running, level.Manager.gameState);
        Assert.True(SharkController.ControlsActive);
    }

    [Fact]
    public void Without_spots_the_marker_stays_hidden_and_the_log_says_why()
    {
        var level = Start();
        // An object without children offers no spots to choose from. The flow must then leave the
        // marker hidden and log the reason, not fail.
        level.Flow.MissionEntryPoint = new SceneObject("NoSpots");
        using var log = new LogCapture();

        level.Flow.ActivateRandomMissionStart();

        Assert.False(level.Flow.ActQuestion!.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Contains("MissionEntryPoint"));
    }

    [Fact]
    public void The_chest_pays_once_after_opening_and_sends_the_shark_to_a_spawn_point()
    {
        var level = Start(coins: 10);

        level.SharkTo(SkullZoneBuilder.ChestPoint);
        // At 3 s the chest has not paid yet; at 3.6 s it has, and the shark has been moved to a
        // spawn point.
        level.Seconds(3f);
        Assert.Equal(10, GlobalVariables.GameCash);
        level.Seconds(0.6f);
        Assert.Equal(10 + ChestCollector.Reward, GlobalVariables.GameCash);
        Assert.Contains(level.Manager.PlayerSpawnLocation, s => s.Transform.Position == level.Shark.Transform.Position);

        // The second visit lasts longer than the first took to pay, so an unchanged purse proves
        // the chest is spent.
        level.SharkTo(SkullZoneBuilder.ChestPoint);
        level.Seconds(4f);
        Assert.Equal(10 + ChestCollector.Reward, GlobalVariables.GameCash);
    }

    [Fact]
    public void Continuing_from_the_ocean_goes_to_the_laboratory_through_loading()
    {
        var level = Start();

        level.Flow.OnContinueBtnOceanClick();
        // Two frames are enough to reach the loading scene. The laboratory is at this point only
        // named as the next scene, and the test does not wait for it.
        level.App.Step(2);

        Assert.Equal(SceneNames.LabScene, GlobalVariables.NextSceneToLoad);
        Assert.Equal(SceneNames.Loading, level.App.Host.Scenes.Active.Name);
    }
}
