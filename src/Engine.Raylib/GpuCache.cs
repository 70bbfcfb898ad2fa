namespace Quillmere.Engine.Raylib;

/// <summary>
/// GPU copies of engine objects (meshes, pictures, render textures), keyed by the object itself and
/// renewed when its version changes. Copies no frame has used for a while can be freed with <see cref="Trim"/>.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(
    Func<TSource, int> version,
    Func<TSource, TGpu> upload,
    Action<TGpu> unload,
    Func<TSource, TGpu, TGpu>? renew = null) : IDisposable
    where TSource : class
{
    public const int UnusedFramesBeforeFree = 600;
    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _stale = new();

    private sealed class Entry(TGpu gpu, int version)
    {
        public TGpu Gpu = gpu;
        public int Version = version;
        public long LastUsed;
    }

    public int Count => _entries.Count;

    /// <summary>The GPU copy, made or renewed first if needed (renewed in place when the cache can, else made again).</summary>
    public TGpu Get(TSource source, long frame)
    {
        int now = version(source);
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = new Entry(upload(source), now);
            _entries[source] = entry;
        }
        else if (entry.Version != now)
        {
            if (renew != null) entry.Gpu = renew(source, entry.Gpu);
            else
            {
                unload(entry.Gpu);
                entry.Gpu = upload(source);
            }
            entry.Version = now;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Frees the copies no frame has used for <see cref="UnusedFramesBeforeFree"/> frames.</summary>
    public void Trim(long frame)
    {
        _stale.Clear();
        foreach (var (source, entry) in _entries)
            if (frame - entry.LastUsed > UnusedFramesBeforeFree) _stale.Add(source);
        foreach (var source in _stale) Forget(source);
    }

    /// <summary>Every object that has a copy now.</summary>
    public IEnumerable<TSource> Sources => _entries.Keys;

    private void Forget(TSource source)
    {
        unload(_entries[source].Gpu);
        _entries.Remove(source);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) unload(entry.Gpu);
        _entries.Clear();
    }
}
