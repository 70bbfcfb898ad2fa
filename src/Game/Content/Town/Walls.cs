using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// Straight walls along the world axes, cut open wherever a recorded doorway lies on them, with a
/// lintel over each opening. Every piece is a solid.
/// </summary>
public static class Walls
{
    /// <summary>
    /// A wall running along X (or Z) from <paramref name="from"/> to <paramref name="to"/>, occupying
    /// <paramref name="acrossMin"/>..<paramref name="acrossMax"/> on the other axis.
    /// </summary>
    public static void Run(WorldKit kit, string name, bool alongX, float acrossMin, float acrossMax, float from, float to,
        float height, Color color, float baseY = 0f)
    {
        if (to < from) (from, to) = (to, from);
        var cuts = Cuts(kit, alongX, acrossMin, acrossMax, from, to);
        float cursor = from;
        int piece = 0;
        foreach (var (start, end, top) in cuts)
        {
            Piece(kit, $"{name} {piece++}", alongX, acrossMin, acrossMax, cursor, start, baseY, baseY + height, color);
            if (top < height) Piece(kit, $"{name} lintel {piece++}", alongX, acrossMin, acrossMax, start, end, baseY + top, baseY + height, color);
            cursor = MathF.Max(cursor, end);
        }
        Piece(kit, $"{name} {piece}", alongX, acrossMin, acrossMax, cursor, to, baseY, baseY + height, color);
    }

    /// <summary>The doorways cut through a wall, in order along it: where each opening starts, ends and how tall it is.</summary>
    public static List<(float Start, float End, float Top)> Cuts(WorldKit kit, bool alongX, float acrossMin, float acrossMax, float from, float to)
    {
        var cuts = new List<(float Start, float End, float Top)>();
        foreach (var door in kit.Result.Doorways)
        {
            if (door.WallAlongX != alongX) continue;
            float across = alongX ? door.Center.Z : door.Center.X;
            float along = alongX ? door.Center.X : door.Center.Z;
            if (across < acrossMin - 0.16f || across > acrossMax + 0.16f) continue;
            float start = MathF.Max(from, along - door.Width * 0.5f), end = MathF.Min(to, along + door.Width * 0.5f);
            if (end - start > 0.01f) cuts.Add((start, end, door.Height));
        }
        cuts.Sort((a, b) => a.Start.CompareTo(b.Start));
        return cuts;
    }

    private static void Piece(WorldKit kit, string name, bool alongX, float acrossMin, float acrossMax, float from, float to,
        float bottom, float top, Color color)
    {
        if (to - from < 0.01f || top - bottom < 0.01f) return;
        var min = alongX ? new Vector3(from, bottom, acrossMin) : new Vector3(acrossMin, bottom, from);
        var max = alongX ? new Vector3(to, top, acrossMax) : new Vector3(acrossMax, top, to);
        kit.SolidSpan(name, min, max, color);
    }

    /// <summary>
    /// A window set into a wall: a white frame with glass, proud of both faces. A room's window shows the
    /// bright day outside, so its glass is not shaded like the wall round it.
    /// </summary>
    public static void Window(WorldKit kit, Vector3 center, float width, float height, bool wallAlongX, float wallThickness,
        bool daylit = false)
    {
        float depth = wallThickness + 0.06f;
        var frame = wallAlongX ? new Vector3(width + 0.16f, height + 0.16f, depth) : new Vector3(depth, height + 0.16f, width + 0.16f);
        var glass = wallAlongX ? new Vector3(width, height, depth + 0.02f) : new Vector3(depth + 0.02f, height, width);
        kit.Box(center, frame, WorldColors.Trim);
        if (daylit) kit.AddGlow(kit.Shapes.Box, WorldKit.Pose(center, 0f, glass), WorldColors.Daylight);
        else kit.Box(center, glass, WorldColors.Glass);
        var bar = wallAlongX ? new Vector3(0.06f, height, depth + 0.04f) : new Vector3(depth + 0.04f, height, 0.06f);
        kit.Box(center, bar, WorldColors.Trim);
        var sill = wallAlongX ? new Vector3(width + 0.3f, 0.06f, depth + 0.14f) : new Vector3(depth + 0.14f, 0.06f, width + 0.3f);
        kit.Box(center - new Vector3(0f, height * 0.5f + 0.1f, 0f), sill, WorldColors.Stone);
    }
}
