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
    public static SoundManager? Instance;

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
        MenuBG ??= GameSounds.Clip(GameSounds.MenuBG);
        PlayBG ??= GameSounds.Clip(GameSounds.PlayBG);
        if (_sceneMusic is not null && BGSource is not null) BGSource.Clip ??= GameSounds.Clip(_sceneMusic);
        PlayBgMusic();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Adds a sound manager with its music player on the music bus. The music loops are
    /// synthesised on a worker thread the first time, so the scene's first frame does not wait:
    /// the music starts as soon as its loop is ready.
    /// </summary>
    /// <param name="sceneMusic">The loop a scene other than the menu, roster and ocean sets up for its player, by its name in <see cref="GameSounds"/>.</param>
    public static SoundManager Create(Scene scene, string? sceneMusic = null)
    {
        var holder = new SceneObject("SoundManager");
        var mixer = AudioSystem.Of(scene.Host).Mixer;
        var source = holder.AddComponent<AudioSource>();
        source.Output = mixer.Music;
        return (SoundManager)holder.AddComponent(new SoundManager
        {
            BGSource = source,
            audioMixer = mixer,
            _sceneMusic = sceneMusic,
            _synthesising = GameSounds.WarmUp([GameSounds.MenuBG, GameSounds.PlayBG, .. sceneMusic is null ? [] : new[] { sceneMusic }]),
        });
    }
}
