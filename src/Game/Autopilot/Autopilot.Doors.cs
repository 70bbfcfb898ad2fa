using System.Numerics;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>
    /// On foot, a goal in a room behind closed doors is reached door by door: the fewest doors from
    /// this room to the goal's, and of those the nearest door. Returns the spot in front of the next
    /// door to step up to, or the goal itself when it lies in this room (or no doors lead there).
    /// </summary>
    private Vector3 ThroughDoors(PlayerView view, Vector3 goal)
    {
        _goalIsDoor = false;
        if (NextDoor(view, goal) is not var (front, room)) return goal;
        _goalIsDoor = true;
        // First a pace out in this room, square to the door, then straight up to it.
        return Flat(room - view.PlayerPosition).Length() > 0.6f && Flat(front - view.PlayerPosition).Length() > 0.9f ? room : front;
    }

    /// <summary>The next door on the way: the spot in front of it and the spot a pace out in this room.</summary>
    private (Vector3 Front, Vector3 Room)? NextDoor(PlayerView view, Vector3 goal)
    {
        if (view.Doors.Count == 0) return null;
        int here = RegionOf(view.PlayerPosition), target = RegionOf(goal);
        if (here == 0 || target == 0 || here == target) return null;
        // Breadth first over the rooms the doors join; each room remembers the door it was first reached by.
        var firstDoor = new Dictionary<int, (Vector3, Vector3)> { [here] = default };
        var queue = new Queue<int>();
        queue.Enqueue(here);
        while (queue.Count > 0)
        {
            int room = queue.Dequeue();
            var sides = view.Doors.SelectMany(d => new[] { (d.FrontA, d.RoomA, d.RoomB), (d.FrontB, d.RoomB, d.RoomA) })
                .Where(s => RegionOf(s.Item2) == room)
                .OrderBy(s => room == here ? Flat(s.Item1 - view.PlayerPosition).Length() : 0f);
            foreach (var (front, side, beyond) in sides)
            {
                int next = RegionOf(beyond);
                if (next == 0 || firstDoor.ContainsKey(next)) continue;
                firstDoor[next] = room == here ? (front, side) : firstDoor[room];
                if (next == target) return firstDoor[next];
                queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>The goal now is a door's spot: pushing on there is right, the door takes over.</summary>
    private bool _goalIsDoor;

    private int RegionOf(Vector3 point)
    {
        var grid = _world.Navigation.Grid;
        if (!grid.TryGetCell(point, out int x, out int z)) return 0;
        for (int r = 0; r <= 2; r++)
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                    if (grid.RegionAt(x + dx, z + dz) is int region and > 0 && grid.IsWalkable(x + dx, z + dz)) return region;
        return 0;
    }
}
