using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// The finish on a room's side of a wall, stopped at every doorway: a skirting board, a darker lower
/// panel under a rail and a light band under the ceiling. Only drawn; the wall itself is the solid.
/// </summary>
public static class WallFinish
{
    public const float PanelTop = 1.05f;
    private const float SkirtingTop = 0.14f;

    /// <summary>
    /// Finishes the face of a wall along X (or Z) that lies at <paramref name="face"/> on the other axis and
    /// looks toward <paramref name="inward"/> (+1 or −1), from <paramref name="from"/> to <paramref name="to"/>.
    /// </summary>
    public static void Face(WorldKit kit, bool alongX, float face, float inward, float from, float to, float height, Color wall)
    {
        var panel = Color.Lerp(wall, WorldColors.Skirting, 0.2f);
        float cursor = from;
        foreach (var (start, end, _) in Walls.Cuts(kit, alongX, face - Rooms.HalfWall, face + Rooms.HalfWall, from, to))
        {
            Span(kit, alongX, face, inward, cursor, start, height, panel);
            cursor = MathF.Max(cursor, end);
        }
        Span(kit, alongX, face, inward, cursor, to, height, panel);
    }

    private static void Span(WorldKit kit, bool alongX, float face, float inward, float from, float to, float height, Color panel)
    {
        if (to - from < 0.05f) return;
        Strip(kit, alongX, face, inward, from, to, 0f, PanelTop, 0.008f, panel);
        Strip(kit, alongX, face, inward, from, to, PanelTop, PanelTop + 0.06f, 0.022f, WorldColors.Trim);
        Strip(kit, alongX, face, inward, from, to, 0f, SkirtingTop, 0.02f, WorldColors.Skirting);
        Strip(kit, alongX, face, inward, from, to, height - 0.16f, height, 0.012f, WorldColors.Trim);
    }

    private static void Strip(WorldKit kit, bool alongX, float face, float inward, float from, float to, float bottom, float top,
        float proud, Color color)
    {
        float a = face, b = face + inward * proud;
        var min = alongX ? new Vector3(from, bottom, MathF.Min(a, b)) : new Vector3(MathF.Min(a, b), bottom, from);
        var max = alongX ? new Vector3(to, top, MathF.Max(a, b)) : new Vector3(MathF.Max(a, b), top, to);
        kit.BoxSpan(min, max, color);
    }
}
