using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmere.Engine.Storage;

/// <summary>
/// The two things .NET does not offer on Linux and macOS: a path's file type without opening it
/// (opening a FIFO blocks until someone writes to it), and an fsync of a folder, which makes a
/// rename in it durable. The type comes from the runtime's own native helper, whose file status
/// starts with flags and the mode on every Unix; the folder sync goes to libc.
/// Every call answers null or false when the native side is missing, so callers fall back.
/// </summary>
internal static class UnixFiles
{
    private const string RuntimeNative = "libSystem.Native";
    private const string LibC = "libc";

    // The runtime's status record is well under this size; the rest is room for later fields.
    private const int StatusBufferSize = 512;
    private const int ModeOffset = 4;
    private const int SizeOffset = 16;

    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Directory = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int SymbolicLink = 0xA000;
    private const int Socket = 0xC000;

    private static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>What the path is, following links; null when this cannot be asked here.</summary>
    public static StoredEntry? Inspect(string path)
    {
        if (!IsUnix) return null;
        try
        {
            var status = new byte[StatusBufferSize];
            if (Stat(path, status) == 0) return Describe(status);
            // The path itself may still be there: a link that leads nowhere.
            if (LStat(path, status) != 0) return StoredEntry.Missing;
            return new StoredEntry(StoredEntryKind.Special, 0, "a link that leads nowhere");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>fsync of the folder itself; false when that is not possible on this system.</summary>
    public static bool SyncFolder(string path)
    {
        if (!IsUnix) return false;
        try
        {
            int fd = Open(path, 0); // O_RDONLY: enough to sync, and the same number everywhere.
            if (fd < 0) throw new IOException($"the folder cannot be opened to sync it (error {Marshal.GetLastPInvokeError()})");
            try
            {
                if (FSync(fd) != 0) throw new IOException($"the folder cannot be synced (error {Marshal.GetLastPInvokeError()})");
            }
            finally
            {
                _ = Close(fd);
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Opens the path for reading without ever waiting (a FIFO swapped in after a look is refused,
    /// not waited on) and only when what was opened is a regular file; null when this cannot be
    /// asked here. Throws <see cref="IOException"/> for anything else.
    /// </summary>
    public static SafeFileHandle? OpenRegularForReading(string path)
    {
        if (!IsUnix) return null;
        try
        {
            // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC, whose numbers differ between Linux and the BSDs.
            int flags = OperatingSystem.IsLinux() ? 0x800 | 0x100 | 0x80000 : 0x4 | 0x20000 | 0x1000000;
            int fd = Open(path, flags);
            if (fd < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == 2) throw new FileNotFoundException($"'{path}' is not there.", path); // ENOENT
                throw new IOException($"'{path}' cannot be opened (error {error})");
            }
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            var status = new byte[StatusBufferSize];
            if (FStat(fd, status) != 0)
            {
                handle.Dispose();
                throw new IOException($"'{path}' cannot be looked at once open");
            }
            var entry = Describe(status);
            if (entry.Kind != StoredEntryKind.RegularFile)
            {
                handle.Dispose();
                throw new IOException($"'{path}' is {entry.Detail}, not a regular file, and is not read");
            }
            return handle;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static StoredEntry Describe(byte[] status)
    {
        int mode = BitConverter.ToInt32(status, ModeOffset);
        long size = BitConverter.ToInt64(status, SizeOffset);
        return (mode & TypeMask) switch
        {
            Regular => StoredEntry.File(size),
            Directory => new StoredEntry(StoredEntryKind.Folder, 0, "a folder"),
            Fifo => new StoredEntry(StoredEntryKind.Special, 0, "a FIFO"),
            CharacterDevice => new StoredEntry(StoredEntryKind.Special, 0, "a character device"),
            BlockDevice => new StoredEntry(StoredEntryKind.Special, 0, "a block device"),
            Socket => new StoredEntry(StoredEntryKind.Special, 0, "a socket"),
            SymbolicLink => new StoredEntry(StoredEntryKind.Special, 0, "a link"),
            _ => new StoredEntry(StoredEntryKind.Special, 0, "not a regular file"),
        };
    }

    [DllImport(RuntimeNative, EntryPoint = "SystemNative_Stat")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport(RuntimeNative, EntryPoint = "SystemNative_LStat")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport(RuntimeNative, EntryPoint = "SystemNative_FStat")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int FStat(nint fd, [Out] byte[] status);

    [DllImport(LibC, EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int FSync(int fd);

    [DllImport(LibC, EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int fd);
}
