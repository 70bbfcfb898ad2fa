using System.ComponentModel;
using System.Diagnostics;
using Quillmere.Engine.Logging;

namespace Quillmere.Platform;

/// <summary>
/// Opens links with the desktop's own opener (xdg-open, open, explorer). The link is passed as one
/// argument of its own and no shell is involved, so nothing in it can become a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Log _log;

    public SystemLinkOpener(Log log) => _log = log;

    /// <summary>The program that opens links on this system.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>How the opener is started for a link (kept apart so it can be checked without starting anything).</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        return info;
    }

    public bool Open(string url)
    {
        try
        {
            using var process = Process.Start(StartInfoFor(url));
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"No program could open the link ({e.Message}).");
            return false;
        }
    }
}
