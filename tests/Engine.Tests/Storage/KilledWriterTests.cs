/*
 * Kills a real writer process again and again and checks that the store on disk keeps every commit
 * the writer reported. All runs share one folder, so the counter goes on from run to run and
 * lastCommitted carries the lowest acceptable value forward. Each run reads "committed n" lines,
 * kills the child after a random number of them, then opens the store in this process and compares
 * it with Writer.Payload.
 */
#pragma warning disable RS0030 // the test times and kills a real outside process, in real time
using System.Diagnostics;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.Tests.Support;
using Writer = Quillmere.StoreWriter.Program;

namespace Quillmere.Engine.Tests.Storage;

public class KilledWriterTests
{
    private const int Runs = 40;

    [Fact]
    public void A_writer_killed_at_random_moments_never_loses_committed_values()
    {
        using var folder = new TempFolder();
        var dll = Path.Combine(AppContext.BaseDirectory, "Quillmere.StoreWriter.dll");
        Assert.True(File.Exists(dll), $"the writer should be built next to the tests: {dll}");
        // The fixed seed repeats the same kill counts and spins, though the exact moment of each
        // kill still varies with the machine.
        var random = new Random(20260223);
        int lastCommitted = 0;
        var total = Stopwatch.StartNew();
        int tornWrites = 0;

        for (int run = 0; run < Runs; run++)
        {
            // The upper bound is exclusive, so this gives 1 to 24 commits.
            int killAfter = random.Next(1, 25);
            int spin = random.Next(0, 200_000);
            using var child = Process.Start(new ProcessStartInfo("dotnet", [dll, folder.Path])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            child.ErrorDataReceived += (_, _) => { };
            // Keeps the error pipe drained; a full pipe would block the child and the loop below
            // would wait for ever.
            child.BeginErrorReadLine();
            int seen = 0;
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                Assert.StartsWith("committed ", line);
                int n = int.Parse(line["committed ".Length..]);
                Assert.True(n > lastCommitted, $"run {run}: commit {n} does not follow {lastCommitted}: an earlier commit was lost");
                lastCommitted = n;
                if (++seen == killAfter) break;
            }
            if (seen != killAfter) Assert.Fail($"run {run}: the writer stopped after {seen} commits (exit {ExitCode(child)})");
            Thread.SpinWait(spin); // a random point in the next write, without sleeping
            child.Kill(entireProcessTree: true);
            // The child must be gone before the folder is examined, or it could still be changing
            // files.
            child.WaitForExit();

            // Counted before Open, which removes a leftover temporary file. The count is only
            // printed, not asserted.
            if (File.Exists(folder.File(SettingsStore.FileName + ".tmp"))) tornWrites++;
            var log = new Log();
            var store = SettingsStore.Open(folder.Path, log);
            Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
            Assert.DoesNotContain(folder.Files(), f => f.Contains(".damaged-"));
            int counter = store.GetInt("counter");
            // The child may have committed more than was read before it died. If 12 was read last
            // and the store holds 13, that is fine; 11 would be a lost commit.
            Assert.True(counter >= lastCommitted, $"run {run}: store holds {counter}, commit {lastCommitted} was reported");
            // One whole commit, never a mix of two.
            for (int i = 0; i < Writer.ValueCount; i++) Assert.Equal(Writer.Payload(counter, i), store.GetString("text" + i));
            Assert.Equal(counter * 0.5f, store.GetFloat("half"));
            // Raises the bar to what the disk holds: after a stored 13, the next run must report
            // 14 or more.
            lastCommitted = counter;
        }
        Assert.True(total.Elapsed < TimeSpan.FromMinutes(1), $"{Runs} runs took {total.Elapsed}");
        Console.WriteLine($"killed-writer: {tornWrites} of {Runs} kills left a half-written temporary file, in {total.ElapsedMilliseconds} ms");
    }

    /// <summary>
    /// ExitCode throws while a process is still running, so it is read only after a wait of up to
    /// five seconds has succeeded.
    /// </summary>
    private static string ExitCode(Process p) => p.WaitForExit(5000) ? p.ExitCode.ToString() : "still running";
}
