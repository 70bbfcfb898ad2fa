using System.Numerics;
using Quillmere.Content.Town;

namespace Quillmere.Game.Tests.Content.Town;

/// <summary>
/// A coarse walking check: ground cells a person of the given radius can stand on, given the
/// solids, and a flood fill between two points. Good enough to prove a route exists.
/// </summary>
public sealed class WalkGrid
{
    private const float Cell = 0.2f;
    private readonly bool[,] _blocked;
    private readonly float _minX, _minZ;
    private readonly int _w, _h;

    public WalkGrid(IEnumerable<WorldSolid> solids, Vector3 a, Vector3 b, float margin = 25f, float radius = 0.28f)
    {
        _minX = MathF.Min(a.X, b.X) - margin;
        _minZ = MathF.Min(a.Z, b.Z) - margin;
        _w = (int)((MathF.Max(a.X, b.X) + margin - _minX) / Cell) + 1;
        _h = (int)((MathF.Max(a.Z, b.Z) + margin - _minZ) / Cell) + 1;
        _blocked = new bool[_w, _h];
        foreach (var s in solids)
        {
            // Only what stands in a walker's way: above ankle height and below head height.
            if (s.MaxY < 0.2f || s.MinY > 1.7f) continue;
            float reach = (new Vector2(s.Size.X, s.Size.Z).Length() * 0.5f) + radius;
            int x0 = Math.Max(0, (int)((s.Center.X - reach - _minX) / Cell)), x1 = Math.Min(_w - 1, (int)((s.Center.X + reach - _minX) / Cell));
            int z0 = Math.Max(0, (int)((s.Center.Z - reach - _minZ) / Cell)), z1 = Math.Min(_h - 1, (int)((s.Center.Z + reach - _minZ) / Cell));
            for (int i = x0; i <= x1; i++)
                for (int j = z0; j <= z1; j++)
                    if (!_blocked[i, j] && s.CoversGround(CellCentre(i, j), radius)) _blocked[i, j] = true;
        }
    }

    public bool IsFree(Vector3 p)
    {
        var (i, j) = CellOf(p);
        return i >= 0 && j >= 0 && i < _w && j < _h && !_blocked[i, j];
    }

    /// <summary>Length of the shortest walk between the points along free cells, or null when none exists.</summary>
    public float? WalkLength(Vector3 from, Vector3 to)
    {
        var start = CellOf(from);
        var goal = CellOf(to);
        if (!IsFree(from) || !IsFree(to)) return null;
        var dist = new int[_w, _h];
        var queue = new Queue<(int, int)>();
        dist[start.I, start.J] = 1;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var (i, j) = queue.Dequeue();
            if (i == goal.I && j == goal.J) return (dist[i, j] - 1) * Cell;
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int ni = i + di, nj = j + dj;
                if (ni < 0 || nj < 0 || ni >= _w || nj >= _h || _blocked[ni, nj] || dist[ni, nj] != 0) continue;
                dist[ni, nj] = dist[i, j] + 1;
                queue.Enqueue((ni, nj));
            }
        }
        return null;
    }

    private Vector3 CellCentre(int i, int j) => new(_minX + (i + 0.5f) * Cell, 0f, _minZ + (j + 0.5f) * Cell);

    private (int I, int J) CellOf(Vector3 p) => ((int)((p.X - _minX) / Cell), (int)((p.Z - _minZ) / Cell));
}
