using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>The real disk, except that while <see cref="Failure"/> is set every new file fails with it; counts the tries.</summary>
internal sealed class FailingFiles : IStoreFiles
{
    private readonly IStoreFiles _disk = SystemStoreFiles.Instance;

    public Exception? Failure { get; set; }

    public int Creates { get; private set; }

    public StoredEntry Inspect(string path) => _disk.Inspect(path);
    public byte[] Read(string path, int limit) => _disk.Read(path, limit);

    public IStoreFileWriter Create(string path)
    {
        Creates++;
        if (Failure != null) throw Failure;
        return _disk.Create(path);
    }

    public void Rename(string from, string to, bool overwrite) => _disk.Rename(from, to, overwrite);
    public void Delete(string path) => _disk.Delete(path);
    public void CreateFolder(string path) => _disk.CreateFolder(path);
    public bool SyncFolder(string path) => _disk.SyncFolder(path);
}
