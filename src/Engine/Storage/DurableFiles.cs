using System.Globalization;

namespace Quillmere.Engine.Storage;

/// <summary>
/// The one way the game writes a file, and the store's too: the bytes go to a temporary file beside
/// the real one, are synced, the temporary file is renamed into place and the folder is synced. A
/// full disk, a killed process or a power cut at any step leaves the old file whole (or no file),
/// never a torn or empty one. Reading opens only a regular file, never a FIFO or a device (which
/// would block or never end), and never more than a limit. Failures are thrown as
/// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> (see
/// <see cref="IsFileProblem"/>) for the caller to report; nothing here logs.
/// </summary>
public static class DurableFiles
{
    public const string TempSuffix = ".tmp";
    public const string DamagedInfix = ".damaged-";

    /// <summary>Writes <paramref name="bytes"/> as the whole file at <paramref name="path"/>, replacing any old one only once the new one is on the disk.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) => Replace(SystemStoreFiles.Instance, path, bytes);

    /// <summary>
    /// Writes a new file at <paramref name="path"/>; when a file of that name is already there it is
    /// left as it is and <see cref="IOException"/> is thrown.
    /// </summary>
    public static void AddNew(string path, ReadOnlySpan<byte> bytes) => AddNew(SystemStoreFiles.Instance, path, bytes);

    /// <summary>
    /// Adds <paramref name="bytes"/> at the end of a log-like file (made if missing) and syncs it: what
    /// was there before is never rewritten, so a cut can cost at most the last addition.
    /// </summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        var entry = SystemStoreFiles.Instance.Inspect(path);
        if (entry.Kind is not (StoredEntryKind.Missing or StoredEntryKind.RegularFile)) throw NotARegularFile(path, entry);
#pragma warning disable RS0030 // this is the seam's own append
        using (var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
#pragma warning restore RS0030
        if (entry.Kind == StoredEntryKind.Missing) SystemStoreFiles.Instance.SyncFolder(FolderOf(path));
    }

    /// <summary>
    /// The whole of a regular file of at most <paramref name="limit"/> bytes. Throws
    /// <see cref="FileNotFoundException"/> when nothing is there, <see cref="FileTooLargeException"/>
    /// past the limit, and <see cref="IOException"/> at once for a folder, a FIFO, a device or a
    /// dangling link, which is never opened.
    /// </summary>
    public static byte[] ReadRegular(string path, int limit) => ReadRegular(SystemStoreFiles.Instance, path, limit);

    /// <summary>True when nothing at all is at <paramref name="path"/> (not even a FIFO or a dangling link).</summary>
    public static bool IsMissing(string path) => SystemStoreFiles.Instance.Inspect(path).Kind == StoredEntryKind.Missing;

    /// <summary>
    /// Renames whatever is at <paramref name="path"/> to a free <c>name.damaged-&lt;time&gt;</c>, never
    /// opening it, so a file that could not be read is kept before anything replaces it. Returns the
    /// name it now has, or null when it could not be moved.
    /// </summary>
    public static string? KeepAside(string path) => KeepAside(SystemStoreFiles.Instance, path);

    /// <summary>The exceptions a file operation here throws for a problem of the disk or the folder.</summary>
    public static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException;

    internal static void Replace(IStoreFiles files, string path, ReadOnlySpan<byte> bytes)
    {
        string temp = WriteTemp(files, path, bytes);
        files.Rename(temp, path, overwrite: true);
        // The rename is durable only once the folder is synced; where the system offers no way
        // (Windows), its file system journals the rename itself.
        files.SyncFolder(FolderOf(path));
    }

    internal static void AddNew(IStoreFiles files, string path, ReadOnlySpan<byte> bytes)
    {
        var entry = files.Inspect(path);
        if (entry.Kind != StoredEntryKind.Missing) throw new IOException($"'{path}' is already there ({entry.Detail}) and is kept.");
        string temp = WriteTemp(files, path, bytes);
        try
        {
            files.Rename(temp, path, overwrite: false);
        }
        catch (IOException) when (files.Inspect(path).Kind != StoredEntryKind.Missing)
        {
            // Taken meanwhile: the other file stays, ours goes.
            TryDelete(files, temp);
            throw;
        }
        files.SyncFolder(FolderOf(path));
    }

    internal static byte[] ReadRegular(IStoreFiles files, string path, int limit)
    {
        var entry = files.Inspect(path);
        if (entry.Kind == StoredEntryKind.Missing) throw new FileNotFoundException($"'{path}' is not there.", path);
        if (entry.Kind != StoredEntryKind.RegularFile) throw NotARegularFile(path, entry);
        if (entry.Length > limit) throw new FileTooLargeException($"it is {entry.Length} bytes, more than {limit}");
        return files.Read(path, limit);
    }

    internal static string? KeepAside(IStoreFiles files, string path)
    {
        string stem = DamagedStem(path);
        for (int n = 0; n < 1000; n++)
        {
            string backup = n == 0 ? stem : $"{stem}-{n}";
            try
            {
                if (files.Inspect(backup).Kind != StoredEntryKind.Missing) continue;
                files.Rename(path, backup, overwrite: false);
                files.SyncFolder(FolderOf(path));
                return backup;
            }
            catch (IOException) when (files.Inspect(backup).Kind != StoredEntryKind.Missing)
            {
                // Taken meanwhile; try the next name.
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>The first free <c>name.damaged-&lt;time&gt;</c> (or with <c>-N</c> after it), null when none is.</summary>
    internal static string? FreeDamagedName(IStoreFiles files, string path)
    {
        string stem = DamagedStem(path);
        for (int n = 0; n < 1000; n++)
        {
            string candidate = n == 0 ? stem : $"{stem}-{n}";
            if (files.Inspect(candidate).Kind == StoredEntryKind.Missing) return candidate;
        }
        return null;
    }

    /// <summary>Removes a temporary file a killed writer left; the real file beside it is whole.</summary>
    internal static void RemoveLeftoverTemp(IStoreFiles files, string path)
    {
        string temp = path + TempSuffix;
        if (files.Inspect(temp).Kind is StoredEntryKind.RegularFile or StoredEntryKind.Special) files.Delete(temp);
    }

    private static string WriteTemp(IStoreFiles files, string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TempSuffix;
        // A FIFO or a link left under the temporary name would block or redirect the write.
        var left = files.Inspect(temp);
        if (left.Kind is StoredEntryKind.RegularFile or StoredEntryKind.Special) files.Delete(temp);
        else if (left.Kind == StoredEntryKind.Folder) throw new IOException($"'{temp}' is a folder and is in the way.");
        try
        {
            using var writer = files.Create(temp);
            writer.Write(bytes);
            writer.Sync();
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // A full disk leaves part of the bytes under the temporary name: that goes, the real file was never touched.
            TryDelete(files, temp);
            throw;
        }
        return temp;
    }

    private static void TryDelete(IStoreFiles files, string path)
    {
        try
        {
            if (files.Inspect(path).Kind != StoredEntryKind.Missing) files.Delete(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Removed at the next write or start instead.
        }
    }

    private static string DamagedStem(string path)
    {
#pragma warning disable RS0030 // a damaged file is named after the real time it was found
        return path + DamagedInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    private static IOException NotARegularFile(string path, StoredEntry entry) =>
        new($"'{path}' is {entry.Detail}, not a regular file, and was not opened.");
}
