using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// Turns floors and obstacle boxes into a <see cref="NavGrid"/>: floors give cells their height
/// (the highest floor wins where floors overlap), floor edges are pulled in by the agent radius,
/// obstacles grown by the agent radius block the cells whose height band they overlap, and
/// connected walkable cells are numbered into regions.
/// A bake runs each of its loops only once or twice in a session, too few for the runtime to have
/// optimised them by then, so the loops over every cell (here, in <see cref="NavMoves"/> and in
/// <see cref="NavJumpTable"/>) ask to be compiled optimised from the start.
/// </summary>
public static class NavGridBaker
{
    /// <summary>Refuses grids beyond this many cells (about 4 km × 4 km at 0.25 m) rather than run out of memory.</summary>
    public const int MaxCells = 256_000_000 / 16;

    private const float Tolerance = 1e-4f;

    public static NavGrid Bake(NavBakeInput input)
    {
        var grid = BakeCells(input);
        LabelRegions(grid);
        return grid;
    }

    /// <summary>
    /// Bakes the grid and makes its path finder. The finder's tables do not need the regions, so on a
    /// large grid they are made side by side with the region numbering, the two longest steps of a bake.
    /// </summary>
    public static (NavGrid Grid, NavPathfinder Finder) BakeWithPathfinder(NavBakeInput input)
    {
        var grid = BakeCells(input);
        NavPathfinder? finder = null;
        NavParallel.Both(grid, () => LabelRegions(grid), () => finder = new NavPathfinder(grid));
        return (grid, finder!);
    }

    /// <summary>Everything but the regions: heights, walkable cells and their moves.</summary>
    private static NavGrid BakeCells(NavBakeInput input)
    {
        var s = input.Settings;
        s.Validate();
        if (input.Floors.Count == 0) return new NavGrid(0, 0, 0f, 0f, s);

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var f in input.Floors)
        {
            var (hx, hz) = FootprintHalfSize(f);
            minX = MathF.Min(minX, f.Center.X - hx);
            maxX = MathF.Max(maxX, f.Center.X + hx);
            minZ = MathF.Min(minZ, f.Center.Z - hz);
            maxZ = MathF.Max(maxZ, f.Center.Z + hz);
        }
        float cs = s.CellSize;
        // One spare cell all round keeps the edge cells' neighbours inside the grid.
        float originX = minX - cs, originZ = minZ - cs;
        long width = (long)MathF.Ceiling((maxX - originX) / cs) + 1;
        long depth = (long)MathF.Ceiling((maxZ - originZ) / cs) + 1;
        if (width * depth > MaxCells)
            throw new ArgumentException($"The floors span {width}×{depth} cells, more than the {MaxCells} a grid may have; use larger cells.");

        var grid = new NavGrid((int)width, (int)depth, originX, originZ, s);
        foreach (var f in input.Floors) RasteriseFloor(grid, f);
        ErodeFloorEdges(grid, s.AgentRadius);
        foreach (var o in input.Obstacles) RasteriseObstacle(grid, o, s);
        NavMoves.Compute(grid);
        return grid;
    }

    private static (float Hx, float Hz) FootprintHalfSize(NavFloorArea f)
    {
        float yaw = f.YawDegrees * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(yaw)), sn = MathF.Abs(MathF.Sin(yaw));
        float hx = MathF.Abs(f.Size.X) * 0.5f, hz = MathF.Abs(f.Size.Y) * 0.5f;
        return (hx * c + hz * sn, hx * sn + hz * c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasteriseFloor(NavGrid g, NavFloorArea f)
    {
        var (bx, bz) = FootprintHalfSize(f);
        float yaw = f.YawDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        float hx = MathF.Abs(f.Size.X) * 0.5f + Tolerance, hz = MathF.Abs(f.Size.Y) * 0.5f + Tolerance;
        CellRange(g, f.Center.X - bx, f.Center.X + bx, f.Center.Z - bz, f.Center.Z + bz, out int x0, out int x1, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = g.OriginX + (x + 0.5f) * g.CellSize - f.Center.X;
                float dz = g.OriginZ + (z + 0.5f) * g.CellSize - f.Center.Z;
                // Into the floor's own axes: its right is (cos, -sin), its forward (sin, cos).
                float lx = dx * cos - dz * sin, lz = dx * sin + dz * cos;
                if (MathF.Abs(lx) > hx || MathF.Abs(lz) > hz) continue;
                int i = g.IndexOf(x, z);
                float h = g.Heights[i];
                g.Heights[i] = float.IsNaN(h) ? f.Center.Y : MathF.Max(h, f.Center.Y);
            }
    }

    /// <summary>Marks floor cells walkable when their centre is at least the radius from the floor's edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ErodeFloorEdges(NavGrid g, float radius)
    {
        int w = g.Width, d = g.Depth;
        // Chamfer distance (in cells) from each floor cell's centre to the nearest cell without floor.
        var dist = new float[w * d];
        for (int i = 0; i < dist.Length; i++) dist[i] = float.IsNaN(g.Heights[i]) ? 0f : float.PositiveInfinity;
        const float diag = 1.41421356f;
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                if (dist[i] == 0f) continue;
                float v = dist[i];
                v = MathF.Min(v, At(dist, w, d, x - 1, z) + 1f);
                v = MathF.Min(v, At(dist, w, d, x, z - 1) + 1f);
                v = MathF.Min(v, At(dist, w, d, x - 1, z - 1) + diag);
                v = MathF.Min(v, At(dist, w, d, x + 1, z - 1) + diag);
                dist[i] = v;
            }
        for (int z = d - 1; z >= 0; z--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = z * w + x;
                if (dist[i] == 0f) continue;
                float v = dist[i];
                v = MathF.Min(v, At(dist, w, d, x + 1, z) + 1f);
                v = MathF.Min(v, At(dist, w, d, x, z + 1) + 1f);
                v = MathF.Min(v, At(dist, w, d, x + 1, z + 1) + diag);
                v = MathF.Min(v, At(dist, w, d, x - 1, z + 1) + diag);
                dist[i] = v;
            }
        // The edge lies half a cell beyond the last floor cell's centre.
        for (int i = 0; i < dist.Length; i++)
            g.Walkable[i] = dist[i] > 0f && (dist[i] - 0.5f) * g.CellSize >= radius - Tolerance;
    }

    private static float At(float[] dist, int w, int d, int x, int z) =>
        (uint)x < (uint)w && (uint)z < (uint)d ? dist[z * w + x] : 0f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasteriseObstacle(NavGrid g, NavObstacleBox box, NavBakeSettings s)
    {
        var rot = Quaternion.Normalize(box.Rotation);
        var he = Vector3.Abs(box.HalfExtents);
        var m = Matrix4x4.CreateFromQuaternion(rot);
        // Half size of the box's world-aligned bounds.
        float ax = MathF.Abs(m.M11) * he.X + MathF.Abs(m.M21) * he.Y + MathF.Abs(m.M31) * he.Z;
        float ay = MathF.Abs(m.M12) * he.X + MathF.Abs(m.M22) * he.Y + MathF.Abs(m.M32) * he.Z;
        float az = MathF.Abs(m.M13) * he.X + MathF.Abs(m.M23) * he.Y + MathF.Abs(m.M33) * he.Z;
        float bottom = box.Center.Y - ay, top = box.Center.Y + ay;

        // Upright boxes are tested against their true footprint; tilted ones against their world bounds.
        bool upright = m.M22 > 0.9999f;
        float cos = 1f, sin = 0f, hx = ax, hz = az;
        if (upright)
        {
            float yaw = NavMath.YawOf(rot) * (MathF.PI / 180f);
            cos = MathF.Cos(yaw);
            sin = MathF.Sin(yaw);
            hx = he.X;
            hz = he.Z;
        }

        float r = s.AgentRadius;
        CellRange(g, box.Center.X - ax - r, box.Center.X + ax + r, box.Center.Z - az - r, box.Center.Z + az + r,
            out int x0, out int x1, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = g.IndexOf(x, z);
                if (!g.Walkable[i]) continue;
                float h = g.Heights[i];
                if (bottom >= h + s.AgentHeight || top <= h + s.MaxClimb) continue;
                float dx = g.OriginX + (x + 0.5f) * g.CellSize - box.Center.X;
                float dz = g.OriginZ + (z + 0.5f) * g.CellSize - box.Center.Z;
                float lx = dx * cos - dz * sin, lz = dx * sin + dz * cos;
                float ox = MathF.Max(MathF.Abs(lx) - hx, 0f), oz = MathF.Max(MathF.Abs(lz) - hz, 0f);
                bool inside = ox == 0f && oz == 0f;
                if (inside || ox * ox + oz * oz < r * r - Tolerance) g.Walkable[i] = false;
            }
    }

    private static void CellRange(NavGrid g, float minX, float maxX, float minZ, float maxZ,
        out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((minX - g.OriginX) / g.CellSize));
        x1 = Math.Min(g.Width - 1, (int)MathF.Floor((maxX - g.OriginX) / g.CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((minZ - g.OriginZ) / g.CellSize));
        z1 = Math.Min(g.Depth - 1, (int)MathF.Floor((maxZ - g.OriginZ) / g.CellSize));
    }

    /// <summary>
    /// Flood-fills walkable cells with the same moves the path search makes. Breadth first, so the queue
    /// holds only the fill's moving front (a few thousand cells on the town) rather than a depth-first
    /// stack that grows towards the whole region.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void LabelRegions(NavGrid g)
    {
        var front = new NavCellQueue();
        var offsets = NavMoves.Offsets(g.Width);
        var walkableCells = g.Walkable;
        var regions = g.Regions;
        var moves = g.Moves;
        int region = 0, walkable = 0;
        for (int start = 0; start < regions.Length; start++)
        {
            if (!walkableCells[start]) continue;
            walkable++;
            if (regions[start] != 0) continue;
            region++;
            regions[start] = region;
            front.Enqueue(start);
            while (front.Count > 0)
            {
                int c = front.Dequeue();
                int mask = moves[c];
                for (int k = 0; k < NavMoves.Count; k++)
                {
                    if ((mask & (1 << k)) == 0) continue;
                    int n = c + offsets[k];
                    if (regions[n] != 0) continue;
                    regions[n] = region;
                    front.Enqueue(n);
                }
            }
        }
        g.RegionCount = region;
        g.WalkableCount = walkable;
    }
}
