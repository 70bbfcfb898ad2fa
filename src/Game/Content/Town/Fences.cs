/*
 * Draws straight fences along X or Z and opens them at gates. Run collects the recorded doorways
 * lying on the fence line, sorts them and walks from one end to the other, giving each stretch
 * between gates to Segment, which draws it in the chosen style and registers its solid. Doorways
 * must be recorded in the kit before Run is called, or the fence closes over them.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>Fences along the world axes, left open wherever a recorded doorway (a gate) lies on them.</summary>
public static class Fences
{
    public enum Style { Picket, Railing, Mesh, Wall }

    /// <summary>
    /// The across value is the fence's Z when it runs along X, and its X otherwise; the two ends
    /// may come in either order.
    /// </summary>
    public static void Run(WorldKit kit, string name, bool alongX, float across, float from, float to, Style style, float height = 1.2f)
    {
        if (to < from) (from, to) = (to, from);
        var cuts = new List<(float Start, float End)>();
        foreach (var door in kit.Result.Doorways)
        {
            if (door.WallAlongX != alongX) continue;
            float a = alongX ? door.Center.Z : door.Center.X;
            float along = alongX ? door.Center.X : door.Center.Z;
            if (MathF.Abs(a - across) > 0.2f) continue;
            cuts.Add((along - door.Width * 0.5f, along + door.Width * 0.5f));
        }
        // Doorways arrive in the order they were recorded, but the cursor only moves forward, so
        // the cuts must be sorted by start.
        cuts.Sort((x, y) => x.Start.CompareTo(y.Start));
        float cursor = from;
        int piece = 0;
        foreach (var (start, end) in cuts)
        {
            if (end <= from || start >= to) continue;
            Segment(kit, $"{name} {piece++}", alongX, across, cursor, MathF.Min(start, to), style, height);
            // Taking the maximum copes with overlapping gates. For a run 0 to 20 with gates 5-7
            // and 6-9, the pieces are 0-5 and 9-20; the one between, 7 to 6, has negative length
            // and Segment drops it.
            cursor = MathF.Max(cursor, end);
        }
        Segment(kit, $"{name} {piece}", alongX, across, cursor, to, style, height);
    }

    private static void Segment(WorldKit kit, string name, bool alongX, float across, float from, float to, Style style, float height)
    {
        float length = to - from;
        if (length < 0.05f) return;
        Vector3 At(float along, float y) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
        Vector3 Size(float along, float y, float thick) => alongX ? new Vector3(along, y, thick) : new Vector3(thick, y, along);
        float mid = (from + to) * 0.5f;
        switch (style)
        {
            case Style.Wall:
                kit.Box(At(mid, height * 0.5f), Size(length, height, 0.3f), C.Brick);
                kit.Box(At(mid, height + 0.04f), Size(length + 0.04f, 0.08f, 0.38f), C.Stone);
                break;
            case Style.Picket:
                kit.Box(At(mid, height * 0.35f), Size(length, 0.08f, 0.05f), C.White);
                kit.Box(At(mid, height * 0.75f), Size(length, 0.08f, 0.05f), C.White);
                for (float a = from + 0.07f; a < to; a += 0.22f)
                    kit.Box(At(a, height * 0.5f), Size(0.09f, height, 0.03f), C.White);
                break;
            case Style.Railing:
                kit.Box(At(mid, height - 0.05f), Size(length, 0.07f, 0.07f), C.MetalDark);
                kit.Box(At(mid, 0.15f), Size(length, 0.06f, 0.06f), C.MetalDark);
                for (float a = from + 0.06f; a < to; a += 0.16f)
                    kit.Box(At(a, height * 0.5f), Size(0.035f, height, 0.035f), C.MetalDark);
                break;
            default:
                kit.Box(At(mid, height * 0.5f), Size(length, height - 0.1f, 0.02f), Color.Lerp(C.Metal, C.Hedge, 0.3f).WithAlpha(1f));
                kit.Box(At(mid, height - 0.03f), Size(length, 0.06f, 0.06f), C.MetalDark);
                break;
        }
        // Posts every few metres and at both ends.
        int posts = Math.Max(1, (int)(length / 2.5f));
        // Counts spans, so there is one post more than that. Length 10 gives five posts 2.5 apart;
        // anything under 5 gets just the two end posts.
        for (int i = 0; i <= posts; i++)
        {
            float a = from + length * i / posts;
            kit.Box(At(a, (height + 0.1f) * 0.5f), Size(0.12f, height + 0.1f, 0.12f), style == Style.Picket ? C.White : style == Style.Wall ? C.Stone : C.MetalDark);
        }
        // Thickness is 0.3 for every style, however thin the drawn parts, and gate openings stay
        // passable because no segment covers them.
        kit.Solid(name, At(mid, height * 0.5f), Size(length, height, 0.3f));
    }
}
