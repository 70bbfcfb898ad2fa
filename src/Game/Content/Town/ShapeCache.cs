/*
 * Makes each mesh on first request and returns the same instance for later requests with the same
 * key. The public shapes go through Get, which pairs a text key with a function that builds the
 * mesh. The private Make methods list a solid's polygons and hand them to Face, which works out
 * the normal and the triangles and adds them to a MeshBuilder. Face needs a point inside the solid
 * to tell which way is out, so each Make method supplies one. Most shapes are unit sized for
 * callers to scale, but a bevel box has its real size baked in.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// Flat-shaded low-poly shapes in unit sizes, made once per build and copied into the merged
/// scenery. Every face has its own corners, so shapes keep crisp facets.
/// </summary>
public sealed class ShapeCache
{
    /// <summary>
    /// Keys hold the shape's name and parameters. Fractions are written to at most three decimals,
    /// so bevel boxes 1.0001 and 1.0002 wide share one mesh.
    /// </summary>
    private readonly Dictionary<string, Mesh> _meshes = new();

    /// <summary>A 1 m cube centred on its origin.</summary>
    public Mesh Box => Get("box", () => MeshFactory.Box(Vector3.One));

    /// <summary>A box of the given size with its edges cut by <paramref name="bevel"/> metres.</summary>
    public Mesh BevelBox(Vector3 size, float bevel) =>
        Get($"bevel {size.X:0.###} {size.Y:0.###} {size.Z:0.###} {bevel:0.###}", () => MakeBevelBox(size, bevel));

    /// <summary>A gable roof: ridge along X at height 1 over a 1 × 1 base centred on the origin.</summary>
    public Mesh Gable => Get("gable", () => MakeHip(0.5f));

    /// <summary>A hip roof whose ridge is <paramref name="ridge"/> of the length (0 gives a pyramid).</summary>
    public Mesh Hip(float ridge) => Get($"hip {ridge:0.###}", () => MakeHip(ridge * 0.5f, hipped: true));

    /// <summary>An upright prism of radius 1 from y 0 to 1.</summary>
    public Mesh Cylinder(int sides) => Get($"cyl {sides}", () => MakeCylinder(sides));

    /// <summary>A cone of radius 1 from y 0 to its tip at 1.</summary>
    public Mesh Cone(int sides) => Get($"cone {sides}", () => MakeCone(sides));

    /// <summary>A faceted ball of radius 1 (an icosahedron, optionally split once).</summary>
    public Mesh Ball(bool smooth) => Get($"ball {smooth}", () => MakeBall(smooth));

    /// <summary>
    /// The key must carry every value that make depends on; with one left out, a call with another
    /// value would get the first mesh back.
    /// </summary>
    private Mesh Get(string key, Func<Mesh> make)
    {
        // If make throws, nothing is stored and the next call tries again.
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = make();
        return mesh;
    }

    /// <summary>
    /// Corners must run in order round a flat, convex polygon, and the first three must not lie on
    /// one line, or the cross product is zero and the normal is not a number.
    /// </summary>
    private static void Face(MeshBuilder b, Vector3 inside, params Vector3[] corners)
    {
        var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var centre = Vector3.Zero;
        foreach (var c in corners) centre += c;
        centre /= corners.Length;
        // The cross product may point either way depending on corner order, so it is turned to
        // face away from the inside point.
        if (Vector3.Dot(n, centre - inside) < 0f) n = -n;
        int first = b.AddVertex(corners[0], n, Vector2.Zero);
        for (int i = 1; i < corners.Length; i++) b.AddVertex(corners[i], n, new Vector2(i & 1, i >> 1));
        // The polygon is cut into a fan from its first corner: four corners give triangles 0-1-2
        // and 0-2-3. This relies on AddVertex returning consecutive indices.
        for (int i = 1; i + 1 < corners.Length; i++) b.AddTriangle(first, first + i, first + i + 1);
    }

    private static Mesh MakeBevelBox(Vector3 size, float bevel)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // The bevel is capped at 90% of the smallest half size, so the inset faces keep some area.
        // A box 0.12 high has a half height of 0.06 and a cap of 0.054.
        float e = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        var i = h - new Vector3(e);
        // Six main faces, twelve edge strips, eight corner triangles.
        for (int axis = 0; axis < 3; axis++)
            for (int s = -1; s <= 1; s += 2)
            {
                // Puts one coordinate on the outer face and insets the other two, leaving room for
                // the bevels around it.
                Vector3 P(float u, float v) => axis switch
                {
                    0 => new(s * h.X, u * i.Y, v * i.Z),
                    1 => new(u * i.X, s * h.Y, v * i.Z),
                    _ => new(u * i.X, v * i.Y, s * h.Z),
                };
                Face(b, Vector3.Zero, P(-1, -1), P(1, -1), P(1, 1), P(-1, 1));
            }
        // Here sx and sy are just two signs. The three strips run along Z, Y and X in turn, each
        // joining the two faces beside it, and four sign pairs make twelve.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                Face(b, Vector3.Zero, new(sx * h.X, sy * i.Y, -i.Z), new(sx * h.X, sy * i.Y, i.Z),
                    new(sx * i.X, sy * h.Y, i.Z), new(sx * i.X, sy * h.Y, -i.Z));
                Face(b, Vector3.Zero, new(sx * h.X, -i.Y, sy * i.Z), new(sx * h.X, i.Y, sy * i.Z),
                    new(sx * i.X, i.Y, sy * h.Z), new(sx * i.X, -i.Y, sy * h.Z));
                Face(b, Vector3.Zero, new(-i.X, sx * h.Y, sy * i.Z), new(i.X, sx * h.Y, sy * i.Z),
                    new(i.X, sx * i.Y, sy * h.Z), new(-i.X, sx * i.Y, sy * h.Z));
                for (int sz = -1; sz <= 1; sz += 2)
                    Face(b, Vector3.Zero, new(sx * h.X, sy * i.Y, sz * i.Z), new(sx * i.X, sy * h.Y, sz * i.Z),
                        new(sx * i.X, sy * i.Y, sz * h.Z));
            }
        return b.Build("BevelBox");
    }

    /// <summary>
    /// Without hipped, halfRidge is ignored and the ridge runs the full length, which leaves the
    /// two end walls upright. Hip(0.5) passes 0.25, so its ridge runs from x -0.25 to 0.25.
    /// </summary>
    private static Mesh MakeHip(float halfRidge, bool hipped = false)
    {
        var b = new MeshBuilder();
        var inside = new Vector3(0, 0.3f, 0);
        float r = hipped ? halfRidge : 0.5f;
        Vector3 a = new(-0.5f, 0, -0.5f), c = new(0.5f, 0, -0.5f), d = new(0.5f, 0, 0.5f), e = new(-0.5f, 0, 0.5f);
        Vector3 ridgeW = new(-r, 1, 0), ridgeE = new(r, 1, 0);
        // With no ridge length both ridge ends meet, and a four-cornered slope would contain a
        // triangle without area, so three corners are used.
        if (r > 1e-4f)
        {
            Face(b, inside, a, c, ridgeE, ridgeW);
            Face(b, inside, e, d, ridgeE, ridgeW);
        }
        else
        {
            Face(b, inside, a, c, ridgeE);
            Face(b, inside, e, d, ridgeE);
        }
        Face(b, inside, a, e, ridgeW);
        Face(b, inside, c, d, ridgeE);
        Face(b, inside, a, c, d, e);
        return b.Build(hipped ? "Hip" : "Gable");
    }

    private static Mesh MakeCylinder(int sides)
    {
        var b = new MeshBuilder();
        var inside = new Vector3(0, 0.5f, 0);
        var ring = Ring(sides);
        for (int s = 0; s < sides; s++)
        {
            var p = ring[s];
            // The remainder joins the last side back to corner 0.
            var q = ring[(s + 1) % sides];
            Face(b, inside, p, q, q + Vector3.UnitY, p + Vector3.UnitY);
        }
        var top = new Vector3[sides];
        var bottom = new Vector3[sides];
        for (int s = 0; s < sides; s++)
        {
            top[s] = ring[s] + Vector3.UnitY;
            bottom[s] = ring[s];
        }
        Face(b, inside, top);
        Face(b, inside, bottom);
        return b.Build("Prism");
    }

    private static Mesh MakeCone(int sides)
    {
        var b = new MeshBuilder();
        var inside = new Vector3(0, 0.25f, 0);
        var ring = Ring(sides);
        for (int s = 0; s < sides; s++) Face(b, inside, ring[s], ring[(s + 1) % sides], Vector3.UnitY);
        Face(b, inside, ring);
        return b.Build("Cone");
    }

    /// <summary>
    /// Corners lie on the unit circle, so the flats sit slightly inside it: with 6 sides their
    /// middles are about 0.87 from the axis. At least 3 sides are needed for a solid.
    /// </summary>
    private static Vector3[] Ring(int sides)
    {
        var ring = new Vector3[sides];
        for (int s = 0; s < sides; s++)
        {
            float a = s * MathF.Tau / sides;
            ring[s] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        }
        return ring;
    }

    private static Mesh MakeBall(bool split)
    {
        // The golden ratio places the twelve corners of a regular icosahedron; they are scaled to
        // radius 1 below.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        // Each group of three indexes v and forms one of the 20 faces.
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var b = new MeshBuilder();
        for (int k = 0; k < f.Length; k += 3)
        {
            var p0 = Vector3.Normalize(v[f[k]]);
            var p1 = Vector3.Normalize(v[f[k + 1]]);
            var p2 = Vector3.Normalize(v[f[k + 2]]);
            if (!split)
            {
                Face(b, Vector3.Zero, p0, p1, p2);
                continue;
            }
            // Edge midpoints lie inside the ball, so they are pushed out to radius 1. Each face
            // becomes four, giving 80 facets that are still flat shaded.
            var m01 = Vector3.Normalize(p0 + p1);
            var m12 = Vector3.Normalize(p1 + p2);
            var m20 = Vector3.Normalize(p2 + p0);
            Face(b, Vector3.Zero, p0, m01, m20);
            Face(b, Vector3.Zero, p1, m12, m01);
            Face(b, Vector3.Zero, p2, m20, m12);
            Face(b, Vector3.Zero, m01, m12, m20);
        }
        return b.Build("Ball");
    }
}
