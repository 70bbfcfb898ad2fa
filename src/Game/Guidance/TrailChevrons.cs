using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Guidance;

/// <summary>A fixed pool of flat chevrons in one mesh, each a bright one on a slightly larger dark one, laid along a line of points.</summary>
public sealed class TrailChevrons
{
    private const int VerticesEach = 12, IndicesEach = 48;

    // A chevron's outline in its own plane: x across, y along the way (forward up), centred on the origin.
    private static readonly Vector2[] Shape =
        [new(0f, 0.17f), new(0.26f, -0.05f), new(0.26f, -0.21f), new(0f, 0.01f), new(-0.26f, -0.21f), new(-0.26f, -0.05f)];

    private static readonly int[] Fan = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5];

    private readonly ChevronStyle _style;
    private readonly Vector3[] _positions, _normals;
    private readonly Vector2[] _uvs;
    private readonly Color[] _colors;
    private readonly int[] _indices;

    public TrailChevrons(string name, ChevronStyle style)
    {
        _style = style;
        int vertices = style.Most * VerticesEach;
        _positions = new Vector3[vertices];
        _normals = new Vector3[vertices];
        Array.Fill(_normals, Vector3.UnitY);
        _uvs = new Vector2[vertices];
        _colors = new Color[vertices];
        _indices = new int[style.Most * IndicesEach];
        for (int c = 0; c < style.Most; c++)
        {
            int v = c * VerticesEach, k = c * IndicesEach;
            for (int layer = 0; layer < 2; layer++)
                for (int i = 0; i < Fan.Length; i += 3)
                {
                    // Both windings: seen from above whichever way the engine culls.
                    int b = v + layer * 6;
                    _indices[k++] = b + Fan[i];
                    _indices[k++] = b + Fan[i + 1];
                    _indices[k++] = b + Fan[i + 2];
                    _indices[k++] = b + Fan[i];
                    _indices[k++] = b + Fan[i + 2];
                    _indices[k++] = b + Fan[i + 1];
                }
            for (int i = 0; i < 6; i++)
            {
                _colors[v + i] = style.Rim;
                _colors[v + 6 + i] = style.Fill;
            }
        }
        Mesh = new Mesh(name, _positions, _normals, _uvs, _indices, _colors);
    }

    public Mesh Mesh { get; }

    /// <summary>
    /// Lays chevrons along the points from <paramref name="ahead"/> metres on, every
    /// <paramref name="spacing"/> metres and <paramref name="size"/> times the style's size, the first two
    /// smaller when <paramref name="growIn"/>; returns how many.
    /// </summary>
    public int Fill(IReadOnlyList<Vector3> points, float ahead, float spacing = 0f, float size = 1f, bool growIn = true)
    {
        if (spacing <= 0f) spacing = _style.Spacing;
        int count = 0;
        float next = ahead, walked = 0f;
        for (int s = 1; s < points.Count && count < _style.Most; s++)
        {
            var a = points[s - 1];
            var b = points[s];
            var along = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            float length = along.Length();
            if (length < 1e-4f) continue;
            var forward = along / length;
            while (next <= walked + length && count < _style.Most)
            {
                float t = (next - walked) / length;
                // The first two grow out of the ground, so the trail does not start with a hard edge.
                float grow = count == 0 ? 0.5f : count == 1 ? 0.75f : 1f;
                Place(count++, Vector3.Lerp(a, b, t), forward, _style.Scale * size * (growIn ? grow : 1f));
                next += spacing;
            }
            walked += length;
        }
        // A way shorter than the gap before the first chevron still shows: one chevron at its end.
        if (count == 0 && points.Count >= 2 && Flat(points[^1] - points[^2]) is var last && last.LengthSquared() > 1e-8f)
            Place(count++, points[^1], Vector3.Normalize(last), _style.Scale * size);
        // The rest fold onto the last one laid (or the start), which keeps the bounds tight.
        var fold = count > 0 ? _positions[count * VerticesEach - 1] : points.Count > 0 ? points[0] : Vector3.Zero;
        Array.Fill(_positions, fold, count * VerticesEach, _positions.Length - count * VerticesEach);
        Mesh.SetData(_positions, _normals, _uvs, _indices, _colors);
        return count;
    }

    private void Place(int chevron, Vector3 at, Vector3 forward, float scale)
    {
        var right = new Vector3(forward.Z, 0f, -forward.X);
        int v = chevron * VerticesEach;
        for (int i = 0; i < 6; i++)
        {
            var p = Shape[i] * scale;
            // The rim is the same chevron a quarter larger, just under the fill.
            var rim = Shape[i] * 1.28f * scale;
            _positions[v + i] = at + right * rim.X + forward * rim.Y + new Vector3(0f, _style.Lift, 0f);
            _positions[v + 6 + i] = at + right * p.X + forward * p.Y + new Vector3(0f, _style.Lift + 0.008f * scale, 0f);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
