namespace Tidefang.Engine.Input;

public enum InputScriptAction
{
    Click,
    Drag,
    Key,
    KeyDown,
    KeyUp,

    /// <summary>The mouse pointer goes to a point, no button held, and rests there: hovering.</summary>
    Move,
}
