using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// Rooms and building shells. Each room paints its own half of every wall it touches, so a wall
/// between two rooms shows each room's colour on its side; the shell adds the outer half in the
/// facade colour, with windows.
/// </summary>
public static class Rooms
{
    public const float HalfWall = 0.1f;

    /// <summary>
    /// A room: its floor (walkable), the inner halves of its walls and, on a patterned floor, the walls'
    /// finish (skirting, lower panel and rail, a band under the ceiling).
    /// </summary>
    public static void Room(WorldKit kit, PlaceArea area, float height, Color wall, Color floor, RoomSides sides = RoomSides.All,
        FloorPattern pattern = FloorPattern.Plain)
    {
        bool finished = pattern != FloorPattern.Plain;
        kit.Slab(area.MinX, area.MinZ, area.MaxX, area.MaxZ, finished ? 0.015f : 0.02f, floor, 0.07f);
        if (finished) kit.Floor(area, 0.02f, floor, pattern);
        kit.Pave(area.MinX - HalfWall, area.MinZ - HalfWall, area.MaxX + HalfWall, area.MaxZ + HalfWall);
        kit.Walkable(area);
        string n = area.Name;
        float t = HalfWall;
        if (sides.HasFlag(RoomSides.South)) Walls.Run(kit, $"{n} south wall", true, area.MinZ, area.MinZ + t, area.MinX, area.MaxX, height, wall);
        if (sides.HasFlag(RoomSides.North)) Walls.Run(kit, $"{n} north wall", true, area.MaxZ - t, area.MaxZ, area.MinX, area.MaxX, height, wall);
        if (sides.HasFlag(RoomSides.West)) Walls.Run(kit, $"{n} west wall", false, area.MinX, area.MinX + t, area.MinZ + t, area.MaxZ - t, height, wall);
        if (sides.HasFlag(RoomSides.East)) Walls.Run(kit, $"{n} east wall", false, area.MaxX - t, area.MaxX, area.MinZ + t, area.MaxZ - t, height, wall);
        if (finished) Finish(kit, area, height, wall, sides);
    }

    private static void Finish(WorldKit kit, PlaceArea area, float height, Color wall, RoomSides sides)
    {
        float t = HalfWall;
        float west = area.MinX + (sides.HasFlag(RoomSides.West) ? t : 0f), east = area.MaxX - (sides.HasFlag(RoomSides.East) ? t : 0f);
        if (sides.HasFlag(RoomSides.South)) WallFinish.Face(kit, true, area.MinZ + t, 1f, west, east, height, wall);
        if (sides.HasFlag(RoomSides.North)) WallFinish.Face(kit, true, area.MaxZ - t, -1f, west, east, height, wall);
        if (sides.HasFlag(RoomSides.West)) WallFinish.Face(kit, false, area.MinX + t, 1f, area.MinZ + t, area.MaxZ - t, height, wall);
        if (sides.HasFlag(RoomSides.East)) WallFinish.Face(kit, false, area.MaxX - t, -1f, area.MinZ + t, area.MaxZ - t, height, wall);
    }

    /// <summary>
    /// The outer half of a building's walls in the facade colour, cut at its doorways, with windows
    /// spread along each side of every room in <paramref name="rooms"/> that lies on the outline.
    /// </summary>
    public static void Shell(WorldKit kit, PlaceArea outline, float height, Color facade, IReadOnlyList<PlaceArea> rooms,
        float windowWidth, float windowHeight, float sill, RoomSides sides = RoomSides.All)
    {
        string n = outline.Name;
        float t = HalfWall;
        if (sides.HasFlag(RoomSides.South)) Walls.Run(kit, $"{n} facade south", true, outline.MinZ - t, outline.MinZ, outline.MinX - t, outline.MaxX + t, height, facade);
        if (sides.HasFlag(RoomSides.North)) Walls.Run(kit, $"{n} facade north", true, outline.MaxZ, outline.MaxZ + t, outline.MinX - t, outline.MaxX + t, height, facade);
        if (sides.HasFlag(RoomSides.West)) Walls.Run(kit, $"{n} facade west", false, outline.MinX - t, outline.MinX, outline.MinZ, outline.MaxZ, height, facade);
        if (sides.HasFlag(RoomSides.East)) Walls.Run(kit, $"{n} facade east", false, outline.MaxX, outline.MaxX + t, outline.MinZ, outline.MaxZ, height, facade);
        // A plinth and an eaves band give the walls a base and a top.
        kit.BoxSpan(new Vector3(outline.MinX - t - 0.05f, 0f, outline.MinZ - t - 0.05f), new Vector3(outline.MaxX + t + 0.05f, 0.3f, outline.MinZ - t + 0.01f), WorldColors.Stone);
        foreach (var room in rooms)
        {
            if (sides.HasFlag(RoomSides.South) && MathF.Abs(room.MinZ - outline.MinZ) < 0.01f) Spread(kit, room, room.MinX, room.MaxX, outline.MinZ, true, 1f, windowWidth, windowHeight, sill);
            if (sides.HasFlag(RoomSides.North) && MathF.Abs(room.MaxZ - outline.MaxZ) < 0.01f) Spread(kit, room, room.MinX, room.MaxX, outline.MaxZ, true, -1f, windowWidth, windowHeight, sill);
            if (sides.HasFlag(RoomSides.West) && MathF.Abs(room.MinX - outline.MinX) < 0.01f) Spread(kit, room, room.MinZ, room.MaxZ, outline.MinX, false, 1f, windowWidth, windowHeight, sill);
            if (sides.HasFlag(RoomSides.East) && MathF.Abs(room.MaxX - outline.MaxX) < 0.01f) Spread(kit, room, room.MinZ, room.MaxZ, outline.MaxX, false, -1f, windowWidth, windowHeight, sill);
        }
    }

    /// <summary>Daylight through a window: a cool glow a little way into the room.</summary>
    private static readonly Color Daylight = new(0.86f, 0.93f, 1f);

    private static void Spread(WorldKit kit, PlaceArea room, float from, float to, float across, bool alongX, float inward,
        float width, float height, float sill)
    {
        float span = to - from;
        int count = (int)MathF.Floor((span - 1f) / (width + 1.6f));
        if (count <= 0) return;
        for (int i = 0; i < count; i++)
        {
            float along = from + span * (i + 0.5f) / count;
            if (NearDoor(kit, along, across, alongX, width)) continue;
            var c = alongX ? new Vector3(along, sill + height * 0.5f, across) : new Vector3(across, sill + height * 0.5f, along);
            Walls.Window(kit, c, width, height, alongX, HalfWall * 2f, daylit: true);
            var into = alongX ? new Vector3(0f, 0f, inward) : new Vector3(inward, 0f, 0f);
            kit.Lamp($"{room.Name} window {i}", c + into * (0.9f + width * 0.3f), 2.2f + width, 0.2f, Daylight);
        }
    }

    private static bool NearDoor(WorldKit kit, float along, float across, bool alongX, float width)
    {
        foreach (var d in kit.Result.Doorways)
        {
            if (d.WallAlongX != alongX) continue;
            float dAcross = alongX ? d.Center.Z : d.Center.X;
            float dAlong = alongX ? d.Center.X : d.Center.Z;
            if (MathF.Abs(dAcross - across) < 0.3f && MathF.Abs(dAlong - along) < (d.Width + width) * 0.5f + 0.5f) return true;
        }
        return false;
    }
}
