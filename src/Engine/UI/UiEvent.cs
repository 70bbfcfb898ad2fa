namespace Quillmere.Engine.UI;

/// <summary>
/// A list of handlers a widget calls (a button's click, a joystick's move end). Handlers added
/// while it runs are called from the next time on; a handler removed while it runs is skipped.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        foreach (var listener in _snapshot)
            if (!_dirty || _listeners.Contains(listener)) listener();
    }

    /// <summary>A new event with the same handlers, for a copied widget.</summary>
    public UiEvent Clone()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        copy._dirty = true;
        return copy;
    }
}
