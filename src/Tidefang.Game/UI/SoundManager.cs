using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Content.Audio;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// One per scene: applies the stored sound and music switches to the mixer and plays the scene's
/// music, the menu loop in the menu and roster scenes and the play loop in the ocean. Any other
/// scene plays the loop it set up on <see cref="BGSource"/>.
/// </summary>
public sealed class SoundManager : Component
{
    private static readonly HostLocal<SoundManager?> InstancePerHost = new();
    public static SoundManager? Instance { get => InstancePerHost.Value; set => InstancePerHost.Value = value; }

    public AudioSource? BGSource;
    public AudioClip? MenuBG;
    public AudioClip? PlayBG;
    public AudioMixer? audioMixer;

    private Task? _synthesising;
    private string? _sceneMusic;

    protected override void Awake()
    {
        Instance = this;
        audioMixer ??= AudioSystem.Of(SceneObject.Scene.Host).Mixer;
        audioMixer.SetFloat(AudioMixer.SoundParameter, AudioSwitches.Level(GlobalVariables.SoundStatus));
        audioMixer.SetFloat(AudioMixer.MusicParameter, AudioSwitches.Level(GlobalVariables.MusicStatus));
        VolumePreferences.ApplyTo(audioMixer);
        PlayBgMusic();
    }

    public void PlayBgMusic()
    {
        if (BGSource is null) return;
        var scene = SceneObject.Scene.Name;
        if (scene == SceneNames.MenuScene || scene == SceneNames.SharkSelection) BGSource.Clip = MenuBG;
        else if (scene == SceneNames.OceanScene && PlayBG is not null) BGSource.Clip = PlayBG;
        if (BGSource.Clip is null) return;
        BGSource.Loop = true;
        BGSource.Play();
    }

    public void StopBg() => BGSource?.Stop();

    protected override void Update()
    {
        if (_synthesising is not { IsCompleted: true }) return;
        _synthesising = null;
        var scene = SceneObject.Scene.Name;
        if (MusicOf(scene, _sceneMusic) == GameSounds.MenuBG) MenuBG ??= GameSounds.Clip(GameSounds.MenuBG);
        else if (scene == SceneNames.OceanScene) PlayBG ??= GameSounds.Clip(GameSounds.PlayBG);
        if (_sceneMusic is not null && BGSource is not null) BGSource.Clip ??= GameSounds.Clip(_sceneMusic);
        PlayBgMusic();
    }

    /// <summary>The loop a scene plays: the menu loop in the menu and roster scenes, the play loop in the ocean, else its own.</summary>
    private static string? MusicOf(string scene, string? sceneMusic) =>
        scene == SceneNames.MenuScene || scene == SceneNames.SharkSelection ? GameSounds.MenuBG
        : scene == SceneNames.OceanScene ? GameSounds.PlayBG
        : sceneMusic;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Adds a sound manager with its music player on the music bus, and gives the host the game's mix
    /// rules (<see cref="MixPlan"/>) and interface click. The scene's loop is
    /// synthesised on a worker thread, so the scene's first frame does not wait: the music starts
    /// as soon as its loop is ready. The other loops, megabytes each, are let go until a scene plays them.
    /// </summary>
    /// <param name="sceneMusic">The loop a scene other than the menu, roster and ocean sets up for its player, by its name in <see cref="GameSounds"/>.</param>
    public static SoundManager Create(Scene scene, string? sceneMusic = null)
    {
        var music = MusicOf(scene.Name, sceneMusic);
        foreach (var loop in GameSounds.MusicLoops)
        {
            if (loop != music) GameSounds.Release(loop);
        }
        var holder = new SceneObject("SoundManager");
        var audio = AudioSystem.Of(scene.Host);
        var mixer = audio.Mixer;
        // The mix's rules and the interface's click belong to the whole host; every scene's manager gives the same.
        mixer.Rules = MixPlan.Rules;
        audio.ClickSound = UiSounds.Click;
        var source = holder.AddComponent<AudioSource>();
        source.Output = mixer.Music;
        return (SoundManager)holder.AddComponent(new SoundManager
        {
            BGSource = source,
            audioMixer = mixer,
            _sceneMusic = sceneMusic,
            _synthesising = GameSounds.WarmUp(music is null ? [] : [music]),
        });
    }
}
