using System.Numerics;
using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Tests.Navigation;

/// <summary>Small layouts for navigation tests; walls are axis-aligned boxes given by their ground-plan bounds.</summary>
internal static class NavFixtures
{
    /// <summary>A square floor of <paramref name="size"/> metres centred on the origin at height 0.</summary>
    public static NavBakeInput Floor(float size = 20f, float radius = 0.3f) =>
        new() { Floors = { new NavFloorArea(Vector3.Zero, new Vector2(size, size)) }, Settings = new NavBakeSettings { AgentRadius = radius } };

    public static NavObstacleBox Wall(float minX, float maxX, float minZ, float maxZ, float bottom = 0f, float top = 2f) =>
        new(new Vector3((minX + maxX) / 2, (bottom + top) / 2, (minZ + maxZ) / 2),
            new Vector3((maxX - minX) / 2, (top - bottom) / 2, (maxZ - minZ) / 2));

    /// <summary>
    /// An L of two walls meeting at (4, 0): one along X from −6 to 4.2, one along Z from 0 to 8.
    /// From (0, −3) to (6, 3) the short way is round the outside of the corner.
    /// </summary>
    public static NavBakeInput LWall(float radius = 0.3f)
    {
        var input = Floor(20f, radius);
        input.Obstacles.Add(Wall(-6f, 4.2f, -0.2f, 0.2f));
        input.Obstacles.Add(Wall(3.8f, 4.2f, -0.2f, 8f));
        return input;
    }

    public static readonly Vector3 LStart = new(0f, 0f, -3f);
    public static readonly Vector3 LGoal = new(6f, 0f, 3f);

    /// <summary>Shortest walk round the L's corner for an agent of radius 0.3 (the corner rounded by the radius).</summary>
    public const float LShortest = 8.87f;

    /// <summary>Smallest horizontal distance between a polyline and the boxes' footprints.</summary>
    public static float Clearance(IReadOnlyList<Vector3> points, IEnumerable<NavObstacleBox> boxes)
    {
        float best = float.PositiveInfinity;
        foreach (var box in boxes)
            for (int i = 1; i < points.Count; i++)
            {
                var a = points[i - 1];
                var b = points[i];
                int samples = Math.Max(2, (int)(Vector3.Distance(a, b) / 0.02f));
                for (int s = 0; s <= samples; s++) best = MathF.Min(best, Clearance(Vector3.Lerp(a, b, s / (float)samples), box));
            }
        return best;
    }

    /// <summary>Horizontal distance from a point to an upright axis-aligned box's footprint (0 inside).</summary>
    public static float Clearance(Vector3 p, NavObstacleBox box)
    {
        float ox = MathF.Max(MathF.Abs(p.X - box.Center.X) - box.HalfExtents.X, 0f);
        float oz = MathF.Max(MathF.Abs(p.Z - box.Center.Z) - box.HalfExtents.Z, 0f);
        return MathF.Sqrt(ox * ox + oz * oz);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
