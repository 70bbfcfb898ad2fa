using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Quillmere.Boot;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;

namespace Quillmere.App;

/// <summary>
/// What is left when an exception escapes the game: a crash-&lt;time&gt;.txt in the data folder with the
/// version, the system, the exception and the log's last lines, and the words to show the player.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that crashed (the usual code for an internal software error).</summary>
    public const int ExitCode = 70;

    /// <summary>Log lines the report ends with.</summary>
    public const int LogLines = 200;

    /// <summary>
    /// Runs the game; an exception that escapes it is reported (the file, the log, the terminal) and the
    /// run ends with <see cref="ExitCode"/>. A missing display is not a crash: the launcher says so itself.
    /// </summary>
    public static int Guard(Func<int> run, Log log, string folder)
    {
        try
        {
            return run();
        }
        catch (Exception e) when (e is not Engine.Raylib.NoWindowException)
        {
            Console.Error.WriteLine(Report(e, log, folder));
            return ExitCode;
        }
    }

    /// <summary>Logs the error, writes the report and returns the words that tell the player where it is.</summary>
    public static string Report(Exception e, Log log, string folder)
    {
        log.Error($"The game stopped on an error it could not recover from: {e.GetType().Name}: {e.Message}");
        return Words(Write(folder, e, log, new Quillmere.Platform.SystemGameClock().Now.ToUniversalTime()));
    }

    /// <summary>Writes the report and returns its path, or null when it could not be written (said on standard error).</summary>
    public static string? Write(string folder, Exception error, Log log, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        byte[] text = Encoding.UTF8.GetBytes(Text(error, log, utcNow));
        try
        {
            Directory.CreateDirectory(folder);
            // Two crashes in one second (a crash in the crash window) keep both reports.
            for (int n = 1; n < 100; n++)
            {
                string path = Path.GetFullPath(Path.Combine(folder, n == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{n}.txt"));
                if (!DurableFiles.IsMissing(path)) continue;
                DurableFiles.AddNew(path, text);
                return path;
            }
        }
        catch (Exception e) when (DurableFiles.IsFileProblem(e))
        {
            Console.Error.WriteLine($"Could not write a crash report into {folder}: {e.Message}");
        }
        return null;
    }

    /// <summary>The words the crash window and the terminal show.</summary>
    public static string Words(string? path) =>
        path != null ? $"Something went wrong; a report was saved to {path}" : "Something went wrong, and no report could be saved.";

    public static string Text(Exception error, Log log, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine("Quillmere crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {utcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {GameVersion.Text}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}, {Environment.ProcessorCount} processors");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        var lines = log.Recent.ToArray();
        text.AppendLine(CultureInfo.InvariantCulture, $"Last {Math.Min(LogLines, lines.Length)} log lines, oldest first:");
        foreach (var entry in lines.Skip(Math.Max(0, lines.Length - LogLines)))
            text.AppendLine(CultureInfo.InvariantCulture, $"[frame {entry.Frame}] [{entry.Level}] {entry.Message}");
        return text.ToString();
    }
}
