/*
 * Checks the detector of blank frames, which calls a picture flat when one colour fills nearly all
 * of it. Pictures are drawn by kind in memory and given to the detector directly, or saved to a
 * temporary folder for the check that reads a whole folder and its fade list.
 */
using Quillmere.Engine.Diagnostics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Tests.Diagnostics;

public class FlatFramesTests
{
    /// <summary>
    /// Of the 57600 pixels the 36 × 24 button covers 864, or 1.5 %, and the 64 × 45 panel 2880, or
    /// 5 %. The two lie on either side of the flat limit.
    /// </summary>
    private const int W = 320, H = 180;

    /// <summary>Frames drawn by kind: a flat fill, a fill with a patch over part of it, noise, a gradient, halves.</summary>
    private static Picture Frame(string kind)
    {
        var p = new Picture(W, H);
        // The fixed seed draws the same noise on each run. It moves red by at most 0.025 either
        // way, so near-equal colours must count as one for the frame to be flat.
        var rng = new Random(3);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                p.SetPixel(x, y, kind switch
                {
                    "white" => Color.White,
                    // A lone button in a corner of a white screen (1.5 % of it) still leaves the frame blank.
                    "white with a button" => x >= W - 36 && y >= H - 24 ? Color.Green : Color.White,
                    "white with a panel" => x >= W - 64 && y >= H - 45 ? Color.Green : Color.White,
                    "noisy grey" => new Color(0.5f + (rng.NextSingle() - 0.5f) * 0.05f, 0.5f, 0.5f),
                    "sky gradient" => Color.Lerp(new Color(0.2f, 0.4f, 0.8f), new Color(0.9f, 0.95f, 1f), y / (float)H),
                    "halves" => x < W / 2 ? Color.White : new Color(0.06f, 0.07f, 0.11f),
                    _ => throw new ArgumentException(kind),
                });
        return p;
    }

    [Theory]
    [InlineData("white", true)]
    [InlineData("white with a button", true)]
    [InlineData("noisy grey", true)]
    [InlineData("white with a panel", false)]
    [InlineData("sky gradient", false)]
    [InlineData("halves", false)]
    public void A_frame_is_flat_when_nearly_all_of_it_is_one_colour(string kind, bool flat) =>
        Assert.Equal(flat, FlatFrames.IsFlat(Frame(kind)));

    [Fact]
    public void The_commonest_colour_is_the_fill_not_the_patch()
    {
        var (colour, share) = FlatFrames.CommonestColour(Frame("white with a panel"));
        Assert.InRange(colour.R, 0.97f, 1f);
        Assert.InRange(colour.G, 0.97f, 1f);
        // The panel takes 5 %, which leaves the white fill a share of 0.95.
        Assert.InRange(share, 0.93f, 0.96f);
    }

    [Fact]
    public void A_folder_check_leaves_out_the_frames_its_fade_list_names()
    {
        var folder = Directory.CreateTempSubdirectory("quillmere-flat-").FullName;
        try
        {
            PictureCodec.Save(Frame("white"), Path.Combine(folder, FlatFrames.FileName(10)));
            PictureCodec.Save(Frame("sky gradient"), Path.Combine(folder, FlatFrames.FileName(20)));
            PictureCodec.Save(Frame("white"), Path.Combine(folder, FlatFrames.FileName(30)));
            // Frame 10 is as white as frame 30, so only this list can keep it out of the result.
            File.WriteAllText(Path.Combine(folder, FlatFrames.FadeListName), "10\n");

            var found = FlatFrames.InFolder(folder, out int checkedFrames);

            // The listed frame is not counted as checked either: 20 and 30 remain, and of these
            // only 30 is flat.
            Assert.Equal(2, checkedFrames);
            Assert.Equal([30], found.Select(f => f.Frame));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
