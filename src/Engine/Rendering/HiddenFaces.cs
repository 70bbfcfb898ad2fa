using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Finds the triangles of merged scenery that no camera can see: a face pressed against another (the two share
/// their corners, wound opposite ways, as where two blocks of one colour meet), and a face that looks straight
/// down from at or below the ground (the bottom of anything standing on it). Cameras stay above the ground.
/// </summary>
public static class HiddenFaces
{
    /// <summary>A face looks straight down when its normal's height is below this.</summary>
    private const float DownwardY = -0.999f;

    /// <summary>How far above the ground a bottom face may lie and still count as on it.</summary>
    private const float GroundSlack = 0.001f;

    /// <summary>The triangles of <paramref name="indices"/> that may be seen, in their order.</summary>
    public static int[] Visible(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, float? ground)
    {
        int count = indices.Count / 3;
        var hidden = new bool[count];
        // Each triangle by its corners, turned to start at the lowest index so its winding is kept.
        var unmatched = new Dictionary<(int, int, int), int>();
        for (int t = 0; t < count; t++)
        {
            int a = indices[3 * t], b = indices[3 * t + 1], c = indices[3 * t + 2];
            if (ground is { } g && LooksDownFrom(positions[a], positions[b], positions[c], g + GroundSlack))
            {
                hidden[t] = true;
                continue;
            }
            var key = Canonical(a, b, c);
            var twin = (key.Item1, key.Item3, key.Item2);
            if (unmatched.Remove(twin, out int other))
            {
                hidden[t] = true;
                hidden[other] = true;
            }
            else
            {
                unmatched.TryAdd(key, t);
            }
        }
        HidePressedQuads(positions, indices, hidden);
        var kept = new List<int>(indices.Count);
        for (int t = 0; t < count; t++)
        {
            if (hidden[t]) continue;
            kept.Add(indices[3 * t]);
            kept.Add(indices[3 * t + 1]);
            kept.Add(indices[3 * t + 2]);
        }
        return kept.ToArray();
    }

    /// <summary>
    /// Two faces of four corners may be cut along different diagonals (a box's top and the bottom of the box on
    /// it), so their triangles differ: pairs of triangles next to each other that make a flat convex four-cornered
    /// face are matched with a face on the same corners looking the other way.
    /// </summary>
    private static void HidePressedQuads(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, bool[] hidden)
    {
        var unmatched = new Dictionary<(int, int, int, int), int>();
        for (int t = 0; t + 1 < hidden.Length; t++)
        {
            if (hidden[t] || hidden[t + 1] || !QuadOf(positions, indices, t, out var corners)) continue;
            var normal = Normal(positions, indices, t);
            if (unmatched.TryGetValue(corners, out int other) && Vector3.Dot(Normal(positions, indices, other), normal) < -0.999f)
            {
                unmatched.Remove(corners);
                hidden[t] = hidden[t + 1] = hidden[other] = hidden[other + 1] = true;
            }
            else
            {
                unmatched.TryAdd(corners, t);
            }
            t++;
        }
    }

    /// <summary>Whether triangles t and t + 1 share an edge and make a flat convex face; its corners in order of index.</summary>
    private static bool QuadOf(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, int t, out (int, int, int, int) corners)
    {
        corners = default;
        Span<int> first = stackalloc int[] { indices[3 * t], indices[3 * t + 1], indices[3 * t + 2] };
        Span<int> second = stackalloc int[] { indices[3 * t + 3], indices[3 * t + 4], indices[3 * t + 5] };
        int apexA = -1, shared = 0;
        foreach (int v in first)
            if (second.Contains(v)) shared++;
            else apexA = v;
        if (shared != 2) return false;
        int apexB = -1, p = -1, q = -1;
        foreach (int v in second)
            if (!first.Contains(v)) apexB = v;
            else if (p < 0) p = v;
            else q = v;
        if (Vector3.Dot(Normal(positions, indices, t), Normal(positions, indices, t + 1)) < 0.999f) return false;
        // Convex when the shared edge and the line between the two far corners cross each other.
        if (!Crosses(positions[p], positions[q], positions[apexA], positions[apexB])
            || !Crosses(positions[apexA], positions[apexB], positions[p], positions[q])) return false;
        Span<int> all = stackalloc int[] { p, q, apexA, apexB };
        all.Sort();
        corners = (all[0], all[1], all[2], all[3]);
        return true;
    }

    /// <summary>Whether <paramref name="c"/> and <paramref name="d"/> lie on opposite sides of the line through a and b (all in one plane).</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.Cross(b - a, d - a)) < 0f;

    private static Vector3 Normal(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, int t)
    {
        var a = positions[indices[3 * t]];
        var n = Vector3.Cross(positions[indices[3 * t + 1]] - a, positions[indices[3 * t + 2]] - a);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero;
    }

    private static (int, int, int) Canonical(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);

    private static bool LooksDownFrom(Vector3 a, Vector3 b, Vector3 c, float height)
    {
        if (a.Y > height || b.Y > height || c.Y > height) return false;
        // The engine's winding puts a face's front along the cross product of its first two edges.
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        return length > 0f && cross.Y / length < DownwardY;
    }
}
