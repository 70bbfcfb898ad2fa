/*
 * Draws antialiased shapes in memory and converts the result to a Picture. Each shape method
 * passes a bounding box and an inside test to Shape, which measures how much of each pixel is
 * covered and blends the colour over the shared _pixels buffer. Calls therefore stack in order,
 * later shapes over earlier ones, while VerticalGradient replaces whatever is there and belongs
 * first. ToPicture copies the buffer into bytes, so drawing done afterwards does not reach a
 * picture already returned.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>
/// Paints the interface's pictures from plain shapes, with soft edges (each pixel samples its
/// coverage on a 4 × 4 grid). Coordinates are in pixels, y down.
/// </summary>
public sealed class PictureCanvas
{
    private const int Samples = 4;
    /// <summary>
    /// Row by row from the top, with RGB not multiplied by alpha (W). A new canvas is all zeros,
    /// hence fully transparent.
    /// </summary>
    private readonly Vector4[] _pixels;

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour; a canvas one
            // row high would divide by zero, so it takes the top colour.
            var c = Color.Lerp(top, bottom, Height <= 1 ? 0f : y / (Height - 1f)).ToVector4();
            for (int x = 0; x < Width; x++) _pixels[y * Width + x] = c;
        }
    }

    public void Circle(float cx, float cy, float r, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, color, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r);

    /// <summary>
    /// The band lies inside r, from r - width to r. Keep width at or below r: past that the squared
    /// inner radius grows again.
    /// </summary>
    public void Ring(float cx, float cy, float r, float width, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, color, (x, y) =>
        {
            float d2 = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            return d2 <= r * r && d2 >= (r - width) * (r - width);
        });

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Shape(x0, y0, x1, y1, color, (x, y) =>
        {
            // Distance past the corner circle's centre, zero between the centres. With x0 = y0 = 0
            // and radius 10, the point (4, 2) gives dx 6 and dy 8, and 36 + 64 = 100 lies just on
            // the corner.
            float dx = MathF.Max(MathF.Max(x0 + radius - x, x - (x1 - radius)), 0f);
            float dy = MathF.Max(MathF.Max(y0 + radius - y, y - (y1 - radius)), 0f);
            return x >= x0 && x <= x1 && y >= y0 && y <= y1 && dx * dx + dy * dy <= radius * radius;
        });

    /// <summary>
    /// Needs at least one point, since Min and Max throw on an empty array.
    /// </summary>
    public void Polygon(Vector2[] points, Color color)
    {
        float x0 = points.Min(p => p.X), x1 = points.Max(p => p.X), y0 = points.Min(p => p.Y), y1 = points.Max(p => p.Y);
        Shape(x0, y0, x1, y1, color, (x, y) => Inside(points, x, y));
    }

    /// <summary>A straight stroke of the given width with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        float half = width * 0.5f;
        var ab = b - a;
        // The floor keeps the division below finite when a equals b, which then draws a round dot.
        float length2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        Shape(MathF.Min(a.X, b.X) - half, MathF.Min(a.Y, b.Y) - half, MathF.Max(a.X, b.X) + half, MathF.Max(a.Y, b.Y) + half, color, (x, y) =>
        {
            var p = new Vector2(x, y);
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= half * half;
        });
    }

    public Picture ToPicture()
    {
        var picture = new Picture(Width, Height);
        var bytes = picture.Pixels;
        for (int i = 0; i < _pixels.Length; i++)
        {
            // Adding 0.5 before the truncating cast rounds to nearest, and the clamp keeps the
            // largest value at 255.5, which still fits a byte.
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)p.X;
            bytes[i * 4 + 1] = (byte)p.Y;
            bytes[i * 4 + 2] = (byte)p.Z;
            bytes[i * 4 + 3] = (byte)p.W;
        }
        picture.MarkChanged();
        return picture;
    }

    private void Shape(float x0, float y0, float x1, float y1, Color color, Func<float, float, bool> inside)
    {
        // Clipping to the canvas lets shapes hang over its edges or miss it entirely.
        int px0 = Math.Max(0, (int)MathF.Floor(x0)), px1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1));
        int py0 = Math.Max(0, (int)MathF.Floor(y0)), py1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        var src = color.ToVector4();
        for (int py = py0; py <= py1; py++)
            for (int px = px0; px <= px1; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples)) hits++;
                if (hits == 0) continue;
                // An opaque colour hitting 8 of 16 samples gets alpha 0.5; over an opaque pixel
                // the result is an even mix with alpha 1.
                float a = src.W * hits / (Samples * Samples);
                ref var dst = ref _pixels[py * Width + px];
                // "Over" blending with straight alpha.
                float outA = a + dst.W * (1f - a);
                // Avoids dividing by zero when a transparent colour meets a transparent pixel.
                if (outA <= 0f) continue;
                var rgb = (new Vector3(src.X, src.Y, src.Z) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / outA;
                dst = new Vector4(rgb, outA);
            }
    }

    /// <summary>
    /// Even-odd test: each edge crossed to the right of the point flips the result, so winding does
    /// not matter. The strict comparison on both ends skips horizontal edges, which would divide by
    /// zero, and counts a shared corner once.
    /// </summary>
    private static bool Inside(Vector2[] p, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X) inside = !inside;
        return inside;
    }
}
