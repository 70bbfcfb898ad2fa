using System.Numerics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Physics;

namespace Quillmere.Guidance;

/// <summary>
/// The way for the bike or the car: along the roads on the vehicle's road map, then the last few
/// metres to the goal's own point when the vehicle can stand there; and straight at a near goal when
/// the roads go round but the lane there is clear (a gate that stands open). Points a metre apart.
/// </summary>
public sealed class RideWay
{
    /// <summary>Within this many metres a straight lane to the goal is looked at.</summary>
    public const float StraightReach = 40f;

    private readonly List<Collider> _overlaps = new();

    /// <summary>Writes the road way into <paramref name="into"/>; false (empty) when the map has none.</summary>
    public static bool Plan(RoadMap map, NavGrid grid, Vector3 here, Vector3 goal, List<Vector3> into)
    {
        if (!map.Route(Flat(here), Flat(goal), into)) return false;
        // The map's cells are coarse; the last stretch goes to the goal's own point when the vehicle can stand there.
        if (Vector3.Distance(into[^1], Flat(goal)) is var rest and < 6f && grid.IsWalkable(goal) && grid.HasLineOfSight(into[^1], goal))
        {
            var from = into[^1];
            for (float t = 1f; t < rest; t += RoadMap.CellSize) into.Add(Vector3.Lerp(from, Flat(goal), t / rest));
            into.Add(Flat(goal));
        }
        OnTheGround(grid, into);
        return true;
    }

    /// <summary>The way goes far round, or stops short of the goal.</summary>
    public static bool Detours(IReadOnlyList<Vector3> way, Vector3 here, Vector3 goal)
    {
        if (way.Count == 0) return true;
        float straight = Flat(goal - here).Length();
        return (way.Count - 1) * RoadMap.CellSize > straight * 1.3f + 5f || Flat(way[^1] - goal).Length() > 2f;
    }

    /// <summary>Nothing standing (a wall, a post, a fence) in a lane as wide as the vehicle from here to the point.</summary>
    public bool StraightClear(PhysicsWorld physics, Vector3 from, Vector3 to, WayKind kind)
    {
        var along = Flat(to - from);
        float length = along.Length();
        if (length < 0.5f) return true;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        var half = new Vector3(kind == WayKind.Car ? 1.05f : 0.5f, 0.55f, 0.5f);
        var start = Flat(from) + new Vector3(0f, from.Y + 0.95f, 0f);
        for (float t = 1f; t <= length; t += 0.8f)
        {
            physics.OverlapBox(start + along * (t / length), half, yaw, _overlaps, triggers: QueryTriggerInteraction.Ignore);
            for (int i = 0; i < _overlaps.Count; i++)
                if (_overlaps[i].AttachedRigidbody == null && !_overlaps[i].IsTrigger) return false;
        }
        return true;
    }

    /// <summary>A straight way from here to the point, a metre a step.</summary>
    public static void Straight(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        from = Flat(from);
        to = Flat(to);
        float length = Vector3.Distance(from, to);
        for (float t = 0f; t < length; t += RoadMap.CellSize) into.Add(Vector3.Lerp(from, to, t / length));
        into.Add(to);
        OnTheGround(grid, into);
    }

    private static void OnTheGround(NavGrid grid, List<Vector3> points)
    {
        for (int i = 0; i < points.Count; i++)
            if (grid.TryGetFloorHeight(points[i], out float h)) points[i] = points[i] with { Y = h };
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
