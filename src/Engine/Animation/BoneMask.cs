namespace Quillmere.Engine.Animation;

/// <summary>
/// Which animated objects a layer may change: each entry is a path and everything below it
/// ("Hips/Spine" covers the spine, chest, arms, neck and head of our people).
/// </summary>
public sealed class BoneMask
{
    private readonly List<string> _roots = new();

    public BoneMask(params string[] roots) => _roots.AddRange(roots);

    public IReadOnlyList<string> Roots => _roots;

    public bool Contains(string path)
    {
        foreach (var root in _roots)
        {
            if (root.Length == 0 || path == root) return true;
            if (path.Length > root.Length && path[root.Length] == '/' && path.StartsWith(root, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
