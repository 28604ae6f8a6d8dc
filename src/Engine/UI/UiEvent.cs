/*
 * Keeps ordered callbacks in two variants, one without an argument and one passing a value, and
 * runs them synchronously on Invoke. Copy makes a separate list holding the same delegates, so
 * later changes to one list do not reach the other.
 */
namespace Stonewatch.Engine;

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();
    public int Count => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>
    /// Removes one matching entry per call; a listener added twice needs two removals.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) l();
    }
    internal UiEvent Copy()
    {
        var e = new UiEvent();
        e._listeners.AddRange(_listeners);
        return e;
    }
}

/// <summary>A list of listeners taking a value.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    public int Count => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke(T value)
    {
        // Loops over a snapshot because changing a List during foreach throws. A listener removed
        // during the call still runs this time, and one added waits for the next Invoke.
        foreach (var l in _listeners.ToArray()) l(value);
    }
    internal UiEvent<T> Copy()
    {
        var e = new UiEvent<T>();
        e._listeners.AddRange(_listeners);
        return e;
    }
}
