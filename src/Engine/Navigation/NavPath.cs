using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// A smoothed path: the start, then the corners to walk through, the last being the end.
/// Reused between queries so that steady walking allocates nothing.
/// </summary>
public sealed class NavPath
{
    internal readonly List<Vector3> CornerList = new();

    /// <summary>Start first, end last; at least two points when <see cref="Status"/> is not Invalid.</summary>
    public IReadOnlyList<Vector3> Corners => CornerList;

    public NavPathStatus Status { get; internal set; }

    /// <summary>Where the path ends (the goal, or the nearest reachable point to it).</summary>
    public Vector3 End => CornerList.Count > 0 ? CornerList[^1] : default;

    /// <summary>Length measured on the ground plan (horizontal distances).</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < CornerList.Count; i++) sum += NavMath.FlatDistance(CornerList[i - 1], CornerList[i]);
            return sum;
        }
    }

    internal void Clear()
    {
        CornerList.Clear();
        Status = NavPathStatus.Invalid;
    }
}
