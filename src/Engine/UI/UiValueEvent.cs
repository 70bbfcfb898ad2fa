namespace Quillmere.Engine.UI;

/// <summary>A list of handlers that receive a value (a slider's new value, a joystick's axes).</summary>
public sealed class UiValueEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        foreach (var listener in _snapshot)
            if (!_dirty || _listeners.Contains(listener)) listener(value);
    }

    /// <summary>A new event with the same handlers, for a copied widget.</summary>
    public UiValueEvent<T> Clone()
    {
        var copy = new UiValueEvent<T>();
        copy._listeners.AddRange(_listeners);
        copy._dirty = true;
        return copy;
    }
}
