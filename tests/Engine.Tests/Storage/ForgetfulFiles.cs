using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>
/// A file layer in memory that behaves like a disk with a write cache: what the game writes is
/// seen at once, but only what was synced (a file's bytes by its own sync, names made, renamed or
/// removed by a sync of the folder) survives a power cut. The power can be cut before any step.
/// </summary>
internal sealed class ForgetfulFiles : IStoreFiles
{
    private sealed class Node
    {
        public List<byte> Seen = [];
        public byte[] Synced = [];
    }

    private Dictionary<string, Node> _names = new(StringComparer.Ordinal);
    private Dictionary<string, Node> _syncedNames = new(StringComparer.Ordinal);
    private int? _stepsBeforeCut;

    /// <summary>Steps taken since the layer was made; each write, sync, close, rename and delete counts.</summary>
    public int Steps { get; private set; }

    public bool PowerIsOff { get; private set; }

    /// <summary>The power goes off before the step after the next <paramref name="steps"/> ones.</summary>
    public void CutPowerAfter(int steps) => _stepsBeforeCut = steps;

    /// <summary>Power comes back: only what was synced is there.</summary>
    public void Reboot(UnsyncedLoss loss)
    {
        var survivors = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var (name, node) in _syncedNames)
        {
            if (!node.Synced.AsSpan().SequenceEqual(node.Seen.ToArray()))
            {
                var seen = node.Seen.ToArray();
                node.Synced = loss switch
                {
                    UnsyncedLoss.Torn => seen[..(seen.Length / 2)],
                    UnsyncedLoss.Zeros => new byte[seen.Length],
                    _ => node.Synced,
                };
            }
            node.Seen = [.. node.Synced];
            survivors[name] = node;
        }
        _names = survivors;
        _syncedNames = new Dictionary<string, Node>(survivors, StringComparer.Ordinal);
        PowerIsOff = false;
        _stepsBeforeCut = null;
    }

    public byte[]? Contents(string path) => _names.TryGetValue(path, out var node) ? [.. node.Seen] : null;

    public StoredEntry Inspect(string path)
    {
        Alive();
        return _names.TryGetValue(path, out var node) ? StoredEntry.File(node.Seen.Count) : StoredEntry.Missing;
    }

    public byte[] Read(string path, int limit)
    {
        Alive();
        if (!_names.TryGetValue(path, out var node)) throw new FileNotFoundException(path);
        if (node.Seen.Count > limit) throw new FileTooLargeException("too large");
        return [.. node.Seen];
    }

    public IStoreFileWriter Create(string path)
    {
        Step();
        var node = new Node();
        _names[path] = node;
        return new Writer(this, node);
    }

    public void Rename(string from, string to, bool overwrite)
    {
        Step();
        if (!_names.TryGetValue(from, out var node)) throw new FileNotFoundException(from);
        if (!overwrite && _names.ContainsKey(to)) throw new IOException($"{to} exists");
        _names[to] = node;
        _names.Remove(from);
    }

    public void Delete(string path)
    {
        Step();
        _names.Remove(path);
    }

    public void CreateFolder(string path) => Alive();

    public bool SyncFolder(string path)
    {
        Step();
        _syncedNames = new Dictionary<string, Node>(_names, StringComparer.Ordinal);
        return true;
    }

    private void Alive()
    {
        if (PowerIsOff) throw new IOException("the power is off");
    }

    private void Step()
    {
        Alive();
        if (_stepsBeforeCut == 0)
        {
            PowerIsOff = true;
            throw new IOException("the power went off");
        }
        if (_stepsBeforeCut > 0) _stepsBeforeCut--;
        Steps++;
    }

    private sealed class Writer(ForgetfulFiles files, Node node) : IStoreFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            files.Step();
            node.Seen.AddRange(bytes);
        }

        public void Sync()
        {
            files.Step();
            node.Synced = [.. node.Seen];
        }

        public void Dispose()
        {
            if (!files.PowerIsOff) files.Step();
        }
    }
}
