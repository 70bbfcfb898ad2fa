using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// The baked walkable grid: square cells over the ground plan, each with a floor height (or none),
/// a walkable flag (floor, clear of obstacles and at least the agent radius from walls and edges)
/// and a region number (cells that can reach each other share it). Made by <see cref="NavGridBaker"/>.
/// </summary>
public sealed class NavGrid
{
    internal readonly float[] Heights;
    internal readonly bool[] Walkable;
    internal readonly int[] Regions;

    /// <summary>Per cell, one bit per move of <see cref="NavMoves"/> that leads to an enterable neighbour.</summary>
    internal readonly byte[] Moves;

    internal NavGrid(int width, int depth, float originX, float originZ, NavBakeSettings settings)
    {
        Width = width;
        Depth = depth;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = settings.CellSize;
        AgentRadius = settings.AgentRadius;
        AgentHeight = settings.AgentHeight;
        MaxClimb = settings.MaxClimb;
        Heights = new float[width * depth];
        Array.Fill(Heights, float.NaN);
        Walkable = new bool[width * depth];
        Regions = new int[width * depth];
        Moves = new byte[width * depth];
    }

    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;
    public float CellSize { get; }
    public float AgentRadius { get; }
    public float AgentHeight { get; }
    public float MaxClimb { get; }

    /// <summary>World X and Z of the grid's lower corner.</summary>
    public float OriginX { get; }
    public float OriginZ { get; }

    public int WalkableCount { get; internal set; }
    public int RegionCount { get; internal set; }

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int IndexOf(int x, int z) => z * Width + x;

    /// <summary>The cell under a world point; false when the point lies outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - OriginX) / CellSize);
        z = (int)MathF.Floor((point.Z - OriginZ) / CellSize);
        return Contains(x, z);
    }

    public bool IsWalkable(int x, int z) => Contains(x, z) && Walkable[IndexOf(x, z)];

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out int x, out int z) && Walkable[IndexOf(x, z)];

    /// <summary>Floor height of a cell; NaN where there is no floor.</summary>
    public float FloorHeight(int x, int z) => Contains(x, z) ? Heights[IndexOf(x, z)] : float.NaN;

    public bool TryGetFloorHeight(Vector3 point, out float height)
    {
        height = TryGetCell(point, out int x, out int z) ? Heights[IndexOf(x, z)] : float.NaN;
        return !float.IsNaN(height);
    }

    /// <summary>Region number of a cell; 0 for cells that are not walkable.</summary>
    public int RegionAt(int x, int z) => Contains(x, z) ? Regions[IndexOf(x, z)] : 0;

    /// <summary>Centre of a cell at its floor height (0 where there is no floor).</summary>
    public Vector3 CellCenter(int x, int z)
    {
        float h = FloorHeight(x, z);
        return new Vector3(OriginX + (x + 0.5f) * CellSize, float.IsNaN(h) ? 0f : h, OriginZ + (z + 0.5f) * CellSize);
    }

    internal Vector3 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>Whether walking from cell <paramref name="from"/> into cell <paramref name="to"/> is allowed.</summary>
    internal bool CanEnter(int from, int to) =>
        Walkable[to] && (from < 0 || !Walkable[from] || MathF.Abs(Heights[to] - Heights[from]) <= MaxClimb);

    /// <summary>
    /// Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on walkable cells
    /// with no step higher than <see cref="MaxClimb"/>. Every cell the segment touches is tested, both
    /// side cells where it passes exactly through a corner. The start cell itself is not tested, so an
    /// agent pushed slightly off the walkable area can still see its way back.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float fx = (from.X - OriginX) / CellSize, fz = (from.Z - OriginZ) / CellSize;
        float ex = (to.X - OriginX) / CellSize, ez = (to.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int tx = (int)MathF.Floor(ex), tz = (int)MathF.Floor(ez);
        int prev = Contains(x, z) ? IndexOf(x, z) : -1;
        if (x == tx && z == tz) return true;

        float dx = ex - fx, dz = ez - fz;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = dx > 0f ? (x + 1 - fx) * tDeltaX : dx < 0f ? (fx - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = dz > 0f ? (z + 1 - fz) * tDeltaZ : dz < 0f ? (fz - z) * tDeltaZ : float.PositiveInfinity;

        int budget = Math.Abs(tx - x) + Math.Abs(tz - z);
        while ((x != tx || z != tz) && budget > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Exactly through a corner: a body of any width would brush both side cells.
                if (!Passable(prev, x + stepX, z) || !Passable(prev, x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                budget -= 2;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
                budget--;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
                budget--;
            }
            if (!Passable(prev, x, z)) return false;
            prev = IndexOf(x, z);
        }
        return true;
    }

    private bool Passable(int prev, int x, int z) => Contains(x, z) && CanEnter(prev, IndexOf(x, z));
}
