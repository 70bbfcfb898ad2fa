namespace Quillmere.Engine.Storage;

/// <summary>Sorts a failed file operation into a <see cref="StoreProblemKind"/>.</summary>
public static class StoreProblems
{
    // On Unix an I/O error's HResult is the raw errno; on Windows it is the Win32 error wrapped in an HRESULT.
    private const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = 112, WindowsHandleDiskFull = 39, WindowsWriteProtect = 19;

    public static StoreProblemKind KindOf(Exception e)
    {
        if (e is UnauthorizedAccessException) return StoreProblemKind.NotPermitted;
        if (e is not IOException) return StoreProblemKind.Other;
        int code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        return OperatingSystem.IsWindows()
            ? code switch
            {
                WindowsDiskFull or WindowsHandleDiskFull => StoreProblemKind.DiskFull,
                WindowsWriteProtect => StoreProblemKind.ReadOnly,
                _ => StoreProblemKind.Other,
            }
            : code switch
            {
                NoSpace or QuotaExceeded => StoreProblemKind.DiskFull,
                ReadOnlyFileSystem => StoreProblemKind.ReadOnly,
                _ => StoreProblemKind.Other,
            };
    }
}
