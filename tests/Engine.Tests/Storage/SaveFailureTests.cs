/*
 * Checks when a settings store retries a failed save and what it reports meanwhile. The two tests
 * that fail a save open the store while its files still work, then set Failure and change a value
 * so that a write is pending. They drive FlushWhenDue with times they make up, so no real waiting
 * is involved, and read the outcome from SaveProblem, SaveFailureRuns and the count of file
 * creations. The last test makes the folder itself impossible, so the problem is there as soon as
 * Open returns.
 */
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>A save that fails is reported with its kind, tried again after a growing wait, and a later success is quiet.</summary>
public class SaveFailureTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// The number is passed as the exception's HResult, where .NET on Unix puts the raw errno.
    /// Windows numbers its errors differently, so the tests that use this return early there.
    /// </summary>
    private static IOException Errno(int errno) => new("the system said no", errno);

    [Fact]
    public void A_failing_save_is_retried_after_1_2_4_seconds_and_so_on_and_a_later_success_ends_the_run_quietly()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var files = new FailingFiles();
        var log = new Log();
        using var capture = log.Capture();
        var store = SettingsStore.Open(folder.Path, log, files);
        files.Failure = Errno(28);
        store.SetInt("Coins", 300);

        // A minute of frames on a full disk: tries at 0, 1, 3, 7, 15, 31 and then every 30 s.
        var tries = new List<double>();
        for (double t = 0; t < 62; t += Frame)
        {
            int before = files.Creates;
            store.FlushWhenDue(t);
            // A try shows up as a rise in Creates. Rounding absorbs the error that builds up from
            // adding Frame, so a try at 2.9999 counts as 3 when the assertion cuts it to an int.
            if (files.Creates > before) tries.Add(Math.Round(t, 1));
        }
        Assert.Equal(new[] { 0, 1, 3, 7, 15, 31, 61 }, tries.Select(t => (int)t));
        Assert.Equal(StoreProblemKind.DiskFull, store.SaveProblem);
        Assert.Equal(1, store.SaveFailureRuns);
        Assert.Single(capture.Lines(LogLevel.Error));

        // Room again: the next due try saves, with no new run and no new error.
        files.Failure = null;
        // The last try was at 61 and the wait is now 30 s, so the next is due at about 91, inside
        // this loop.
        for (double t = 62; t < 92; t += Frame) store.FlushWhenDue(t);
        Assert.Null(store.SaveProblem);
        Assert.False(store.HasPendingWrites);
        // A second store on the same folder reads the value back, which shows that it reached the
        // disk and not just memory.
        Assert.Equal(300, SettingsStore.Open(folder.Path, new Log()).GetInt("Coins"));
        Assert.Single(capture.Lines(LogLevel.Error));

        // A failure after that success is a new run, tried at once: the wait starts again at 1 s.
        files.Failure = Errno(30);
        store.SetInt("Coins", 310);
        int creates = files.Creates;
        store.FlushWhenDue(92);
        store.FlushWhenDue(92.5);
        store.FlushWhenDue(93);
        // The tries are at 92 and 93; 92.5 falls inside the 1 s wait. Had the 30 s wait carried
        // over, 93 would add nothing.
        Assert.Equal(creates + 2, files.Creates);
        Assert.Equal((StoreProblemKind.ReadOnly, 2), (store.SaveProblem, store.SaveFailureRuns));
    }

    public static TheoryData<string, StoreProblemKind> Failures => new()
    {
        { "no space (ENOSPC)", StoreProblemKind.DiskFull },
        { "quota (EDQUOT)", StoreProblemKind.DiskFull },
        { "read-only file system (EROFS)", StoreProblemKind.ReadOnly },
        { "access denied", StoreProblemKind.NotPermitted },
        { "I/O error (EIO)", StoreProblemKind.Other },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_says_what_kind_of_failure_it_was(string failure, StoreProblemKind kind)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var files = new FailingFiles();
        var store = SettingsStore.Open(folder.Path, new Log(), files);
        files.Failure = failure switch
        {
            "no space (ENOSPC)" => Errno(28),
            "quota (EDQUOT)" => Errno(122),
            "read-only file system (EROFS)" => Errno(30),
            "access denied" => new UnauthorizedAccessException("denied"),
            _ => Errno(5),
        };
        store.SetInt("Level", 2);
        store.FlushWhenDue(0);
        Assert.Equal(kind, store.SaveProblem);
        Assert.True(store.HasPendingWrites);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_means_no_saving_and_says_so_from_the_start()
    {
        using var folder = new TempFolder();
        // A path below an ordinary file can never become a folder, so this fails without any faked
        // error.
        File.WriteAllText(folder.File("blocker"), "a file where the data folder should be");
        var store = SettingsStore.Open(Path.Combine(folder.File("blocker"), "Quillmere"), new Log());
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.SaveFailureRuns);
        Assert.NotNull(store.SaveProblem);
    }
}
