using System.Runtime.InteropServices;

namespace Quillmere.Engine.Objects;

/// <summary>
/// The components that receive one per-frame hook, in the order they came to life. Components
/// that stop running stay in place until the next sweep, so the list can change while it is walked.
/// The walk calls the hook directly (no delegate per component) because it runs for every listed
/// component every frame.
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

    /// <summary>
    /// Calls the hook on every component listed now that is running and has had its Start.
    /// Components listed during the walk wait for the next one; so does a component that came to
    /// life during this frame (say, activated from a trigger), because its Start comes first.
    /// </summary>
    public void Run(Lifecycle lifecycle)
    {
        // Components added during the walk may grow the list into a new array; this span keeps
        // the old one, which still holds the first entries in order.
        var items = CollectionsMarshal.AsSpan(_items);
        for (int i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (!c.Life.EnabledCalled || !c.Life.Started) continue;
            try
            {
                switch (kind)
                {
                    case HookKind.Update: c.Update(); break;
                    case HookKind.LateUpdate: c.LateUpdate(); break;
                    case HookKind.FixedUpdate: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) when (!lifecycle.Strict)
            {
                lifecycle.Report(c, kind.ToString(), e);
            }
        }
        if (_stale > 0) Sweep();
    }

    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c.Life.EnabledCalled) _items[kept++] = c;
            else c.Life.ListedIn &= (byte)~kind;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _stale = 0;
    }
}
