namespace Tidefang.Game.Services;

/// <summary>Where a waterfall starts: always at the first entry, or one entry further each time.</summary>
public enum ADSHOWINGTYPE
{
    NORMAL = 0,
    ROTATIONAL = 1,
}
