namespace Tiberosk.App.Window;

/// <summary>
/// GPU copies of engine resources, keyed by the resource's id: made on first sight, made again whenever
/// the resource's version moves on, and freed once the engine object has been garbage collected, looked for
/// every few hundred frames.
/// </summary>
internal sealed class GpuCopies<TSource, TCopy> : IDisposable where TSource : class
{
    const int SweepInterval = 300;
    readonly Func<TSource, TCopy> _upload;
    readonly Action<TCopy> _unload;
    readonly Dictionary<int, Entry> _entries = new();
    readonly List<int> _dead = new();

    sealed class Entry
    {
        public required WeakReference<TSource> Source;
        public TCopy Copy = default!;
        public int Version;
    }

    public GpuCopies(Func<TSource, TCopy> upload, Action<TCopy> unload)
    {
        _upload = upload;
        _unload = unload;
    }

    /// <summary>The copy of a resource at its current version, uploading it first when needed.</summary>
    public TCopy Get(TSource source, int id, int version)
    {
        if (_entries.TryGetValue(id, out var entry))
        {
            if (entry.Version == version) return entry.Copy;
            _unload(entry.Copy);
        }
        else
        {
            entry = new Entry { Source = new WeakReference<TSource>(source) };
            _entries[id] = entry;
        }
        entry.Copy = _upload(source);
        entry.Version = version;
        return entry.Copy;
    }

    public void ForEach(Action<TCopy> action)
    {
        foreach (var entry in _entries.Values) action(entry.Copy);
    }

    /// <summary>Every few hundred frames, frees the copies of resources nothing refers to any more.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepInterval == 0) FreeCollected();
    }

    void FreeCollected()
    {
        _dead.Clear();
        foreach (var (id, entry) in _entries)
            if (!entry.Source.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            _unload(_entries[id].Copy);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) _unload(entry.Copy);
        _entries.Clear();
    }
}
