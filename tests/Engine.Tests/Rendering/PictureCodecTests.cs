/*
 * Checks that a picture written to disk comes back with its size and colours, and that raw RGB
 * bytes gain an alpha channel. The round trip saves a four-colour picture under a given name,
 * reads the bytes back, confirms the format from the header and compares the decoded picture. PNG
 * is held to exact bytes, JPEG to a small error per channel.
 */
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Tests.Rendering;

public class PictureCodecTests
{
    /// <summary>Four flat quarters, so both a lossless and a lossy encoder can be checked in the middle of each.</summary>
    private static Picture Quarters(int w = 64, int h = 48)
    {
        var p = new Picture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                p.SetPixel(x, y, (x < w / 2, y < h / 2) switch
                {
                    (true, true) => Color.Red,
                    (false, true) => Color.Green,
                    (true, false) => Color.Blue,
                    _ => Color.White,
                });
        return p;
    }

    [Theory]
    [InlineData("shot.png", 0)]
    [InlineData("nested/folder/shot.jpg", 12)]
    [InlineData("shot.JPEG", 12)]
    public void Saved_pictures_decode_to_the_same_size_and_colours(string name, int tolerance)
    {
        // The folder is unique per run and is not created here, so Save has to make it, and
        // nested/folder below it too.
        var folder = Path.Combine(Path.GetTempPath(), "quillmere-codec-" + Guid.NewGuid().ToString("N"));
        try
        {
            var original = Quarters();
            var path = Path.Combine(folder, name);
            PictureCodec.Save(original, path);
            var bytes = File.ReadAllBytes(path);
            bool jpg = bytes[0] == 0xFF && bytes[1] == 0xD8;
            bool png = bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G';
            Assert.True(tolerance == 0 ? png : jpg, "file is not in the format its name asks for");

            var back = PictureCodec.Decode(bytes);
            Assert.Equal((original.Width, original.Height), (back.Width, back.Height));
            // Centres of the four quarters of a 64 by 48 picture, well away from the edges where
            // JPEG blurs colours together.
            foreach (var (x, y) in new[] { (16, 12), (48, 12), (16, 36), (48, 36) })
            {
                var a = original.GetPixel(x, y);
                var b = back.GetPixel(x, y);
                Assert.True(Close(a.R, b.R, tolerance) && Close(a.G, b.G, tolerance) && Close(a.B, b.B, tolerance),
                    $"pixel {x},{y}: {a} became {b}");
            }
            if (tolerance == 0) Assert.Equal(original.Pixels, back.Pixels);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Rgb_pixels_become_an_opaque_picture()
    {
        var p = Picture.FromRgb(2, 1, new byte[] { 10, 20, 30, 200, 100, 0 });
        Assert.Equal(new byte[] { 10, 20, 30, 255, 200, 100, 0, 255 }, p.Pixels);
        // Two by two pixels need 12 bytes at three each, so 6 must be refused.
        Assert.Throws<ArgumentException>(() => Picture.FromRgb(2, 2, new byte[6]));
    }

    /// <summary>
    /// Channels are floats, so they are compared in 0 to 255 steps; the extra half step absorbs
    /// rounding even at tolerance 0.
    /// </summary>
    private static bool Close(float a, float b, int tolerance) => Math.Abs(a * 255f - b * 255f) <= tolerance + 0.5f;
}
