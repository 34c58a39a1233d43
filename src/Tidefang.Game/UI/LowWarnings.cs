/*
 * Update rederives both warnings each frame from the live run's health and the mission countdown,
 * then drives sounds, bar scale and clock tint from them. When neither holds, the same path puts
 * scale and colour back, so nothing needs resetting elsewhere. Timing is unscaled, so slowed game
 * time does not stretch the heartbeat.
 */
using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.Missions;

namespace Tidefang.Game.UI;

/// <summary>
/// Warns while the run is in danger: with little health left the health bar throbs and a heartbeat
/// sounds; in the last seconds of the countdown the clock throbs red and ticks every second.
/// </summary>
public sealed class LowWarnings : Component
{
    public const float LowHealthShare = 0.25f;
    public const float LowTimeSeconds = 10f;
    public const float BeatSeconds = 0.85f;

    public RectTransform? HealthBar;
    public Label? Clock;
    public AudioSource? Sound;
    public AudioClip? HeartbeatClip;
    public AudioClip? TickClip;

    private float _sinceBeat = BeatSeconds;
    private int _tickedSecond = -1;
    private Color? _clockColor;

    public bool HealthLow { get; private set; }
    public bool TimeLow { get; private set; }

    protected override void Update()
    {
        var manager = GameManager.instance;
        var live = manager is not null && GameManager.RunIsLive;
        var dt = Time.UnscaledDeltaTime;
        HealthLow = live && manager!.health < GameManager.MaxHealth * LowHealthShare;
        // Without a running countdown, infinity keeps TimeLow false.
        var left = MissionManager.Instance is { startTimer: true } missions ? missions.targetTimevalue : float.PositiveInfinity;
        TimeLow = live && left > 0f && left <= LowTimeSeconds;

        _sinceBeat = HealthLow ? _sinceBeat + dt : BeatSeconds;
        if (_sinceBeat >= BeatSeconds)
        {
            // Subtracting keeps the overshoot, so beats hold their pace: 0.87 carries 0.02 on.
            _sinceBeat -= BeatSeconds;
            if (HealthLow) Play(HeartbeatClip);
        }
        // A beat throbs fast and settles slowly, like the sound.
        var beat = HealthLow ? MathF.Exp(-6f * _sinceBeat) : 0f;
        if (HealthBar is not null) HealthBar.Transform.LocalScale = new Vector3(1f + 0.07f * beat);

        // Rounding up gives 10 for 9.3 left, then 9 from 9.0 down, so each value ticks once; -1
        // lets a later warning tick again.
        var second = TimeLow ? (int)MathF.Ceiling(left) : -1;
        if (second != _tickedSecond && TimeLow) Play(TickClip);
        _tickedSecond = second;
        // The throb is 1 on the tick and about 0.08 half a second later.
        ShowClock(TimeLow ? MathF.Exp(-5f * (second - left)) : 0f);
    }

    private void ShowClock(float throb)
    {
        if (Clock is null) return;
        // Captured before the first tint, so a blend of 0 restores it.
        _clockColor ??= Clock.Color;
        Clock.Color = Color.Lerp(_clockColor.Value, Palette.Coral, TimeLow ? 0.55f + 0.45f * throb : 0f);
        Clock.Transform.LocalScale = new Vector3(1f + 0.18f * throb);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) Sound?.PlayOneShot(clip);
    }
}
