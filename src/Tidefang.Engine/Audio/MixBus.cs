namespace Tidefang.Engine.Audio;

/// <summary>The buses every sound goes through: music and effects under master; the ambience beds under effects, so the sound switch silences them too.</summary>
public enum MixBus
{
    Master,
    Music,
    Effects,
    Ambience,
}
