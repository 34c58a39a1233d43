namespace Tidefang.Game.Services;

/// <summary>Advert source: the maker's own promotion, six networks, and three states kept in memory only.</summary>
public enum ADS
{
    VORLIX = 0,
    NETWORK_1 = 1,
    NETWORK_2 = 2,
    NETWORK_3 = 3,
    NETWORK_4 = 4,
    NETWORK_5 = 5,
    NETWORK_6 = 6,
    NONE = 7,
    LOADING = 8,
    NEWREQUEST = 9,
}
