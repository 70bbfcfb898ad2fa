/*
 * Draws the built-in icons as lists of simple shapes kept in unit-square coordinates. The first
 * use runs Build, which makes an array of layers per icon: Circle and Box describe a shape
 * directly, while Raster samples an inside/outside test on a grid. The result is kept for the life
 * of the process and shared by all callers. Paint then only scales those shapes to the target
 * rectangle and hands them to the painter, layer by layer, so later layers cover earlier ones.
 */
using System.Drawing;
using System.Numerics;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// Paints the code-drawn icons with the draw list's plain shapes. Round and boxy parts are circles
/// and rounded rectangles; the rest is rasterised once into horizontal strips (merged where they
/// line up), which stay crisp at button sizes.
/// </summary>
public static class UiIcons
{
    private const int Rows = 40, Columns = 120;

    /// <summary>One part of an icon in a unit square (y down), painted in the colour times <see cref="Shade"/>.</summary>
    private readonly record struct Layer(RectangleF[] Rects, bool Round, float Radius, float Shade);

    /// <summary>
    /// Indexed by the enum's numeric value, so UiIcon must keep running from 0 without gaps, and
    /// each member needs an entry in Build; a slot left null makes Paint throw.
    /// </summary>
    private static readonly Lazy<Layer[][]> Shapes = new(Build);

    /// <summary>Paints an icon fitted (square, centred) into the rectangle.</summary>
    public static void Paint(UiPainter painter, UiIcon icon, RectangleF rect, Color color)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        // Centres the square along the longer side: a 100×60 rectangle gives side 60 and moves the
        // icon 20 to the right.
        var origin = new Vector2(rect.X + (rect.Width - side) * 0.5f, rect.Y + (rect.Height - side) * 0.5f);
        foreach (var layer in Shapes.Value[(int)icon])
        {
            // A shade above 1 brightens, as on the coin's bar (1.15), so channels are capped at 1;
            // alpha is left as given.
            var c = new Color(MathF.Min(1f, color.R * layer.Shade), MathF.Min(1f, color.G * layer.Shade), MathF.Min(1f, color.B * layer.Shade), color.A);
            foreach (var u in layer.Rects)
            {
                var r = new RectangleF(origin.X + u.X * side, origin.Y + u.Y * side, u.Width * side, u.Height * side);
                if (layer.Round) painter.Circle(r, c);
                else painter.Rectangle(r, c, layer.Radius * side);
            }
        }
    }

    /// <summary>How many shapes an icon paints with (keeps an eye on the draw list's size).</summary>
    public static int ShapeCount(UiIcon icon) => Shapes.Value[(int)icon].Sum(l => l.Rects.Length);

    private static Layer[][] Build()
    {
        // Computed once outside the lambda, which Raster calls 4,800 times (40 × 120).
        var star = StarPoints();
        var all = new Layer[Enum.GetValues<UiIcon>().Length][];
        all[(int)UiIcon.Coin] = [Circle(0.5f, 0.5f, 0.46f, 1f), Circle(0.5f, 0.5f, 0.34f, 0.82f), Box(0.44f, 0.3f, 0.56f, 0.7f, 0.05f, 1.15f)];
        all[(int)UiIcon.Pause] = [Box(0.22f, 0.15f, 0.42f, 0.85f, 0.06f), Box(0.58f, 0.15f, 0.78f, 0.85f, 0.06f)];
        all[(int)UiIcon.Play] = [Raster((x, y) => InPolygon(x, y, [new(0.27f, 0.14f), new(0.27f, 0.86f), new(0.86f, 0.5f)]))];
        all[(int)UiIcon.Gear] = [Raster((x, y) =>
        {
            var (r, a) = Polar(x, y);
            // Eight teeth, each filling half of its 45° sector. The 0.25 shift centres a tooth on
            // 12 o'clock: angle 0 gives 0.25, the middle of the 0–0.5 range.
            float teeth = (a / (MathF.PI * 2f) * 8f + 0.25f) % 1f;
            return r > 0.15f && r < (teeth < 0.5f ? 0.47f : 0.36f);
        })];
        all[(int)UiIcon.Home] = [Raster((x, y) =>
            (InPolygon(x, y, [new(0.5f, 0.08f), new(0.04f, 0.5f), new(0.96f, 0.5f)]) || In(x, y, 0.18f, 0.46f, 0.82f, 0.92f))
            && !In(x, y, 0.42f, 0.64f, 0.58f, 0.92f))];
        all[(int)UiIcon.Restart] = [Raster((x, y) =>
        {
            var (r, a) = Polar(x, y);
            // Leaves the first 0.9 radians (about 52°) clockwise from the top open; the arrowhead
            // starts at 12 o'clock, where the ring ends, and points into that gap.
            bool ring = r > 0.27f && r < 0.41f && a > 0.9f;
            bool head = InPolygon(x, y, [new(0.5f, 0.02f), new(0.5f, 0.32f), new(0.72f, 0.17f)]);
            return ring || head;
        })];
        all[(int)UiIcon.Arrow] = [Raster((x, y) => In(x, y, 0.08f, 0.4f, 0.6f, 0.6f) || InPolygon(x, y, [new(0.52f, 0.14f), new(0.52f, 0.86f), new(0.94f, 0.5f)]))];
        all[(int)UiIcon.Lock] = [Raster((x, y) =>
        {
            float dx = x - 0.5f, dy = y - 0.46f, d = MathF.Sqrt(dx * dx + dy * dy);
            bool shackle = y <= 0.46f && d > 0.15f && d < 0.26f;
            // Starts at 0.44, slightly above the shackle's lower end at 0.46, so the two join
            // without a gap.
            bool body = In(x, y, 0.17f, 0.44f, 0.83f, 0.92f);
            float kx = x - 0.5f, ky = y - 0.63f;
            bool keyhole = kx * kx + ky * ky < 0.0049f || In(x, y, 0.47f, 0.63f, 0.53f, 0.8f);
            return shackle || (body && !keyhole);
        })];
        all[(int)UiIcon.Star] = [Raster((x, y) => InPolygon(x, y, star))];
        all[(int)UiIcon.Camera] = [Raster((x, y) =>
        {
            float dx = x - 0.5f, dy = y - 0.58f, d2 = dx * dx + dy * dy;
            bool body = In(x, y, 0.06f, 0.3f, 0.94f, 0.86f) || In(x, y, 0.32f, 0.18f, 0.58f, 0.31f);
            // Cuts a ring between radii 0.11 and 0.19 out of the body, leaving a solid disc as the
            // lens.
            return body && (d2 > 0.19f * 0.19f || d2 < 0.11f * 0.11f);
        })];
        all[(int)UiIcon.Phone] = [Box(0.28f, 0.06f, 0.72f, 0.94f, 0.07f), Box(0.33f, 0.15f, 0.67f, 0.76f, 0.02f, 0.45f), Circle(0.5f, 0.85f, 0.045f, 0.45f)];
        return all;
    }

    private static Layer Circle(float cx, float cy, float r, float shade) =>
        new([new RectangleF(cx - r, cy - r, 2 * r, 2 * r)], true, 0f, shade);

    private static Layer Box(float x0, float y0, float x1, float y1, float radius, float shade = 1f) =>
        new([RectangleF.FromLTRB(x0, y0, x1, y1)], false, radius, shade);

    private static bool In(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    /// <summary>Distance from the centre and the angle clockwise from 12 o'clock, 0–2π.</summary>
    private static (float R, float A) Polar(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        // Swapping the arguments and negating dy puts zero at the top with y down: a point
        // straight right gives π/2, one straight left gives -π/2, wrapped below to 3π/2.
        float a = MathF.Atan2(dx, -dy);
        return (MathF.Sqrt(dx * dx + dy * dy), a < 0 ? a + MathF.PI * 2f : a);
    }

    private static Vector2[] StarPoints()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            // Even points are tips and odd ones notches, 36° apart; the first tip lands at (0.5,
            // 0.05).
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = new Vector2(0.5f + r * MathF.Sin(a), 0.53f - r * MathF.Cos(a));
        }
        return points;
    }

    /// <summary>
    /// Even-odd test: each edge crossed to the right of the point flips the result, so concave
    /// outlines and either winding work. Horizontal edges fail the first comparison, which also
    /// keeps the division from hitting zero.
    /// </summary>
    private static bool InPolygon(float x, float y, Vector2[] p)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X) inside = !inside;
        return inside;
    }

    /// <summary>Samples a shape into horizontal strips, joining a strip with the one above when they line up.</summary>
    private static Layer Raster(Func<float, float, bool> inside)
    {
        var done = new List<RectangleF>();
        var open = new List<RectangleF>();
        float rowHeight = 1f / Rows, columnWidth = 1f / Columns;
        for (int row = 0; row < Rows; row++)
        {
            float y = (row + 0.5f) * rowHeight;
            var next = new List<RectangleF>();
            int start = -1;
            // Runs one step past the last column, where nothing is sampled, to close a strip that
            // reaches the right edge.
            for (int col = 0; col <= Columns; col++)
            {
                bool on = col < Columns && inside((col + 0.5f) * columnWidth, y);
                if (on && start < 0) start = col;
                if (!on && start >= 0)
                {
                    float x0 = start * columnWidth, x1 = col * columnWidth;
                    // Matches both edges with a tolerance far below a column's width (about
                    // 0.0083). The camera's top bump, rows 7 to 11, thus becomes one rectangle
                    // 0.125 high.
                    int above = open.FindIndex(r => MathF.Abs(r.Left - x0) < 1e-5f && MathF.Abs(r.Right - x1) < 1e-5f);
                    if (above >= 0)
                    {
                        var r = open[above];
                        // Taken out of the open list so that the strip, now carried on in next,
                        // isn't also added to done.
                        open.RemoveAt(above);
                        next.Add(r with { Height = r.Height + rowHeight });
                    }
                    else next.Add(new RectangleF(x0, row * rowHeight, x1 - x0, rowHeight));
                    start = -1;
                }
            }
            // Whatever is still open found no match in this row and can't grow further.
            done.AddRange(open);
            open = next;
        }
        done.AddRange(open);
        return new Layer(done.ToArray(), false, 0f, 1f);
    }
}
