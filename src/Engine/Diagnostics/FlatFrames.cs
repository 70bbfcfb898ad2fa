using System.Globalization;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Diagnostics;

/// <summary>
/// Finds the frames of a recording that are one flat colour: nearly every pixel within a small
/// distance of a single colour, as a blank frame between two scenes is. Frames the recording lists as
/// taken while a fade covered the screen are left out, since a fade is meant to be flat.
/// </summary>
public static class FlatFrames
{
    /// <summary>The list of frames taken while a fade was on, beside the frames in a record folder.</summary>
    public const string FadeListName = "fades.txt";

    /// <summary>The share of pixels within <see cref="Tolerance"/> of one colour that makes a frame flat.</summary>
    public const float FlatShare = 0.98f;

    /// <summary>The largest difference in any channel (0–255) between a pixel and the colour it counts as.</summary>
    public const int Tolerance = 12;

    public sealed record Finding(int Frame, Color Colour, float Share);

    public static string FileName(int frame) => $"frame-{frame:D6}.png";

    /// <summary>
    /// The picture's commonest colour (sampled on a grid of about 40 000 points) and the share of the
    /// sampled pixels within <see cref="Tolerance"/> of it.
    /// </summary>
    public static (Color Colour, float Share) CommonestColour(Picture picture)
    {
        int step = Math.Max(1, (int)MathF.Sqrt(picture.Width * picture.Height / 40000f));
        var px = picture.Pixels;
        var counts = new Dictionary<int, int>();
        int best = 0, bestCount = 0;
        for (int y = 0; y < picture.Height; y += step)
            for (int x = 0; x < picture.Width; x += step)
            {
                int i = (y * picture.Width + x) * 4;
                // Bins of 8 levels a channel; the bin's count picks the colour, its pixels' own values are compared after.
                int bin = (px[i] >> 3) << 10 | (px[i + 1] >> 3) << 5 | (px[i + 2] >> 3);
                int count = counts.TryGetValue(bin, out int c) ? c + 1 : 1;
                counts[bin] = count;
                if (count > bestCount) (best, bestCount) = (bin, count);
            }
        int r = ((best >> 10) & 31) * 8 + 4, g = ((best >> 5) & 31) * 8 + 4, b = (best & 31) * 8 + 4;
        int near = 0, all = 0;
        for (int y = 0; y < picture.Height; y += step)
            for (int x = 0; x < picture.Width; x += step)
            {
                int i = (y * picture.Width + x) * 4;
                all++;
                if (Math.Abs(px[i] - r) <= Tolerance && Math.Abs(px[i + 1] - g) <= Tolerance && Math.Abs(px[i + 2] - b) <= Tolerance) near++;
            }
        return (Color.FromBytes((byte)r, (byte)g, (byte)b, 255), near / (float)all);
    }

    public static bool IsFlat(Picture picture) => CommonestColour(picture).Share > FlatShare;

    /// <summary>The flat frames of a record folder, in frame order, leaving out those taken during a fade.</summary>
    public static List<Finding> InFolder(string folder, out int checkedFrames)
    {
        var fading = FadeFrames(folder);
        var found = new List<Finding>();
        checkedFrames = 0;
        foreach (var path in Directory.GetFiles(folder, "frame-*.png").Order(StringComparer.Ordinal))
        {
            if (!int.TryParse(Path.GetFileNameWithoutExtension(path).AsSpan("frame-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || fading.Contains(frame)) continue;
            checkedFrames++;
            var (colour, share) = CommonestColour(PictureCodec.Decode(File.ReadAllBytes(path)));
            if (share > FlatShare) found.Add(new Finding(frame, colour, share));
        }
        return found;
    }

    private static HashSet<int> FadeFrames(string folder)
    {
        var list = Path.Combine(folder, FadeListName);
        var frames = new HashSet<int>();
        if (!File.Exists(list)) return frames;
        foreach (var line in File.ReadLines(list))
            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int frame)) frames.Add(frame);
        return frames;
    }
}
