using System.Runtime.InteropServices;

namespace Quillmere.Engine.Tests.Support;

/// <summary>Makes the special files a careless user or an attacker could leave in the data folder.</summary>
public static class UnixTestFiles
{
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static void MakeFifo(string path)
    {
        if (MkFifo(path, Convert.ToInt32("644", 8)) != 0)
            throw new IOException($"mkfifo {path} failed (error {Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
