namespace Tidefang.Engine.Audio;

/// <summary>The ears of the scene, usually on the camera: 3D sources fade with distance from it and pan by its right.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.Of(SceneObject.Scene.Host).Listener = this;

    protected override void OnDisable()
    {
        var audio = AudioSystem.Of(SceneObject.Scene.Host);
        if (audio.Listener == this) audio.Listener = null;
    }
}
