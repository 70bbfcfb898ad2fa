using System.Numerics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>
/// The world's edge: grass running on past the ground to the fog, a row of trees along the ground's
/// border and two rings of low hills behind them, so no view ends at a bare edge of grass.
/// </summary>
public static class EdgeHills
{
    /// <summary>How far the grass runs on past the ground: well past where the fog is complete.</summary>
    public const float FarGround = 900f;

    private static readonly Color[] NearGreens = [C.GrassDeep, C.Hedge, Color.FromHex("#5E9E48"), Color.FromHex("#77B255")];
    private static readonly Color[] FarGreens = [Color.FromHex("#5C9560"), Color.FromHex("#6A9F6A"), Color.FromHex("#4F8A5A")];

    /// <summary>The edge is sparse and seen from afar, so it is cut into wider tiles than the town.</summary>
    private const float Tile = 160f;

    public static void Build(WorldKit kit, float minX, float minZ, float maxX, float maxZ)
    {
        kit.BeginArea("World edge", Tile);
        var plane = MeshFactory.Plane(1f, 1f);
        void Grass(float x0, float z0, float x1, float z1) =>
            kit.Add(plane, Matrix4x4.CreateScale(x1 - x0, 1f, z1 - z0) * Matrix4x4.CreateTranslation((x0 + x1) * 0.5f, -0.02f, (z0 + z1) * 0.5f), C.GrassDeep);
        float far = FarGround;
        Grass(minX - far, maxZ, maxX + far, maxZ + far);
        Grass(minX - far, minZ - far, maxX + far, minZ);
        Grass(minX - far, minZ, minX, maxZ);
        Grass(maxX, minZ, maxX + far, maxZ);

        Ring(kit, minX, minZ, maxX, maxZ, 30f, 38f, 9f, 17f, NearGreens, smooth: true);
        // The far ring is only ever seen through thick fog, where the coarser ball reads the same.
        Ring(kit, minX, minZ, maxX, maxZ, 85f, 60f, 20f, 34f, FarGreens, smooth: false);
        Treeline(kit, minX, minZ, maxX, maxZ);
    }

    /// <summary>Hills every <paramref name="step"/> metres round the ground, <paramref name="out"/> metres outside it.</summary>
    private static void Ring(WorldKit kit, float minX, float minZ, float maxX, float maxZ, float @out, float step,
        float lowest, float highest, Color[] greens, bool smooth)
    {
        foreach (var (from, to) in Sides(minX - @out, minZ - @out, maxX + @out, maxZ + @out))
        {
            float length = Vector3.Distance(from, to);
            int count = (int)MathF.Ceiling(length / step);
            for (int i = 0; i <= count; i++)
            {
                var at = Vector3.Lerp(from, to, i / (float)count) + new Vector3(kit.Range(-8f, 8f), 0f, kit.Range(-8f, 8f));
                float height = kit.Range(lowest, highest);
                var size = new Vector3(kit.Range(1.6f, 2.4f) * step * 0.5f, height, kit.Range(1.4f, 2.2f) * step * 0.5f);
                // Most of the ball lies underground, leaving a broad, low crown.
                kit.Add(kit.Shapes.Ball(smooth), WorldKit.Pose(at - new Vector3(0f, height * 0.45f, 0f), kit.Range(0f, 360f), size), kit.Pick(greens));
            }
        }
    }

    /// <summary>Trees just outside the ground's border, in loose clumps with gaps between.</summary>
    private static void Treeline(WorldKit kit, float minX, float minZ, float maxX, float maxZ)
    {
        int n = 0;
        foreach (var (from, to) in Sides(minX - 8f, minZ - 8f, maxX + 8f, maxZ + 8f))
        {
            float length = Vector3.Distance(from, to);
            for (float along = 0f; along < length; along += kit.Range(16f, 34f))
            {
                var at = Vector3.Lerp(from, to, along / length) + new Vector3(kit.Range(-5f, 5f), 0f, kit.Range(-5f, 5f));
                var shape = kit.Random.Next(3) == 0 ? StreetProps.TreeShape.Pine : StreetProps.TreeShape.Round;
                StreetProps.Tree(kit, $"Edge tree {n++}", at, shape, kit.Range(1.1f, 1.8f));
            }
        }
    }

    private static IEnumerable<(Vector3 From, Vector3 To)> Sides(float minX, float minZ, float maxX, float maxZ)
    {
        yield return (new(minX, 0f, minZ), new(maxX, 0f, minZ));
        yield return (new(maxX, 0f, minZ), new(maxX, 0f, maxZ));
        yield return (new(maxX, 0f, maxZ), new(minX, 0f, maxZ));
        yield return (new(minX, 0f, maxZ), new(minX, 0f, minZ));
    }
}
