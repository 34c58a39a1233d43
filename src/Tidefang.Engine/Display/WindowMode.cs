namespace Tidefang.Engine.Display;

public enum WindowMode
{
    Windowed,

    /// <summary>A window without borders that covers the whole monitor.</summary>
    BorderlessFullscreen,
}
