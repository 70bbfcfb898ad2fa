using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// Paints the repeating floor patterns: near-white pictures (the floor's colour tints them) with
/// grout, plank joints and a little variation from piece to piece, so a floor reads as laid.
/// </summary>
public static class FloorPainter
{
    private const int Size = 128;

    /// <summary>Metres of floor one picture covers, across X and along Z.</summary>
    public static Vector2 Repeat(FloorPattern pattern) => pattern switch
    {
        FloorPattern.Tiles => new(2f, 2f),
        FloorPattern.Planks => new(0.8f, 3.2f),
        FloorPattern.Lino => new(2.4f, 2.4f),
        FloorPattern.Carpet => new(1.5f, 1.5f),
        _ => Vector2.One,
    };

    public static Picture Paint(FloorPattern pattern)
    {
        var picture = new Picture(Size, Size) { Repeats = true };
        var random = new Random(11 + (int)pattern);
        switch (pattern)
        {
            case FloorPattern.Tiles: Grid(picture, random, 4, 2, 0.06f, 0.72f, 0f); break;
            case FloorPattern.Lino: Grid(picture, random, 2, 1, 0.05f, 0.86f, 0.08f); break;
            case FloorPattern.Planks: Planks(picture, random); break;
            case FloorPattern.Carpet: Speckle(picture, random, 0.07f); break;
            default: picture.Fill(Color.White); break;
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>Square tiles, <paramref name="across"/> to a side, each a shade of its own, with grout between.</summary>
    private static void Grid(Picture p, Random random, int across, int grout, float jitter, float groutShade, float speckle)
    {
        int cell = Size / across;
        var shades = new float[across * across];
        for (int i = 0; i < shades.Length; i++) shades[i] = 1f - jitter * (float)random.NextDouble();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int cx = x / cell, cy = y / cell;
                bool seam = x % cell < grout || y % cell < grout;
                float shade = seam ? groutShade : shades[cy * across + cx];
                // A faint bevel: each tile a touch lighter along its top-left edge.
                if (!seam && (x % cell == grout || y % cell == grout)) shade = MathF.Min(1f, shade + 0.03f);
                if (speckle > 0f && random.NextDouble() < 0.05) shade -= speckle * (float)random.NextDouble();
                Put(p, x, y, shade);
            }
    }

    /// <summary>Four planks across, each cut into lengths whose joints are staggered, with a faint grain.</summary>
    private static void Planks(Picture p, Random random)
    {
        const int planks = 4, width = Size / planks;
        for (int k = 0; k < planks; k++)
        {
            int joint = random.Next(Size);
            float first = 0.84f + 0.16f * (float)random.NextDouble(), second = 0.84f + 0.16f * (float)random.NextDouble();
            float grainPhase = (float)random.NextDouble() * 6f;
            for (int y = 0; y < Size; y++)
            {
                bool beforeJoint = ((y - joint + Size) % Size) < Size / 2;
                float tone = beforeJoint ? first : second;
                bool cut = (y - joint + Size) % (Size / 2) == 0;
                for (int x = k * width; x < (k + 1) * width; x++)
                {
                    bool edge = x == k * width;
                    float grain = 0.035f * MathF.Sin((x - k * width) * 0.9f + grainPhase + MathF.Sin(y * 0.05f + k) * 2f);
                    Put(p, x, y, edge || cut ? tone * 0.62f : tone + grain);
                }
            }
        }
    }

    private static void Speckle(Picture p, Random random, float amount)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                Put(p, x, y, 1f - amount * (float)random.NextDouble());
    }

    private static void Put(Picture p, int x, int y, float shade)
    {
        shade = Math.Clamp(shade, 0f, 1f);
        p.SetPixel(x, y, new Color(shade, shade, shade));
    }
}
