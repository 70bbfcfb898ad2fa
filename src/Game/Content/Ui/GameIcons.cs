using System.Drawing;
using System.Numerics;
using Quillmere.Engine.UI;
using Layer = Quillmere.Content.Ui.CodeDrawnIcon.Layer;

namespace Quillmere.Content.Ui;

/// <summary>
/// The game's icons, drawn by code (no picture files). Round and boxy parts are circles and rounded
/// rectangles; the rest is rasterised once into horizontal strips (merged where they line up), which
/// stay crisp at button sizes.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// The sampling grid: 4800 tests per shape. Columns are finer than rows, as slanted edges are
    /// stepped by the column width of 1/120; more rows mean more strips to paint.
    /// </summary>
    private const int Rows = 40, Columns = 120;

    /// <summary>
    /// Layers are painted in order, so the darker disc covers the middle of the coin and the bright
    /// bar lies on top. A shade above 1 brightens, and the painter caps the result at 1.
    /// </summary>
    public static readonly IUiIcon Coin = new CodeDrawnIcon(Circle(0.5f, 0.5f, 0.46f, 1f), Circle(0.5f, 0.5f, 0.34f, 0.82f), Box(0.44f, 0.3f, 0.56f, 0.7f, 0.05f, 1.15f));
    public static readonly IUiIcon Pause = new CodeDrawnIcon(Box(0.22f, 0.15f, 0.42f, 0.85f, 0.06f), Box(0.58f, 0.15f, 0.78f, 0.85f, 0.06f));
    public static readonly IUiIcon Play = new CodeDrawnIcon(Raster((x, y) => InPolygon(x, y, [new(0.27f, 0.14f), new(0.27f, 0.86f), new(0.86f, 0.5f)])));

    public static readonly IUiIcon Gear = new CodeDrawnIcon(Raster((x, y) =>
    {
        var (r, a) = Polar(x, y);
        // Splits the turn into eight parts, half tooth and half gap. The 0.25 centres a tooth on
        // 12 o'clock: it reaches 11.25 degrees to either side.
        float teeth = (a / (MathF.PI * 2f) * 8f + 0.25f) % 1f;
        return r > 0.15f && r < (teeth < 0.5f ? 0.47f : 0.36f);
    }));

    public static readonly IUiIcon Home = new CodeDrawnIcon(Raster((x, y) =>
        (InPolygon(x, y, [new(0.5f, 0.08f), new(0.04f, 0.5f), new(0.96f, 0.5f)]) || In(x, y, 0.18f, 0.46f, 0.82f, 0.92f))
        && !In(x, y, 0.42f, 0.64f, 0.58f, 0.92f)));

    public static readonly IUiIcon Restart = new CodeDrawnIcon(Raster((x, y) =>
    {
        var (r, a) = Polar(x, y);
        // Leaving out angles up to 0.9 radians, about 52 degrees, opens the ring clockwise from 12
        // o'clock, and the arrowhead sits in that gap.
        bool ring = r > 0.27f && r < 0.41f && a > 0.9f;
        bool head = InPolygon(x, y, [new(0.5f, 0.02f), new(0.5f, 0.32f), new(0.72f, 0.17f)]);
        return ring || head;
    }));

    public static readonly IUiIcon Arrow = new CodeDrawnIcon(Raster((x, y) =>
        In(x, y, 0.08f, 0.4f, 0.6f, 0.6f) || InPolygon(x, y, [new(0.52f, 0.14f), new(0.52f, 0.86f), new(0.94f, 0.5f)])));

    public static readonly IUiIcon Lock = new CodeDrawnIcon(Raster((x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.46f, d = MathF.Sqrt(dx * dx + dy * dy);
        // The upper half of a ring. The body starts at 0.44, slightly above the ring's end at
        // 0.46, so the two join without a gap.
        bool shackle = y <= 0.46f && d > 0.15f && d < 0.26f;
        bool body = In(x, y, 0.17f, 0.44f, 0.83f, 0.92f);
        float kx = x - 0.5f, ky = y - 0.63f;
        bool keyhole = kx * kx + ky * ky < 0.0049f || In(x, y, 0.47f, 0.63f, 0.53f, 0.8f);
        return shackle || (body && !keyhole);
    }));

    public static readonly IUiIcon Star = StarIcon();

    /// <summary>A tick: a step done.</summary>
    public static readonly IUiIcon Tick = new CodeDrawnIcon(Raster((x, y) =>
        InPolygon(x, y, [new(0.06f, 0.56f), new(0.2f, 0.42f), new(0.4f, 0.62f), new(0.8f, 0.16f), new(0.94f, 0.3f), new(0.4f, 0.88f)])));

    /// <summary>How many ways <see cref="PointerTowards"/> can point.</summary>
    public const int PointerDirections = 16;

    private static readonly IUiIcon[] Pointers = Enumerable.Range(0, PointerDirections).Select(PointerIcon).ToArray();

    /// <summary>A solid triangle pointing along the angle, in radians clockwise from 12 o'clock (to the nearest of 16 ways).</summary>
    public static IUiIcon PointerTowards(float angle)
    {
        // Negative angles and those beyond a full turn are allowed. For example -π/2 gives step
        // -4, which the double remainder below turns into 12, the pointer to 9 o'clock.
        int step = (int)MathF.Round(angle / (MathF.PI * 2f) * PointerDirections);
        return Pointers[((step % PointerDirections) + PointerDirections) % PointerDirections];
    }

    private static CodeDrawnIcon PointerIcon(int step)
    {
        float a = step * MathF.PI * 2f / PointerDirections, sin = MathF.Sin(a), cos = MathF.Cos(a);
        // Rotates clockwise about the centre, since y points down. At step 4 the tip (0, -0.44)
        // moves to (0.94, 0.5), pointing right.
        Vector2 Turn(float x, float y) => new(0.5f + x * cos - y * sin, 0.5f + x * sin + y * cos);
        Vector2[] corners = [Turn(0f, -0.44f), Turn(0.4f, 0.32f), Turn(-0.4f, 0.32f)];
        return new CodeDrawnIcon(Raster((x, y) => InPolygon(x, y, corners)));
    }

    private static readonly IUiIcon[] DoorMarks = Enumerable.Range(0, PointerDirections).Select(DoorMarkIcon).ToArray();

    /// <summary>A short bar lying along the angle (radians clockwise from 12 o'clock, to the nearest of 16 ways): a door in a wall, seen from above.</summary>
    public static IUiIcon DoorMarkAlong(float angle)
    {
        int step = (int)MathF.Round(angle / (MathF.PI * 2f) * PointerDirections);
        return DoorMarks[((step % PointerDirections) + PointerDirections) % PointerDirections];
    }

    private static CodeDrawnIcon DoorMarkIcon(int step)
    {
        float a = step * MathF.PI * 2f / PointerDirections, sin = MathF.Sin(a), cos = MathF.Cos(a);
        Vector2 Turn(float x, float y) => new(0.5f + x * cos - y * sin, 0.5f + x * sin + y * cos);
        Vector2[] corners = [Turn(-0.16f, -0.46f), Turn(0.16f, -0.46f), Turn(0.16f, 0.46f), Turn(-0.16f, 0.46f)];
        return new CodeDrawnIcon(Raster((x, y) => InPolygon(x, y, corners)));
    }

    public static readonly IUiIcon Camera = new CodeDrawnIcon(Raster((x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.58f, d2 = dx * dx + dy * dy;
        bool body = In(x, y, 0.06f, 0.3f, 0.94f, 0.86f) || In(x, y, 0.32f, 0.18f, 0.58f, 0.31f);
        // Cuts a ring out of the body between radius 0.11 and 0.19, leaving the lens as a disc in
        // the middle.
        return body && (d2 > 0.19f * 0.19f || d2 < 0.11f * 0.11f);
    }));

    public static readonly IUiIcon Phone = new CodeDrawnIcon(Box(0.28f, 0.06f, 0.72f, 0.94f, 0.07f), Box(0.33f, 0.15f, 0.67f, 0.76f, 0.02f, 0.45f), Circle(0.5f, 0.85f, 0.045f, 0.45f));

    /// <summary>Share: three dots joined by two strokes, the middle one passing the word on to the other two.</summary>
    public static readonly IUiIcon Share = new CodeDrawnIcon(Raster((x, y) =>
        Near(x, y, 0.74f, 0.2f, 0.15f) || Near(x, y, 0.26f, 0.5f, 0.15f) || Near(x, y, 0.74f, 0.8f, 0.15f)
        || OnStroke(x, y, 0.26f, 0.5f, 0.74f, 0.2f, 0.05f) || OnStroke(x, y, 0.26f, 0.5f, 0.74f, 0.8f, 0.05f)));

    /// <summary>More games: a game pad with its cross and two buttons cut out.</summary>
    public static readonly IUiIcon GamePad = new CodeDrawnIcon(Raster((x, y) =>
    {
        bool body = OnStroke(x, y, 0.27f, 0.46f, 0.73f, 0.46f, 0.2f) || OnStroke(x, y, 0.25f, 0.5f, 0.16f, 0.72f, 0.13f) || OnStroke(x, y, 0.75f, 0.5f, 0.84f, 0.72f, 0.13f);
        bool cross = In(x, y, 0.2f, 0.42f, 0.38f, 0.5f) || In(x, y, 0.25f, 0.37f, 0.33f, 0.55f);
        bool buttons = Near(x, y, 0.66f, 0.4f, 0.045f) || Near(x, y, 0.75f, 0.5f, 0.045f);
        return body && !cross && !buttons;
    }));

    /// <summary>Steering left: a bold arrow bending round to the left (mirror it for right).</summary>
    public static readonly IUiIcon TurnLeft = TurnIcon(mirrored: false);

    /// <summary>Steering right.</summary>
    public static readonly IUiIcon TurnRight = TurnIcon(mirrored: true);

    /// <summary>Brake: the warning mark in a ring with the brake's arcs at its sides.</summary>
    public static readonly IUiIcon Brake = new CodeDrawnIcon(Raster((x, y) =>
    {
        var (r, a) = Polar(x, y);
        bool ring = r > 0.25f && r < 0.33f;
        bool arcs = r > 0.39f && r < 0.46f && (a is > 0.55f and < 2.6f || a is > 3.7f and < 5.75f);
        bool mark = In(x, y, 0.46f, 0.3f, 0.54f, 0.56f) || Near(x, y, 0.5f, 0.66f, 0.05f);
        return ring || arcs || mark;
    }));

    /// <summary>Go: a bold arrow pointing ahead.</summary>
    public static readonly IUiIcon Ahead = new CodeDrawnIcon(Raster((x, y) =>
        In(x, y, 0.38f, 0.45f, 0.62f, 0.92f) || InPolygon(x, y, [new(0.5f, 0.06f), new(0.88f, 0.5f), new(0.12f, 0.5f)])));

    private static CodeDrawnIcon TurnIcon(bool mirrored) => new(Raster((x, y) =>
    {
        if (mirrored) x = 1f - x;
        // Up from the bottom, bending over to the left through a quarter ring, into the head.
        bool stem = In(x, y, 0.58f, 0.5f, 0.76f, 0.94f);
        float dx = x - 0.4f, dy = y - 0.5f, d2 = dx * dx + dy * dy;
        bool bend = x >= 0.4f && y <= 0.5f && d2 >= 0.18f * 0.18f && d2 <= 0.36f * 0.36f;
        bool head = InPolygon(x, y, [new(0.41f, 0.03f), new(0.41f, 0.43f), new(0.08f, 0.23f)]);
        return stem || bend || head;
    }));

    /// <summary>Whether (x, y) is within <paramref name="r"/> of the point.</summary>
    private static bool Near(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    /// <summary>Whether (x, y) is within <paramref name="r"/> of the stroke from a to b.</summary>
    private static bool OnStroke(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(new Vector2(x, y), a + ab * t) <= r * r;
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
        // Swapping the usual arguments and negating dy puts zero at 12 o'clock and makes the angle
        // grow clockwise: a point to the right gives π/2, one to the left -π/2, which becomes
        // 3π/2.
        float a = MathF.Atan2(dx, -dy);
        return (MathF.Sqrt(dx * dx + dy * dy), a < 0 ? a + MathF.PI * 2f : a);
    }

    private static CodeDrawnIcon StarIcon()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            // Even points are the tips and odd ones the notches, 36 degrees apart. The centre lies
            // at 0.53 because the two lower tips reach less far down than the top one reaches up.
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = new Vector2(0.5f + r * MathF.Sin(a), 0.53f - r * MathF.Cos(a));
        }
        return new CodeDrawnIcon(Raster((x, y) => InPolygon(x, y, points)));
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray going right from the point, and an odd
    /// count means inside. The first condition also rules out horizontal edges, so the division
    /// never meets a zero height.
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
        // Strips in open touch the row just sampled and can still grow; those in done are final.
        var done = new List<RectangleF>();
        var open = new List<RectangleF>();
        float rowHeight = 1f / Rows, columnWidth = 1f / Columns;
        for (int row = 0; row < Rows; row++)
        {
            float y = (row + 0.5f) * rowHeight;
            var next = new List<RectangleF>();
            int start = -1;
            // Runs one column past the end, where on is false, so a run that touches the right
            // edge is closed too.
            for (int col = 0; col <= Columns; col++)
            {
                bool on = col < Columns && inside((col + 0.5f) * columnWidth, y);
                if (on && start < 0) start = col;
                if (!on && start >= 0)
                {
                    float x0 = start * columnWidth, x1 = col * columnWidth;
                    // Right is recomputed from left plus width, so the edges are compared with a
                    // tolerance, far smaller than a column.
                    int above = open.FindIndex(r => MathF.Abs(r.Left - x0) < 1e-5f && MathF.Abs(r.Right - x1) < 1e-5f);
                    if (above >= 0)
                    {
                        var r = open[above];
                        open.RemoveAt(above);
                        // The strip moves to next one row taller. Taking it out of open leaves
                        // there just the strips that found no match, which are finished after this
                        // row.
                        next.Add(r with { Height = r.Height + rowHeight });
                    }
                    else next.Add(new RectangleF(x0, row * rowHeight, x1 - x0, rowHeight));
                    start = -1;
                }
            }
            done.AddRange(open);
            open = next;
        }
        done.AddRange(open);
        return new Layer(done.ToArray(), false, 0f, 1f);
    }
}
