namespace Tidefang.Game.Services;

/// <summary>The purpose of a game-services sign-in.</summary>
public enum SignInType
{
    LEADERBOARD = 0,
    ACHEIVMENTS = 1,
    CLOUD_DATA = 2,
    NONE = 3,
}
