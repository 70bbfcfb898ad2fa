using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// Frames round the doorways of a building: two jambs and a head proud of both faces of the wall,
/// set just outside the opening so they never narrow it. Wide, full-height openings stay plain.
/// </summary>
public static class DoorFrames
{
    private const float Width = 0.09f;
    private const float Proud = 0.025f;

    public static void Frame(WorldKit kit, PlaceArea building, float wallHeight, Color color)
    {
        foreach (var door in kit.Result.Doorways)
        {
            if (!building.Contains(door.Center, 0.2f) || door.Height >= wallHeight - 0.05f || door.Width > 3.2f) continue;
            float depth = Rooms.HalfWall * 2f + Proud * 2f;
            float half = door.Width * 0.5f + Width * 0.5f;
            var along = door.WallAlongX ? Vector3.UnitX : Vector3.UnitZ;
            var jamb = door.WallAlongX ? new Vector3(Width, door.Height + Width, depth) : new Vector3(depth, door.Height + Width, Width);
            var head = door.WallAlongX ? new Vector3(door.Width + Width * 2f, Width, depth) : new Vector3(depth, Width, door.Width + Width * 2f);
            var foot = new Vector3(door.Center.X, 0f, door.Center.Z);
            for (int side = -1; side <= 1; side += 2)
                kit.Box(foot + along * (half * side) + new Vector3(0f, (door.Height + Width) * 0.5f, 0f), jamb, color);
            kit.Box(foot + new Vector3(0f, door.Height + Width * 0.5f, 0f), head, color);
        }
    }
}
