using System.Numerics;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>Carriageways with white markings, zebra crossings and raised pavements with kerbs.</summary>
public static class Roads
{
    public const float PavementTop = 0.1f;

    /// <summary>
    /// A carriageway over <paramref name="area"/>, running along X or Z, with a dashed centre line and
    /// edge lines; <paramref name="plain"/> lists stretches (along its length) left without markings.
    /// </summary>
    public static void Carriageway(WorldKit kit, PlaceArea area, bool alongX, params (float From, float To)[] plain)
    {
        kit.Slab(area.MinX, area.MinZ, area.MaxX, area.MaxZ, 0f, C.Road, 0.08f);
        kit.Pave(area.MinX, area.MinZ, area.MaxX, area.MaxZ);
        kit.Walkable(area);
        float from = alongX ? area.MinX : area.MinZ, to = alongX ? area.MaxX : area.MaxZ;
        float mid = alongX ? area.Center.Z : area.Center.X;
        float half = (alongX ? area.Depth : area.Width) * 0.5f;
        bool Plain(float a) => plain.Any(p => a >= p.From - 0.5f && a <= p.To + 0.5f);
        for (float a = from + 1.5f; a + 3f < to; a += 7f)
            if (!Plain(a) && !Plain(a + 3f)) Line(kit, alongX, mid, a + 1.5f, 3f, 0.15f);
        for (float a = from; a < to; a += 4f)
        {
            float end = MathF.Min(to, a + 4f);
            if (Plain(a) || Plain(end)) continue;
            Line(kit, alongX, mid - half + 0.35f, (a + end) * 0.5f, end - a, 0.12f);
            Line(kit, alongX, mid + half - 0.35f, (a + end) * 0.5f, end - a, 0.12f);
        }
    }

    private static void Line(WorldKit kit, bool alongX, float across, float along, float length, float width)
    {
        var size = alongX ? new Vector3(length, 0.02f, width) : new Vector3(width, 0.02f, length);
        var at = alongX ? new Vector3(along, 0.005f, across) : new Vector3(across, 0.005f, along);
        kit.Box(at, size, C.RoadMarking);
    }

    /// <summary>A zebra crossing across a road running along X (or Z) at <paramref name="along"/>, with stop lines.</summary>
    public static void Zebra(WorldKit kit, PlaceArea road, bool alongX, float along)
    {
        float mid = alongX ? road.Center.Z : road.Center.X;
        float half = (alongX ? road.Depth : road.Width) * 0.5f;
        for (float a = -half + 0.5f; a <= half - 0.4f; a += 1.0f)
        {
            var at = alongX ? new Vector3(along, 0.005f, mid + a) : new Vector3(mid + a, 0.005f, along);
            var size = alongX ? new Vector3(3f, 0.02f, 0.5f) : new Vector3(0.5f, 0.02f, 3f);
            kit.Box(at, size, C.RoadMarking);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            var at = alongX ? new Vector3(along + s * 2.8f, 0.005f, mid - s * half * 0.5f) : new Vector3(mid + s * half * 0.5f, 0.005f, along + s * 2.8f);
            var size = alongX ? new Vector3(0.3f, 0.02f, half) : new Vector3(half, 0.02f, 0.3f);
            kit.Box(at, size, C.RoadMarking);
        }
    }

    /// <summary>A raised pavement with a darker kerb along its edges.</summary>
    public static void Pavement(WorldKit kit, string name, float minX, float minZ, float maxX, float maxZ)
    {
        kit.Slab(minX, minZ, maxX, maxZ, PavementTop, C.Pavement, 0.16f);
        kit.Pave(minX, minZ, maxX, maxZ);
        kit.Walkable(name, minX, minZ, maxX, maxZ, PavementTop);
        bool alongX = maxX - minX >= maxZ - minZ;
        if (alongX)
        {
            kit.BoxSpan(new Vector3(minX, -0.06f, minZ), new Vector3(maxX, PavementTop + 0.005f, minZ + 0.18f), C.Kerb);
            kit.BoxSpan(new Vector3(minX, -0.06f, maxZ - 0.18f), new Vector3(maxX, PavementTop + 0.005f, maxZ), C.Kerb);
        }
        else
        {
            kit.BoxSpan(new Vector3(minX, -0.06f, minZ), new Vector3(minX + 0.18f, PavementTop + 0.005f, maxZ), C.Kerb);
            kit.BoxSpan(new Vector3(maxX - 0.18f, -0.06f, minZ), new Vector3(maxX, PavementTop + 0.005f, maxZ), C.Kerb);
        }
    }

    /// <summary>A flat paved or gravelled ground (driveways, yards, parking) level with the grass.</summary>
    public static void Yard(WorldKit kit, string name, float minX, float minZ, float maxX, float maxZ, Quillmere.Engine.Rendering.Color color)
    {
        kit.Slab(minX, minZ, maxX, maxZ, 0.015f, color, 0.08f);
        kit.Pave(minX, minZ, maxX, maxZ);
        kit.Walkable(name, minX, minZ, maxX, maxZ, 0.015f);
    }
}
