/*
 * Checks the game's command line at two levels: AppOptions.Parse is called directly with argument
 * arrays, and whole runs go through AppProcess.Run, whose exit code and printed text are then
 * examined. The refused command lines and the icon writing call Program.Main inside the test
 * process instead. Tests that need files work under a temporary path with a fresh GUID in its
 * name, so that runs do not meet each other's files, and delete it in a finally block even when an
 * assertion fails.
 */
using Quillmere.App;
using Xunit.Abstractions;

namespace Quillmere.Window.Tests;

public class CommandLineTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed -7 starts with a dash and must still be taken as a value, whereas the refusal
        // cases below expect --screenshot followed by --mute to fail for want of one.
        var (o, error) = AppOptions.Parse(new[]
        {
            "--data-dir", "saves", "--windowed", "1024x600", "--mute", "--seed", "-7", "--screenshot", "a.png",
            "--frames", "30", "--input-script", "s.txt", "--no-ads",
        });
        Assert.Null(error);
        // The one value 1024x600 must split into width 1024 and height 600. Comparing a single
        // tuple shows all nine values together when one is wrong.
        Assert.Equal(("saves", 1024, 600, true, -7, "a.png", 30, "s.txt", true),
            (o!.DataDir, o.Width, o.Height, o.Mute, o.Seed, o.ScreenshotPath, o.Frames, o.InputScriptPath, o.NoAds));
        Assert.False(o.Fullscreen);
        Assert.True(AppOptions.Parse(new[] { "--fullscreen", "--headless" }).Options is { Fullscreen: true, Headless: true });
        Assert.True(AppOptions.Parse(new[] { "--quality", "low", "--stats" }).Options is { Quality: Quillmere.Engine.Rendering.GraphicsQuality.Low, Stats: true });
        // Zero is a usable cap and "off" is a real answer, so both must stay distinct from the
        // null that stands for an option not given.
        Assert.True(AppOptions.Parse(new[] { "--fps-cap", "0", "--vsync", "off" }).Options is { FpsCap: 0, VSync: false });
        // The upper-case ON checks that the value is read without regard to case.
        Assert.True(AppOptions.Parse(new[] { "--vsync", "ON", "--fps-cap", "144" }).Options is { FpsCap: 144, VSync: true });
        Assert.True(AppOptions.Parse(Array.Empty<string>()).Options is { FpsCap: null, VSync: null });
    }

    /// <summary>
    /// Besides unknown names, missing values and malformed ones, the cases cover options that are
    /// refused only in combination, such as --screenshot with --headless. For the frame cap, -1 and
    /// 1001 are refused while the test above accepts 0 and 144.
    /// </summary>
    [Theory]
    [InlineData("--wat")]
    [InlineData("--windowed", "big")]
    [InlineData("--windowed", "100x100")]
    [InlineData("--seed", "one")]
    [InlineData("--frames", "0")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--mute")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--quality", "ultra")]
    [InlineData("--quality")]
    [InlineData("--monkey", "many")]
    [InlineData("--monkey", "1", "--events", "0")]
    [InlineData("--monkey", "1", "--mission", "2")]
    [InlineData("--record-input")]
    [InlineData("--autoplay", "all", "--autoplay-with", "mouse")]
    [InlineData("--autoplay", "all", "--autoplay-with", "1")]
    [InlineData("--autoplay", "all", "--autoplay-with")]
    [InlineData("--mission", "2", "--autoplay-with", "gamepad")]
    [InlineData("--fps-cap", "-1")]
    [InlineData("--fps-cap", "1001")]
    [InlineData("--fps-cap", "fast")]
    [InlineData("--fps-cap")]
    [InlineData("--vsync", "maybe")]
    public void A_command_line_that_cannot_be_used_is_refused_with_exit_code_2(params string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        Assert.Null(options);
        output.WriteLine(error);
        Assert.False(string.IsNullOrWhiteSpace(error));
        // Main runs inside the test process here, so it has to return the code; ending the process
        // would take the test run with it.
        Assert.Equal(2, Program.Main(args));
    }

    [Fact]
    public void Headless_run_steps_the_demo_and_exits_cleanly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmere-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder is only named here, not created, so its existence after the run shows
            // that the app made it.
            var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(60), "--demo", "--headless", "--frames", "30", "--data-dir", folder, "--seed", "3");
            output.WriteLine(text);
            Assert.Equal(0, code);
            Assert.Contains("Headless run done: 30 frames, 2 camera views", text);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_version_is_printed_and_the_icons_are_written_without_opening_a_window()
    {
        var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(60), "--version");
        output.WriteLine(text);
        Assert.Equal(0, code);
        // The pattern is anchored at both ends, so the version must be the whole output:
        // "Quillmere 1.2.3-beta" and a line break would pass, but a log line before or after it
        // would fail.
        Assert.Matches(@"^Quillmere \d+\.\d+\.\d+\S*\s*$", text);

        var folder = Path.Combine(Path.GetTempPath(), "quillmere-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(["--write-icons", folder]));
            foreach (int size in new[] { 16, 32, 48, 64, 128, 256, 512 })
            {
                // Loading each picture back checks its real pixel size, which the number in the
                // file name alone would not prove.
                var icon = Quillmere.Engine.Rendering.PictureCodec.Load(Path.Combine(folder, $"quillmere-{size}.png"));
                Assert.Equal((size, size), (icon.Width, icon.Height));
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Headless_run_of_the_game_plays_its_opening_without_errors()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmere-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(60), "--headless", "--frames", "600", "--data-dir", folder);
            output.WriteLine(text);
            Assert.Equal(0, code);
            Assert.Contains("Headless run done: 600 frames", text);
            // Logged errors are looked for separately, so a run that logs one and still exits with
            // 0 fails the test.
            Assert.DoesNotContain("[Error]", text);
            // A first run waits at the privacy consent, so nothing is stored yet.
            Assert.False(File.Exists(Path.Combine(folder, "settings.txt")));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--mission", "1")]
    [InlineData("--demo")]
    [InlineData("--cast")]
    [InlineData("--widgets")]
    public void Trying_things_out_never_writes_the_players_data_folder_and_leaves_no_temporary_folder(params string[] what)
    {
        // The player's folder is just a path that the test leaves uncreated, so finding it
        // afterwards means the run wrote there. The temporary folder is created first because the
        // child process is pointed at it.
        var root = Path.Combine(Path.GetTempPath(), "quillmere-scratch-" + Guid.NewGuid().ToString("N"));
        var players = Path.Combine(root, "players-data");
        var temporary = Directory.CreateDirectory(Path.Combine(root, "tmp")).FullName;
        try
        {
            // On Unix, .NET takes its temporary path from TMPDIR, which puts the child's scratch
            // data where the test can look at it. No --data-dir is passed, so the app has to
            // choose the folder itself.
            var environment = new Dictionary<string, string> { ["QUILLMERE_DATA_DIR"] = players, ["TMPDIR"] = temporary };
            var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(90), environment, [.. what, "--headless", "--frames", "240"]);
            output.WriteLine(text);
            Assert.Equal(0, code);
            // This goes with the emptiness check below: the log shows that a folder under the
            // temporary one was used, and the empty listing shows that it was removed. Emptiness
            // alone would also hold if nothing had been made there.
            Assert.Contains("data folder " + temporary, text);
            Assert.False(Directory.Exists(players), "the player's data folder was written");
            Assert.Empty(Directory.EnumerateFileSystemEntries(temporary));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_headless_mission_keeps_its_store_and_its_events_in_the_folder_it_was_given()
    {
        var root = Path.Combine(Path.GetTempPath(), "quillmere-scratch-" + Guid.NewGuid().ToString("N"));
        var players = Path.Combine(root, "players-data");
        var given = Path.Combine(root, "given");
        try
        {
            // The variable names one folder and --data-dir another, so the test also shows that
            // the option wins over the variable.
            var environment = new Dictionary<string, string> { ["QUILLMERE_DATA_DIR"] = players };
            var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(90), environment, "--mission", "1", "--headless", "--frames", "240", "--data-dir", given);
            output.WriteLine(text);
            Assert.Equal(0, code);
            // Unlike the plain first run above, which has stored nothing after 600 frames, a
            // mission run must have its settings file after 240.
            Assert.True(File.Exists(Path.Combine(given, "settings.txt")));
            Assert.Contains($"Analytics events go to {Path.Combine(given, "analytics-events.txt")}.", text);
            Assert.False(Directory.Exists(players), "the player's data folder was written");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_headless_input_script_with_a_mission_plays_in_that_mission_from_its_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmere-scratch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Enter presses the start window's focused Start; then W walks the player on.
            string Play(string name, string events)
            {
                var script = Path.Combine(folder, name);
                File.WriteAllText(script, "900 key Enter down\n901 key Enter up\n" + events);
                // Both runs share the seed, the mission, the Enter press and a last script line at
                // 1060. What differs is W held from 960 to 1060 against a single move line, so a
                // different end position comes from the key.
                var (code, text) = AppProcess.Run(null, TimeSpan.FromSeconds(120), "--headless", "--mission", "3", "--input-script", script, "--seed", "1");
                output.WriteLine(text);
                Assert.Equal(0, code);
                var end = text.Split('\n').Single(l => l.StartsWith("End state:", StringComparison.Ordinal));
                // Mission 3 on the command line is expected as level 2 in the end state, one
                // lower.
                Assert.Contains("scene MainScene, level 2,", end);
                // The 9 is the length of "player at", so what is returned is the rest of the line
                // after those words. It is compared as text, without parsing the coordinates.
                return end[(end.IndexOf("player at", StringComparison.Ordinal) + 9)..].Trim();
            }
            var stood = Play("stand.txt", "1060 move 10 10\n");
            var walked = Play("walk.txt", "960 key W down\n1060 key W up\n");
            Assert.NotEqual(stood, walked);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
