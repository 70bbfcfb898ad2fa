using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// Draws the navigation state as lines: the outline of the walkable area near a point and every
/// agent's path with a tick towards its steering target.
/// </summary>
public static class NavDebugView
{
    public static readonly Color AreaColor = new(0.2f, 0.9f, 0.3f);
    public static readonly Color PathColor = Color.Yellow;
    public static readonly Color SteeringColor = new(1f, 0.4f, 0.1f);

    /// <summary>Lines drawn slightly above the floor so they are not hidden in it.</summary>
    private const float Lift = 0.05f;

    public static void Draw(NavigationSystem navigation, INavDebugDrawer drawer, Vector3 around, float range)
    {
        DrawArea(navigation.Grid, drawer, around, range);
        foreach (var agent in navigation.Agents) DrawPath(agent, drawer);
    }

    /// <summary>Each edge between a walkable cell and a blocked one (or the grid's rim) becomes a line.</summary>
    public static void DrawArea(NavGrid g, INavDebugDrawer drawer, Vector3 around, float range)
    {
        if (g.CellCount == 0) return;
        float cs = g.CellSize;
        int x0 = Math.Max(0, (int)((around.X - range - g.OriginX) / cs)), x1 = Math.Min(g.Width - 1, (int)((around.X + range - g.OriginX) / cs));
        int z0 = Math.Max(0, (int)((around.Z - range - g.OriginZ) / cs)), z1 = Math.Min(g.Depth - 1, (int)((around.Z + range - g.OriginZ) / cs));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!g.IsWalkable(x, z)) continue;
                float y = g.FloorHeight(x, z) + Lift;
                float wx = g.OriginX + x * cs, wz = g.OriginZ + z * cs;
                if (!g.IsWalkable(x - 1, z)) drawer.DrawLine(new(wx, y, wz), new(wx, y, wz + cs), AreaColor);
                if (!g.IsWalkable(x + 1, z)) drawer.DrawLine(new(wx + cs, y, wz), new(wx + cs, y, wz + cs), AreaColor);
                if (!g.IsWalkable(x, z - 1)) drawer.DrawLine(new(wx, y, wz), new(wx + cs, y, wz), AreaColor);
                if (!g.IsWalkable(x, z + 1)) drawer.DrawLine(new(wx, y, wz + cs), new(wx + cs, y, wz + cs), AreaColor);
            }
    }

    public static void DrawPath(NavMeshAgent agent, INavDebugDrawer drawer)
    {
        if (!agent.HasPath) return;
        var corners = agent.Path.Corners;
        var up = new Vector3(0f, Lift, 0f);
        for (int i = 1; i < corners.Count; i++) drawer.DrawLine(corners[i - 1] + up, corners[i] + up, PathColor);
        drawer.DrawLine(agent.Transform.Position + up, agent.SteeringTarget + up, SteeringColor);
    }
}
