/*
 * Runs the demo as a separate game process, has it write a screenshot, and checks the picture's
 * colours. TakeScreenshot starts the process and loads the file; the sampling helpers then read
 * the button and the probe box from it. To find the box's faces, the demo scene is built again
 * inside the test process and its camera projects their centres onto the picture. Everything
 * written goes to a temp folder that Dispose removes.
 */
using System.Numerics;
using Quillmere.App.Demo;
using Quillmere.Engine;
using Quillmere.Engine.Rendering;
using Xunit.Abstractions;

namespace Quillmere.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(DisplayFixture display, ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets a folder of its own and Dispose
    /// clears only that one.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmere-window-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Screenshot_is_the_window_size_colourful_and_lit_from_the_sun_side()
    {
        if (Skipped()) return;
        var shot = TakeScreenshot("shot.png");

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var counts = new Dictionary<int, int>();
        // Pixels take four bytes each, and the fourth is left out of the key. Red, green and blue
        // are packed into one number: 200, 85, 61 becomes 0xC8553D.
        for (int i = 0; i < shot.Pixels.Length; i += 4)
        {
            int key = shot.Pixels[i] << 16 | shot.Pixels[i + 1] << 8 | shot.Pixels[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        output.WriteLine($"{counts.Count} distinct colours; the commonest covers {counts.Values.Max() * 100 / (1280 * 720)}%");
        Assert.True(counts.Count > 1000, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < 1280 * 720 * 0.6, "one colour covers most of the picture");

        // Where the engine's own camera maths puts the probe box's faces, the picture must show
        // the box: its top and front catch the sun, its right side faces away from it.
        var (top, front, right) = ProbeBoxFaces(shot);
        output.WriteLine($"top {top}, front {front}, right {right}");
        Assert.True(top.X > top.Y + 0.15f, $"the box top is not terracotta: {top}");
        Assert.True(Luma(top) > Luma(right) + 0.15f, "the lit top is not brighter than the side facing away");
        Assert.True(Luma(front) > Luma(right) + 0.1f, "the lit front is not brighter than the side facing away");
        Assert.True(Luma(right) > 0.05f, "the shaded side gets no ambient light");

        AssertNear(DemoOverlay.ButtonColor, ButtonPixel(shot), "button before any click");
    }

    [Fact]
    public void A_click_sent_through_the_host_presses_the_demo_button()
    {
        if (Skipped()) return;
        var b = DemoOverlay.ButtonRect;
        var script = Path.Combine(_folder, "click.txt");
        // The folder has to exist before the script can be written, as WriteAllText does not
        // create directories.
        Directory.CreateDirectory(_folder);
        // The leading numbers put the move before the press and the release 4 after it. The target
        // is the middle of the button, worked out from ButtonRect so that the click follows the
        // button if it moves.
        File.WriteAllText(script, $"""
            # press and hold for a few frames, as a person would
            12 move {b.X + b.Width / 2} {b.Y + b.Height / 2}
            14 down
            18 up
            """);
        var shot = TakeScreenshot("clicked.png", "--input-script", script);
        AssertNear(DemoOverlay.ButtonClickedColor, ButtonPixel(shot), "button after the click");
    }

    /// <summary>
    /// Callers must return at once when this is true; the test then ends as a pass with the reason
    /// in its output.
    /// </summary>
    private bool Skipped()
    {
        if (display.Display != null) return false;
        output.WriteLine($"Skipped: {display.SkipReason}.");
        return true;
    }

    private Picture TakeScreenshot(string name, params string[] extra)
    {
        var path = Path.Combine(_folder, name);
        var args = new List<string> { "--demo", "--windowed", "1280x720", "--data-dir", Path.Combine(_folder, "data"), "--mute", "--screenshot", path };
        args.AddRange(extra);
        var (code, text) = AppProcess.Run(display.Display, Timeout, args.ToArray());
        output.WriteLine(text);
        Assert.Equal(0, code);
        Assert.True(File.Exists(path), "no screenshot was written");
        return PictureCodec.Load(path);
    }

    /// <summary>
    /// Each point is the centre of a face: half the box's size up for the top, towards -Z for the
    /// front, towards +X for the right side. One frame runs before the main camera is used, and the
    /// projection takes the screenshot's own size, so the results are pixels in that picture.
    /// </summary>
    private static (Vector3 Top, Vector3 Front, Vector3 Right) ProbeBoxFaces(Picture shot)
    {
        using var world = new World();
        DemoScene.Build(world);
        world.RunFrames(1);
        var camera = world.Rendering.MainCamera!;
        var c = DemoScene.ProbeBoxCentre;
        var h = DemoScene.ProbeBoxSize / 2;
        Vector3 At(Vector3 p) => Average(shot, camera.WorldToScreenPoint(p, shot.Width, shot.Height));
        return (At(c + new Vector3(0, h.Y, 0)), At(c - new Vector3(0, 0, h.Z)), At(c + new Vector3(h.X, 0, 0)));
    }

    /// <summary>
    /// Averages a 7 by 7 block around the point, up to 49 pixels. Those beyond the edge are skipped
    /// and not counted: at corner (0, 0) only 16 remain. A point with no pixel on the picture fails
    /// the test instead of dividing by zero.
    /// </summary>
    private static Vector3 Average(Picture p, Vector3 screen)
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
            {
                int x = (int)screen.X + dx, y = (int)screen.Y + dy;
                if (x < 0 || y < 0 || x >= p.Width || y >= p.Height) continue;
                var c = p.GetPixel(x, y);
                sum += new Vector3(c.R, c.G, c.B);
                n++;
            }
        Assert.True(n > 0, $"{screen} is off the picture");
        return sum / n;
    }

    private static Color ButtonPixel(Picture shot)
    {
        var b = DemoOverlay.ButtonRect;
        return shot.GetPixel((int)(b.X + 14), (int)(b.Y + b.Height / 2));
    }

    private static void AssertNear(Color expected, Color actual, string what)
    {
        // The worst channel decides, so 0.06 allows about 15 steps of 255 in each.
        float d = MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Max(MathF.Abs(expected.G - actual.G), MathF.Abs(expected.B - actual.B)));
        Assert.True(d < 0.06f, $"{what}: expected {expected}, got {actual}");
    }

    private static float Luma(Vector3 c) => 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;

    public void Dispose()
    {
        // A skipped test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
