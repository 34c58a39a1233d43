/*
 * Names the channel that the hub's NativeShare method passes on.
 */
namespace Tidefang.Game.Services;

/// <summary>Sharing channels.</summary>
public enum NativeShare
{
    FACEBOOK = 0,
    TWITTER = 1,
    WHATSAPP = 2,
    INSTAGRAM = 3,
    COMMON = 4,
}
