using System.Numerics;

namespace Quillmere.Content.Ui;

/// <summary>Signed distances of simple shapes (negative inside), for <see cref="PicturePainter"/>.</summary>
internal static class Sdf
{
    public static Func<Vector2, float> Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Func<Vector2, float> Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        // Scaled circle: close enough for gently squashed shapes.
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A box from (x0, y0) to (x1, y1) with corners rounded by <paramref name="r"/>.</summary>
    public static Func<Vector2, float> Box(float x0, float y0, float x1, float y1, float r = 0f) => p =>
    {
        var centre = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f - r, (y1 - y0) * 0.5f - r);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    /// <summary>A stroke of width 2<paramref name="r"/> from a to b with round ends.</summary>
    public static Func<Vector2, float> Line(float ax, float ay, float bx, float by, float r) => p =>
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    };

    /// <summary>A polygon given as x, y pairs, optionally rounded by <paramref name="r"/>.</summary>
    public static Func<Vector2, float> Polygon(float r, params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p =>
        {
            float d = Vector2.DistanceSquared(p, v[0]);
            float sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, Vector2.Dot(b, b));
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d) - r;
        };
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Func<Vector2, float> Minus(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    /// <summary>The same shape moved and scaled: <paramref name="scale"/> about the top-left, then moved by (dx, dy).</summary>
    public static Func<Vector2, float> Placed(Func<Vector2, float> shape, float dx, float dy, float scale) =>
        p => shape((p - new Vector2(dx, dy)) / scale) * scale;

    public static Func<Vector2, float> Flipped(Func<Vector2, float> shape) => p => shape(new Vector2(p.X, 1f - p.Y));

    public static Func<Vector2, float> Mirrored(Func<Vector2, float> shape) => p => shape(new Vector2(1f - p.X, p.Y));
}
