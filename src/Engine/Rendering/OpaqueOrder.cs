namespace Quillmere.Engine.Rendering;

/// <summary>Opaque items grouped by material, then mesh, so the GPU switches state least.</summary>
internal sealed class OpaqueOrder : IComparer<RenderItem>
{
    public static readonly OpaqueOrder Instance = new();

    /// <summary>The order as one delegate made once: sorting with the comparer itself makes a new delegate every sort.</summary>
    public static readonly Comparison<RenderItem> Items = Instance.Compare;

    public int Compare(RenderItem a, RenderItem b)
    {
        int c = a.Material.Id.CompareTo(b.Material.Id);
        if (c != 0) return c;
        c = a.Mesh.Id.CompareTo(b.Mesh.Id);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
