using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.UI;

/// <summary>Handlers of a click. A failing handler is logged and the others still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A copy, because a handler may replace the handlers (a page re-wiring its buttons).
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception("A UI click handler", exception);
            }
        }
    }
}
