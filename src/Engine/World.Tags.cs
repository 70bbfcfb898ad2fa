using Quillmere.Engine.Objects;

namespace Quillmere.Engine;

public sealed partial class World
{
    // Tagged objects by tag, kept as tags change and objects are destroyed, so a look-up by tag
    // every few frames costs a short list walk instead of a walk over the whole world.
    private readonly Dictionary<string, List<GameObject>> _tagged = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the active objects of running scenes that carry
    /// <paramref name="tag"/>, without allocating once the list has room.
    /// </summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (tag == GameObject.NoTag)
        {
            foreach (var o in Scenes.RunningObjects())
                if (o.ActiveInHierarchy && o.Tag == tag) into.Add(o);
            return;
        }
        if (!_tagged.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy && o.Scene.IsRunning) into.Add(o);
    }

    internal void Retag(GameObject target, string from, string to)
    {
        if (from != GameObject.NoTag && _tagged.TryGetValue(from, out var old)) old.Remove(target);
        if (to == GameObject.NoTag) return;
        if (!_tagged.TryGetValue(to, out var list)) _tagged[to] = list = new List<GameObject>();
        list.Add(target);
    }
}
