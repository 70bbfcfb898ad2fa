using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Player;

/// <summary>
/// How much of the screen a mesh covers as a camera sees it: its triangles are cut at the near plane,
/// projected and filled into a coarse grid of cells over the view, and the share of cells whose centre
/// any triangle covers is the answer. Overlapping triangles count once; what lies off screen not at all.
/// </summary>
public sealed class MarkerScreenShare
{
    public const int Columns = 160, Rows = 90;

    private readonly bool[] _cells = new bool[Columns * Rows];
    private readonly Vector4[] _clipped = new Vector4[4];
    private readonly Vector2[] _screen = new Vector2[4];

    /// <summary>The share (0–1) of the view <paramref name="camera"/> draws covered by what the renderer draws now.</summary>
    public float Of(MeshRenderer renderer, Camera camera, int screenWidth, int screenHeight) =>
        renderer.Mesh == null ? 0f : Of(renderer.Mesh, renderer.Transform.LocalToWorldMatrix, camera, screenWidth, screenHeight);

    /// <summary>The share (0–1) of the view covered by <paramref name="mesh"/> placed by <paramref name="toWorld"/>.</summary>
    public float Of(Mesh mesh, Matrix4x4 toWorld, Camera camera, int screenWidth, int screenHeight)
    {
        Array.Clear(_cells);
        var toClip = toWorld * camera.ViewMatrix * camera.ProjectionMatrix(camera.AspectFor(screenWidth, screenHeight));
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        Span<Vector4> corners = stackalloc Vector4[3];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++) corners[k] = Vector4.Transform(new Vector4(positions[indices[t + k]], 1f), toClip);
            int n = CutAtNearPlane(corners);
            if (n < 3) continue;
            for (int k = 0; k < n; k++)
            {
                var c = _clipped[k];
                // Clip x, y over w run -1..1 across the view; the grid's rows run downwards.
                _screen[k] = new Vector2((c.X / c.W + 1f) * 0.5f * Columns, (1f - c.Y / c.W) * 0.5f * Rows);
            }
            Fill(n);
        }
        int covered = 0;
        foreach (bool cell in _cells)
            if (cell) covered++;
        return covered / (float)_cells.Length;
    }

    /// <summary>The triangle's part in front of the near plane (depth ≥ 0 in clip space), as up to four corners.</summary>
    private int CutAtNearPlane(ReadOnlySpan<Vector4> corners)
    {
        int n = 0;
        for (int i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            bool aIn = a.Z >= 0f, bIn = b.Z >= 0f;
            if (aIn) _clipped[n++] = a;
            if (aIn != bIn) _clipped[n++] = Vector4.Lerp(a, b, a.Z / (a.Z - b.Z));
        }
        return n;
    }

    /// <summary>Marks every cell whose centre lies inside the convex polygon of the first <paramref name="n"/> screen corners.</summary>
    private void Fill(int n)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = _screen[i];
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            area += Cross(p, _screen[(i + 1) % n]);
        }
        if (MathF.Abs(area) < 1e-9f) return;
        float winding = MathF.Sign(area);
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Columns - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Rows - 1, (int)MathF.Ceiling(maxY));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                bool inside = true;
                for (int i = 0; i < n && inside; i++)
                    inside = Cross(_screen[(i + 1) % n] - _screen[i], centre - _screen[i]) * winding >= 0f;
                if (inside) _cells[y * Columns + x] = true;
            }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
