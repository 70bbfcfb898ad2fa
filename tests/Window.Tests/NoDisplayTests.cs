/*
 * Runs the app as a child process with its display variables blanked or pointed at a dead server,
 * and checks that a normal start fails with one helpful line while a headless start still works.
 */
namespace Quillmere.Window.Tests;

public class NoDisplayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // ":987" names a server that is not running. Either way the window library would crash in
    // native code if it were started.
    [Theory]
    [InlineData("", "no display is set")]
    [InlineData(":987", "the display ':987' cannot be reached")]
    public void Without_a_display_the_game_says_why_in_one_line_and_exits_with_1(string display, string reason)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmere-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // WAYLAND_DISPLAY is blanked too, so that a desktop session on the machine running the
            // tests cannot supply a display after all.
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" };
            var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(60), environment, "--data-dir", folder);
            output.WriteLine(text);
            Assert.Equal(1, code);
            // Empty entries are dropped so that the closing line break does not count as a second
            // line; a stack trace would fail here.
            var line = Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Contains(reason, line);
            Assert.Contains("--headless", line);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_a_headless_run_still_plays()
    {
        var environment = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };
        var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(60), environment, "--demo", "--headless", "--frames", "5");
        output.WriteLine(text);
        Assert.Equal(0, code);
    }
}
