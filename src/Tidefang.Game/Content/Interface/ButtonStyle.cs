namespace Tidefang.Game.Content.Interface;

/// <summary>Warm coral for the main action of a page, cool teal for the others.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
}
