/*
 * Forwards each query to the InputState of the host that is current at that moment; nothing is
 * cached here, so answers follow a change of host.
 */
namespace Tidefang.Engine.Input;

/// <summary>The current host's input, for game code.</summary>
public static class GameInput
{
    public static InputState State => GameHost.Current.Input;

    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// Index runs from 0 to TouchCount - 1; InjectTouch can raise that count mid-frame.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
}
