/*
 * Plays the laboratory guards' gun sources in a headless run and compares the gain and pan given
 * to each shot with the guard's position relative to the listener. HeardAudio wraps the existing
 * backend, recording settings while passing calls on. It has to be installed before the guns play,
 * and its record is read after a further step.
 */
using System.Numerics;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Core;
using Tidefang.Game.Creatures;
using Tidefang.Game.Scenes;
using Tidefang.Game.Tests.Support;

namespace Tidefang.Game.Tests.Content;

[Collection(SoundBankCollection.Name)]
public sealed class GunfireTests : GameTest
{
    /// <summary>Keeps what every voice was last told, by handle.</summary>
    private sealed class HeardAudio(IAudioBackend inner) : IAudioBackend
    {
        /// <summary>
        /// Stop removes nothing, so a shot that has already ended can still be examined.
        /// </summary>
        public Dictionary<int, (string Clip, VoiceSettings Settings)> Voices { get; } = [];
        public bool IsAudible => false;

        public int Start(AudioClip clip, bool loop, VoiceSettings settings)
        {
            // The inner backend hands out the handle, so it must start the voice before anything
            // can be recorded.
            var voice = inner.Start(clip, loop, settings);
            Voices[voice] = (clip.Name, settings);
            return voice;
        }

        public void Update(int voice, VoiceSettings settings)
        {
            // A voice started before the wrapper was installed has no entry and is only forwarded.
            if (Voices.TryGetValue(voice, out var heard)) Voices[voice] = (heard.Clip, settings);
            inner.Update(voice, settings);
        }

        public void Stop(int voice) => inner.Stop(voice);
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
    }

    // Each guard fires once where it stands: the shot is heard from the camera, full near it, fainter
    // across the room, and from the side the guard stands on.
    [Fact]
    public void A_guards_shot_in_the_laboratory_is_heard_from_where_the_guard_stands()
    {
        var headless = StartApp();
        var audio = new HeardAudio(AudioSystem.Of(headless.Host).Backend);
        AudioSystem.Of(headless.Host).Backend = audio;
        GameScenes.Register(headless.Host.Scenes.Registry);
        headless.Host.Scenes.LoadScene(SceneNames.LabScene);
        headless.Step();
        var ears = AudioSystem.Of(headless.Host).Listener;
        Assert.NotNull(ears);
        Assert.Equal(Camera.MainCameraTag, ears.SceneObject.Tag);

        var guns = headless.Host.Scenes.FindObjectsOfType<SecurityController>(includeInactive: false).Select(guard => guard.GetComponent<AudioSource>()!).ToList();
        Assert.True(guns.Count >= 2, $"The laboratory has {guns.Count} guards.");
        foreach (var gun in guns) gun.Play();
        headless.Step();

        var shots = audio.Voices.Values.Where(v => v.Clip == GameSounds.GunShot).Select(v => v.Settings).ToList();
        Assert.Equal(guns.Count, shots.Count);
        // Pairing is by position, so the shots must be recorded in the order the guns were played.
        var heard = guns.Zip(shots, (gun, shot) => (Offset: gun.Transform.Position - ears.Transform.Position, Shot: shot)).ToList();
        Assert.All(heard, h =>
        {
            var distance = h.Offset.Length();
            // Beyond the near distance the gain may be at most near / distance: 0.5 at twice that
            // distance, plus a small tolerance.
            if (distance <= MixPlan.ShotNearMetres) Assert.Equal(1f, h.Shot.Gain, 3);
            else Assert.InRange(h.Shot.Gain, 0f, MixPlan.ShotNearMetres / distance + 1e-3f);
            // This is 1 for a guard directly to the right and -1 to the left; nearly central
            // guards are not held to a side.
            var side = Vector3.Dot(Vector3.Normalize(h.Offset), ears.Transform.Right);
            if (MathF.Abs(side) > 0.1f) Assert.Equal(MathF.Sign(side), MathF.Sign(h.Shot.Pan));
        });
        // Without a distant guard, the loop above might only ever have tested full gain.
        Assert.Contains(heard, h => h.Offset.Length() > MixPlan.ShotNearMetres * 2 && h.Shot.Gain < 0.5f);
    }
}
