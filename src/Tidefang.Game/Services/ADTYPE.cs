namespace Tidefang.Game.Services;

/// <summary>Kinds of advert.</summary>
public enum ADTYPE
{
    BANNER = 0,
    INTERSTITIAL = 1,
}
