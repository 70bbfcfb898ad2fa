namespace Quillmere.Engine.Storage;

/// <summary>
/// The few file operations the store uses. The real one goes to the disk; a test can put in one
/// that forgets everything not yet synced, to see what a power cut at any step would leave.
/// </summary>
internal interface IStoreFiles
{
    /// <summary>What is at the path, without opening it (a FIFO or a device is never opened).</summary>
    StoredEntry Inspect(string path);

    /// <summary>The whole file; throws <see cref="FileTooLargeException"/> once more than <paramref name="limit"/> bytes come.</summary>
    byte[] Read(string path, int limit);

    /// <summary>A new, empty file (an old one of that name is replaced), open for writing.</summary>
    IStoreFileWriter Create(string path);

    /// <summary>Renames a file; an existing file at <paramref name="to"/> is replaced only when <paramref name="overwrite"/>.</summary>
    void Rename(string from, string to, bool overwrite);

    void Delete(string path);

    void CreateFolder(string path);

    /// <summary>Makes the folder's entries (names made, renamed, removed) durable; false where the system offers no way.</summary>
    bool SyncFolder(string path);
}
