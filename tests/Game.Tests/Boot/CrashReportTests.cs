/*
 * Checks what a crash leaves behind. Guard runs the game and turns an escaped exception into a
 * report file, a message on the error stream and a failing exit code; Write makes the file alone
 * and returns its path, or null if it cannot. xUnit creates and disposes the class anew for each
 * test, so each has its own temporary folder and the count of files in it can be trusted.
 */
using Quillmere.App;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;

namespace Quillmere.Game.Tests.Boot;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillmere-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Breaks on its third frame, the way a fault in a component would.</summary>
    private sealed class BreaksOnThirdFrame : Component
    {
        private int _frames;

        protected override void Update()
        {
            // Counted before comparing: frames 1 and 2 pass and the third throws.
            if (++_frames == 3) throw new InvalidOperationException("the tray fell through the floor");
        }
    }

    [Fact]
    public void An_exception_that_escapes_a_frame_leaves_a_report_in_the_data_folder_and_a_failing_exit_code()
    {
        using var world = new World(new WorldOptions { Strict = true });
        new GameObject(world, "tray").AddComponent<BreaksOnThirdFrame>();
        world.Log.Info("Mission 4 started.");
        var error = new StringWriter();
        var before = Console.Error;
        // The error stream belongs to the whole process, so the finally block must put the old one
        // back even if the guard lets something through.
        Console.SetError(error);
        int code;
        try
        {
            code = CrashReport.Guard(() =>
            {
                // Ten frames are asked for, but the third throws, so the return of 0 is never
                // reached.
                world.RunFrames(10);
                return 0;
            }, world.Log, _folder);
        }
        finally
        {
            Console.SetError(before);
        }

        // Kept beside the next check because that one would still pass if the ExitCode constant
        // were 0.
        Assert.NotEqual(0, code);
        Assert.Equal(CrashReport.ExitCode, code);
        string report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        string text = File.ReadAllText(report);
        Assert.Contains($"Version: {GameVersion.Text}", text);
        Assert.Contains("System: ", text);
        Assert.Contains("InvalidOperationException: the tray fell through the floor", text);
        Assert.Contains(nameof(BreaksOnThirdFrame), text);
        // The log's last lines come with it, up to the error itself.
        Assert.True(text.IndexOf("Mission 4 started.", StringComparison.Ordinal) < text.IndexOf("could not recover from", StringComparison.Ordinal));
        Assert.Contains($"a report was saved to {report}", error.ToString());
    }

    [Fact]
    public void Two_crashes_in_the_same_second_keep_both_reports_and_an_unwritable_folder_still_tells_the_player()
    {
        var log = new Engine.Logging.Log();
        var at = new DateTime(2027, 1, 3, 21, 0, 0, DateTimeKind.Utc);
        // Both reports get the same time, so a file name made from the time alone would let the
        // second overwrite the first.
        string? first = CrashReport.Write(_folder, new InvalidOperationException("one"), log, at);
        string? second = CrashReport.Write(_folder, new InvalidOperationException("two"), log, at);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Contains("one", File.ReadAllText(first!));
        Assert.Contains("two", File.ReadAllText(second!));

        string blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        // No folder can be made beneath a plain file, so writing has to fail; it answers null
        // instead of throwing a second error over the first.
        Assert.Null(CrashReport.Write(Path.Combine(blocker, "inside"), new InvalidOperationException("three"), log, at));
        Assert.Equal("Something went wrong, and no report could be saved.", CrashReport.Words(null));
    }
}
