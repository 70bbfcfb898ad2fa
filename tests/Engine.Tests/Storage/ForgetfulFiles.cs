using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>
/// A file layer in memory that behaves like a disk with a write cache: what the game writes is
/// seen at once, but only what was synced (a file's bytes by its own sync, names made, renamed or
/// removed by a sync of the folder) survives a power cut. The power can be cut before any step.
/// Each change to the folder's names since its last sync is kept or lost on its own at a cut, as a
/// disk that writes its metadata in any order may do: a delete can survive while the rename after
/// it is lost.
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

    /// <summary>Name changes since the folder's last sync, oldest first: a name given a file (or, with a null file, removed).</summary>
    private readonly List<List<(string Name, Node? Node)>> _unsyncedNameChanges = [];
    private int? _stepsBeforeCut;

    /// <summary>Steps taken since the layer was made; each write, sync, close, rename and delete counts.</summary>
    public int Steps { get; private set; }

    public bool PowerIsOff { get; private set; }

    /// <summary>The power goes off before the step after the next <paramref name="steps"/> ones.</summary>
    public void CutPowerAfter(int steps) => _stepsBeforeCut = steps;

    /// <summary>Changes to the folder's names not yet made durable by a folder sync.</summary>
    public int UnsyncedNameChanges => _unsyncedNameChanges.Count;

    /// <summary>
    /// Power comes back: only what was synced is there, plus those unsynced name changes whose bit is
    /// set in <paramref name="keptNameChanges"/> (bit 0 for the oldest); by default all are lost.
    /// </summary>
    public void Reboot(UnsyncedLoss loss, int keptNameChanges = 0)
    {
        var names = new Dictionary<string, Node>(_syncedNames, StringComparer.Ordinal);
        for (int i = 0; i < _unsyncedNameChanges.Count; i++)
        {
            if ((keptNameChanges & (1 << i)) == 0) continue;
            foreach (var (name, node) in _unsyncedNameChanges[i])
            {
                if (node == null) names.Remove(name);
                else names[name] = node;
            }
        }
        _unsyncedNameChanges.Clear();
        foreach (var node in names.Values.Distinct())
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
        }
        _names = names;
        _syncedNames = new Dictionary<string, Node>(names, StringComparer.Ordinal);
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
        _unsyncedNameChanges.Add([(path, node)]);
        return new Writer(this, node);
    }

    public void Rename(string from, string to, bool overwrite)
    {
        Step();
        if (!_names.TryGetValue(from, out var node)) throw new FileNotFoundException(from);
        if (!overwrite && _names.ContainsKey(to)) throw new IOException($"{to} exists");
        _names[to] = node;
        _names.Remove(from);
        // One rename is one change: the system makes it whole or not at all.
        _unsyncedNameChanges.Add([(to, node), (from, null)]);
    }

    public void Delete(string path)
    {
        Step();
        if (_names.Remove(path)) _unsyncedNameChanges.Add([(path, null)]);
    }

    public void CreateFolder(string path) => Alive();

    public bool SyncFolder(string path)
    {
        Step();
        _syncedNames = new Dictionary<string, Node>(_names, StringComparer.Ordinal);
        _unsyncedNameChanges.Clear();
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
