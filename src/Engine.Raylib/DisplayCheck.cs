using System.Runtime.InteropServices;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is started: without a
/// display GLFW prints warnings and the process dies in native code, beyond any catch.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display can be reached (or the system is not one we can ask); else why not, in one phrase.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? LinuxProblem(Environment.GetEnvironmentVariable) : null;

    /// <summary>The Linux check on a given environment: Wayland is taken at its word, X11 is opened and closed.</summary>
    internal static string? LinuxProblem(Func<string, string?> environment)
    {
        string? x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? "no display is set (neither DISPLAY nor WAYLAND_DISPLAY)" : null;
        // GLFW prefers X11 when DISPLAY is set, so that is the one that has to answer.
        return X11Answers(x11) switch
        {
            false => $"the display '{x11}' cannot be reached",
            _ => null,
        };
    }

    /// <summary>True or false when libX11 could be asked; null when it is not there to ask.</summary>
    private static bool? X11Answers(string display)
    {
        try
        {
            nint connection = OpenDisplay(display);
            if (connection == 0) return false;
            CloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
