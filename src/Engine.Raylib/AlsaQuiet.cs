using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// On Linux without a sound card the ALSA library prints a dozen lines of its own while the sound
/// device is looked for. Giving it an empty error handler keeps the log to the engine's one line.
/// </summary>
internal static partial class AlsaQuiet
{
    public static unsafe void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here at all: nothing will print either.
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(nint handler);
}
