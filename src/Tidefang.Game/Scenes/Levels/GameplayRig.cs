using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Scenes;
using Tidefang.Game.Player;

namespace Tidefang.Game.Scenes.Levels;

/// <summary>What every gameplay scene sets up alike: the follow camera with the scene's ears, the desktop controls, the roster's sharks and looping sounds.</summary>
public static class GameplayRig
{
    /// <param name="dress">What the camera carries besides the view (fog, snow); a plain depth fog when none is given.</param>
    public static Camera FollowCamera(Vector3 at, Vector3 lookAt, Action<SceneObject>? dress = null)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        // The ears go with the eyes: sounds placed in the level are heard from the camera.
        camera.AddComponent<AudioListener>();
        if (dress is null) camera.AddComponent<DepthFog>();
        else dress(camera);
        var follow = camera.AddComponent<CamereController>();
        var offsets = SharkRoster.All.Select(shark => shark.CameraOffset).ToArray();
        (follow.shark1_camoffset, follow.shark2_camoffset, follow.shark3_camoffset) = (offsets[0], offsets[1], offsets[2]);
        (follow.shark4_camoffset, follow.shark5_camoffset, follow.shark6_camoffset) = (offsets[3], offsets[4], offsets[5]);
        follow.camfollowoffset = offsets[0];
        new SceneObject("Controls").AddComponent<DesktopControls>();
        camera.Transform.Position = at;
        camera.Transform.LookAt(lookAt);
        return view;
    }

    /// <summary>The six playable sharks, in roster order.</summary>
    public static List<ObjectTemplate> Sharks() => [.. SharkTemplate.Roster()];

    /// <summary>A looping sea bed on the ambience bus, which the mix ducks under music and effects.</summary>
    public static AudioSource AmbienceLoop(SceneObject parent, string name, AudioClip clip)
    {
        var source = new SceneObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Output = AudioSystem.Of(parent.Scene.Host).Mixer.Ambience;
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnAwake = true;
        return source;
    }
}
