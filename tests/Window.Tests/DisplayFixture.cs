using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillmere.Window.Tests;

/// <summary>
/// A display for the window tests: the one in DISPLAY, or an Xvfb started on a free display number
/// for the duration of the tests (and stopped after). <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed partial class DisplayFixture : IDisposable
{
    private const int SignalTerminate = 15;
    private readonly Process? _xvfb;
    private readonly int _number;

    public DisplayFixture()
    {
        if (DisplayAvailability.HasDisplay)
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY");
            return;
        }
        if (DisplayAvailability.XvfbPath is not { } xvfb)
        {
            SkipReason = "no DISPLAY is set and Xvfb is not installed";
            return;
        }
        for (int number = 140; number < 200 && Display == null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            // A small shell minds Xvfb: it stops it when asked, and also when this test process dies
            // without cleaning up, so no display is ever left running.
            string script = $"{xvfb} :{number} -screen 0 1280x720x24 -nolisten tcp & x=$!; "
                + "trap 'kill $x; wait $x; exit 0' TERM; "
                + $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1 & wait $!; done; kill $x 2>/dev/null";
            var process = Process.Start(new ProcessStartInfo("/bin/sh")
            {
                ArgumentList = { "-c", script },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) continue;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (WaitForSocket(number, process))
            {
                _xvfb = process;
                _number = number;
                Display = $":{number}";
            }
            else if (!process.HasExited) process.Kill();
        }
        if (Display == null) SkipReason = "Xvfb is installed but would not start";
        else
        {
            // Windows opened inside this process read the native environment, child processes the managed one.
            Environment.SetEnvironmentVariable("DISPLAY", Display);
            SetNativeVariable("DISPLAY", Display, 1);
        }
    }

    /// <summary>The display to open windows on, or null when the tests must be skipped.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    private Quillmere.Engine.Raylib.RaylibGraphics? _window;

    /// <summary>
    /// One hidden window for the tests that draw inside this process, opened on first use and closed
    /// with the display: opening and closing the native window again and again in one process is
    /// fragile, and a crash there takes the whole test run with it.
    /// </summary>
    public Quillmere.Engine.Raylib.RaylibGraphics InProcessWindow() =>
        _window ??= Quillmere.Engine.Raylib.RaylibGraphics.Open(
            new Quillmere.Engine.Raylib.WindowSettings { Width = 1280, Height = 720, Hidden = true, VSync = false, TargetFps = 0 });

    private static bool WaitForSocket(int number, Process process)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
#pragma warning disable RS0030 // waits a real time for an outside process (Xvfb) to come up
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
#pragma warning restore RS0030
        {
            if (process.HasExited) return false;
            if (File.Exists(socket)) return true;
            // Waiting for an outside process to come up, not for game time.
            process.WaitForExit(50);
        }
        return false;
    }

    public void Dispose()
    {
        _window?.Dispose();
        _window = null;
        if (_xvfb is not { HasExited: false }) return;
        // Asked politely, Xvfb removes its lock file and socket; killed outright it leaves them behind.
        if (SendSignal(_xvfb.Id, SignalTerminate) != 0 || !_xvfb.WaitForExit(5000))
        {
            _xvfb.Kill(entireProcessTree: true);
            _xvfb.WaitForExit(5000);
            File.Delete($"/tmp/.X{_number}-lock");
            File.Delete($"/tmp/.X11-unix/X{_number}");
        }
        Environment.SetEnvironmentVariable("DISPLAY", null);
        UnsetNativeVariable("DISPLAY");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNativeVariable(string name);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
