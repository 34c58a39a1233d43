namespace Tidefang.Game.Services;

/// <summary>Advert pacing, in seconds.</summary>
public sealed class AdsDelay
{
    public float AdToAdDelay;
    public float LevelCompletedDelay;
    public float LevelFailedDelay;
}
