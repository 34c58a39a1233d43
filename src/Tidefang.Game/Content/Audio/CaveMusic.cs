using Tidefang.Engine.Audio;

namespace Tidefang.Game.Content.Audio;

/// <summary>The skull zone's music: slow and dark, cold bells over a drone, made by the same composer as every loop.</summary>
public static class CaveMusic
{
    /// <summary>Made when the gate first opens, on a worker thread: the caves' loop costs nothing in a level whose gate stays shut.</summary>
    public static void Attach(AudioSource source)
    {
        source.MakeClip = () => GameSounds.Clip(GameSounds.CaveBG);
        source.Loop = true;
        source.Output = AudioSystem.Of(source.SceneObject.Scene.Host).Mixer.Music;
    }
}
