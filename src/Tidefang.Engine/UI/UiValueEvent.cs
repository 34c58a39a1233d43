using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.UI;

/// <summary>Handlers of a changed value (a toggle's state). A failing handler is logged and the others still run.</summary>
public sealed class UiValueEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                Log.Exception("A UI value handler", exception);
            }
        }
    }
}
