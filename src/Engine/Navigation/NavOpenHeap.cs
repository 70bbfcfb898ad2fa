namespace Quillmere.Engine.Navigation;

/// <summary>
/// A binary min-heap of (priority, cell) pairs for the path search. Entries are never updated in
/// place: a better route to a cell is pushed again and the stale entry skipped when popped. The
/// arrays grow to the largest search seen and are then reused.
/// </summary>
internal sealed class NavOpenHeap
{
    private float[] _keys = new float[1024];
    private int[] _values = new int[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(float key, int value)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _values, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _keys[i] = _keys[parent];
            _values[i] = _values[parent];
            i = parent;
        }
        _keys[i] = key;
        _values[i] = value;
    }

    public int Pop()
    {
        int top = _values[0];
        int last = --Count;
        if (last == 0) return top;
        float key = _keys[last];
        int value = _values[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= key) break;
            _keys[i] = _keys[child];
            _values[i] = _values[child];
            i = child;
        }
        _keys[i] = key;
        _values[i] = value;
        return top;
    }
}
