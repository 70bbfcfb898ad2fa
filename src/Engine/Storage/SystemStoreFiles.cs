namespace Quillmere.Engine.Storage;

/// <summary>The store's file operations on the real disk.</summary>
internal sealed class SystemStoreFiles : IStoreFiles
{
    public static readonly SystemStoreFiles Instance = new();

    public StoredEntry Inspect(string path)
    {
        if (UnixFiles.Inspect(path) is { } unix) return unix;
        // Elsewhere (Windows) a settings file can be a folder or a link, but not a FIFO or a device.
        if (Directory.Exists(path)) return new StoredEntry(StoredEntryKind.Folder, 0, "a folder");
        var info = new FileInfo(path);
        if (!info.Exists) return info.LinkTarget != null ? new StoredEntry(StoredEntryKind.Special, 0, "a link that leads nowhere") : StoredEntry.Missing;
        if (info.LinkTarget != null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is not FileInfo { Exists: true } file) return new StoredEntry(StoredEntryKind.Special, 0, "a link that leads nowhere");
            info = file;
        }
        if ((info.Attributes & FileAttributes.Device) != 0) return new StoredEntry(StoredEntryKind.Special, 0, "a device");
        return StoredEntry.File(info.Length);
    }

    public byte[] Read(string path, int limit)
    {
        // On Unix the file is opened without waiting and only if it is a regular file; elsewhere
        // (Windows) a FIFO cannot sit at a path, so an ordinary open is safe.
        using var handle = UnixFiles.OpenRegularForReading(path) ?? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The length the system gives is not trusted: at most one byte past the limit is read.
        long cap = limit + 1L;
        var buffer = new byte[Math.Min(cap, 64 * 1024)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled >= cap) throw new FileTooLargeException($"it holds more than {limit} bytes");
                Array.Resize(ref buffer, (int)Math.Min(cap, buffer.Length * 2L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0) return filled == buffer.Length ? buffer : buffer[..filled];
            filled += read;
        }
    }

    public IStoreFileWriter Create(string path) => new Writer(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None));

    public void Rename(string from, string to, bool overwrite)
    {
        // A folder (or a link to one) in the file's place is moved aside like any damaged file; the
        // system's rename moves the link itself, never what it points to.
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite);
    }

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public bool SyncFolder(string path) => UnixFiles.SyncFolder(path);

    private sealed class Writer(FileStream stream) : IStoreFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

        public void Sync() => stream.Flush(flushToDisk: true);

        public void Dispose() => stream.Dispose();
    }
}
