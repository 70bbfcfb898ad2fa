using System.Collections;

namespace Quillmere.Engine;

/// <summary>
/// A read-only look at a list that a foreach walks without allocating: its enumerator is the list's
/// own struct one, where walking the list through <see cref="IReadOnlyList{T}"/> boxes one each time.
/// Used for the lists the frame walks every frame (children, components, draw lists).
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    private readonly List<T> _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
