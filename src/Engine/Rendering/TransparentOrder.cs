namespace Quillmere.Engine.Rendering;

/// <summary>See-through items from the farthest to the nearest, so nearer ones blend over farther ones.</summary>
internal sealed class TransparentOrder : IComparer<RenderItem>, IComparer<Billboard>
{
    public static readonly TransparentOrder Instance = new();

    // Delegates made once: sorting with the comparer itself makes a new delegate every sort.
    public static readonly Comparison<RenderItem> Items = Instance.Compare;
    public static readonly Comparison<Billboard> Billboards = Instance.Compare;

    public int Compare(RenderItem a, RenderItem b)
    {
        int c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    public int Compare(Billboard a, Billboard b) => b.Distance.CompareTo(a.Distance);
}
