namespace Tidefang.Game.Tests.Services;

/// <summary>Ways an outside service can let the game down, one column of the fault matrix each.</summary>
public enum ServiceFault
{
    Refused,
    NotFound,
    Slow,
    Trickle,
    Garbage,
    NullMembers,
    WrongTypes,
    Huge,
    RedirectToOtherScheme,
    NonHttpAddress,
}
