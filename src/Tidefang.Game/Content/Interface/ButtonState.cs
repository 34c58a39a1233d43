/*
 * Picks the colours, sink depth and cache key of UiSkin's buttons.
 */
namespace Tidefang.Game.Content.Interface;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
