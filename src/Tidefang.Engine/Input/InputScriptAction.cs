namespace Tidefang.Engine.Input;

public enum InputScriptAction
{
    Click,
    Drag,
    Key,
    KeyDown,
    KeyUp,
}
