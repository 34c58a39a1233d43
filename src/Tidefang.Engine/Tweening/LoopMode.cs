namespace Tidefang.Engine.Tweening;

public enum LoopMode
{
    None,

    /// <summary>Starts over from the start value at the end of each cycle.</summary>
    Loop,

    /// <summary>Goes to the end value and back again in each cycle.</summary>
    PingPong,
}
