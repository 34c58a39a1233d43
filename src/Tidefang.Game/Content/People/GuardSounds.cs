using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Game.Content.Audio;

namespace Tidefang.Game.Content.People;

/// <summary>The guards' rifle shot: a sharp crack of bright noise over a low punch, with a slap back off the walls.</summary>
public static class GuardSounds
{
    public static AudioClip Shot => GameSounds.Clip(GameSounds.GunShot);

    /// <summary>
    /// The guard's gun, heard from where the guard stands: full within <see cref="MixPlan.ShotNearMetres"/> of
    /// the camera, quieter further off and panned to its side, silent from <see cref="MixPlan.ShotFarMetres"/>.
    /// </summary>
    public static AudioSource AddGun(SceneObject guard)
    {
        var gun = guard.AddComponent<AudioSource>();
        gun.Clip = Shot;
        gun.SpatialBlend = 1f;
        gun.MinDistance = MixPlan.ShotNearMetres;
        gun.MaxDistance = MixPlan.ShotFarMetres;
        return gun;
    }
}
