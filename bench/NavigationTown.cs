using System.Numerics;
using Quillmere.Engine.Navigation;

namespace Quillmere.Bench;

/// <summary>
/// A 300 m × 300 m town for navigation benchmarks: a grid of blocks between 8 m streets, each block
/// holding a few houses of random size, with lamp posts and benches along the streets.
/// </summary>
public static class NavigationTown
{
    public const float Size = 300f;

    public static NavBakeInput Build(int seed)
    {
        var random = new Random(seed);
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloorArea(Vector3.Zero, new Vector2(Size, Size)));
        const float block = 30f, street = 8f;
        for (float bx = -Size / 2 + street; bx + block - street <= Size / 2; bx += block)
            for (float bz = -Size / 2 + street; bz + block - street <= Size / 2; bz += block)
            {
                float inner = block - street;
                int houses = 2 + random.Next(3);
                for (int h = 0; h < houses; h++)
                {
                    float w = 5f + (float)random.NextDouble() * 6f, d = 5f + (float)random.NextDouble() * 6f;
                    float x = bx + w / 2 + (float)random.NextDouble() * (inner - w);
                    float z = bz + d / 2 + (float)random.NextDouble() * (inner - d);
                    float yaw = random.Next(4) == 0 ? (float)random.NextDouble() * MathF.PI : 0f;
                    input.Obstacles.Add(new NavObstacleBox(new Vector3(x, 3f, z), new Vector3(w / 2, 3f, d / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)));
                }
                // A lamp post at the block's corner, a bench along its side.
                input.Obstacles.Add(new NavObstacleBox(new Vector3(bx - 1f, 2f, bz - 1f), new Vector3(0.15f, 2f, 0.15f)));
                input.Obstacles.Add(new NavObstacleBox(new Vector3(bx + inner / 2, 0.4f, bz - 1.2f), new Vector3(1f, 0.4f, 0.3f)));
            }
        return input;
    }

    /// <summary>Random walkable points in the start's region, fixed by the seed.</summary>
    public static Vector3[] RandomPoints(NavigationSystem navigation, int count, int seed)
    {
        var random = new Random(seed);
        var grid = navigation.Grid;
        var points = new List<Vector3>();
        int region = 0;
        while (points.Count < count)
        {
            var p = new Vector3((float)(random.NextDouble() - 0.5) * Size, 0f, (float)(random.NextDouble() - 0.5) * Size);
            if (!grid.TryGetCell(p, out int x, out int z) || !grid.IsWalkable(x, z)) continue;
            if (region == 0) region = grid.RegionAt(x, z);
            if (grid.RegionAt(x, z) == region) points.Add(p);
        }
        return points.ToArray();
    }
}
