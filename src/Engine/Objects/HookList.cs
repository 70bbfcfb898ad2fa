namespace Quillmere.Engine.Objects;

/// <summary>
/// The components that receive one per-frame hook, in the order they came to life. Components
/// that stop running stay in place until the next sweep, so the list can change while it is walked.
/// </summary>
internal sealed class HookList(HookKind kind)
{
    private readonly List<Component> _items = new();
    private int _stale;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        if ((c.Life.ListedIn & (byte)kind) != 0) return;
        c.Life.ListedIn |= (byte)kind;
        _items.Add(c);
    }

    public void MarkStale() => _stale++;

    /// <summary>Calls <paramref name="call"/> for every component listed now that is still running.</summary>
    public void ForEachRunning(Action<Component> call)
    {
        int count = _items.Count; // components added during the walk wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c.Life.EnabledCalled) call(c);
        }
        if (_stale > 0) Sweep();
    }

    private void Sweep()
    {
        _items.RemoveAll(c =>
        {
            if (c.Life.EnabledCalled) return false;
            c.Life.ListedIn &= (byte)~kind;
            return true;
        });
        _stale = 0;
    }
}
