namespace Tidefang.Game.Services;

/// <summary>The login scene's choices.</summary>
public enum LoginType
{
    GUEST = 0,
    FACEBOOK = 1,
    TWITTER = 2,
}
