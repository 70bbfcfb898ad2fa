/*
 * Keeps waiting cells in a circular array, where _head marks the oldest and Count gives the next
 * free slot.
 */
namespace Quillmere.Engine.Navigation;

/// <summary>A first-in first-out ring of cell numbers that doubles when full; for the bake's flood fill.</summary>
internal sealed class NavCellQueue
{
    private int[] _cells = new int[1024];
    private int _head;

    public int Count { get; private set; }

    public void Enqueue(int cell)
    {
        if (Count == _cells.Length)
        {
            var grown = new int[_cells.Length * 2];
            // Full means the ring may wrap, so unroll it oldest first: with _head 3 of 1024, 1021
            // cells move, then the 3 wrapped ones.
            int tail = _cells.Length - _head;
            Array.Copy(_cells, _head, grown, 0, tail);
            Array.Copy(_cells, 0, grown, tail, _head);
            _cells = grown;
            _head = 0;
        }
        int at = _head + Count;
        if (at >= _cells.Length) at -= _cells.Length;
        _cells[at] = cell;
        Count++;
    }

    /// <summary>
    /// Requires Count above zero, which is not checked here.
    /// </summary>
    public int Dequeue()
    {
        int cell = _cells[_head];
        if (++_head == _cells.Length) _head = 0;
        Count--;
        return cell;
    }
}
