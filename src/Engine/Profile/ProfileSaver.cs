using System.Diagnostics;

namespace Tiberosk.Engine;

/// <summary>
/// Writes the profile's changes to the database on its own thread, so that no lock, sync or failing disk ever holds
/// up the main thread. The main thread appends each change to the <see cref="ProfileJournal"/> and hands it over; the
/// saver writes the latest value of every changed key in one synced transaction, at most once every
/// <see cref="DatabaseInterval"/> (the journal already holds every change, so a key set every frame costs the disk one
/// transaction a second, not sixty), empties the journal when it has grown and nothing is left over, and, while the
/// database refuses writes, keeps the values and tries again every <see cref="RetryInterval"/>.
/// A database that had to be reopened (removed, unwritable at start) gets every value, not only the changed ones.
/// </summary>
internal sealed class ProfileSaver : IDisposable
{
    readonly string _path;
    readonly Log _log;
    readonly object _gate = new();
    readonly Dictionary<(string Key, bool IsFloat), ProfileChange> _pending = new();
    // Everything the database should hold, as far as the saver knows: written again in full after a reopen.
    readonly Dictionary<(string Key, bool IsFloat), ProfileChange> _all = new();
    readonly Thread _thread;
    readonly AutoResetEvent _wake = new(false);
    readonly ManualResetEventSlim _idle;
    ProfileDatabase? _database;
    ProfileJournal? _journal;
    bool _stopping, _rewriteAll, _journalFails;
    volatile bool _failing, _flushNow;
    long _lastWrite;
    long _databaseBytes, _databaseCommits, _closedJournalBytes, _closedJournalSyncs;

    public ProfileSaver(string path, ProfileDatabase? database, IEnumerable<ProfileChange> values, IEnumerable<ProfileChange> unsaved,
        ProfileJournal? journal, Log log)
    {
        _path = path;
        _database = database;
        _log = log;
        foreach (var v in values) _all[(v.Key, v.IsFloat)] = v;
        foreach (var v in unsaved) _pending[(v.Key, v.IsFloat)] = v;
        _rewriteAll = database == null;
        _idle = new ManualResetEventSlim(_pending.Count == 0 && !_rewriteAll);
        _journal = journal;
        _failing = database == null || _journal == null;
        _thread = new Thread(Run) { IsBackground = true, Name = "Profile saver" };
        _thread.Start();
        if (_pending.Count > 0 || _rewriteAll) Wake();
    }

    /// <summary>
    /// How often the saver looks for changes. The main thread never signals it: a wake-up per change would cost the
    /// frame more than the change itself.
    /// </summary>
    static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(50);
    /// <summary>The least time between two database transactions, unless a flush asks for one now.</summary>
    static readonly TimeSpan DatabaseInterval = TimeSpan.FromSeconds(1);
    /// <summary>The journal is emptied once it is this long and the database holds all of it; not after every write, which would make each append wait for the truncation.</summary>
    const long JournalClearLength = 64 * 1024;

    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>True while changes are only in memory: the database refuses writes, or the journal cannot take them.</summary>
    public bool Failing => _failing;

    /// <summary>What saving has cost the disk so far: bytes written and syncs made, journal and database together.</summary>
    public (long Bytes, long Syncs) DiskUse
    {
        get
        {
            lock (_gate)
                return (_databaseBytes + _closedJournalBytes + (_journal?.BytesWritten ?? 0),
                    _databaseCommits + _closedJournalSyncs + (_journal?.Syncs ?? 0));
        }
    }

    /// <summary>Main thread: records a change in the journal (synced when <paramref name="sync"/>) and hands it to the saver.</summary>
    public void Save(in ProfileChange change, bool sync)
    {
        lock (_gate)
        {
            _pending[(change.Key, change.IsFloat)] = change;
            if (_journal != null)
            {
                try
                {
                    _journal.Append(change, sync);
                    _journalFails = false;
                }
                catch (IOException e)
                {
                    if (!_journalFails) _log.Warning($"Profile changes cannot be recorded in {_path}{ProfileJournal.Suffix} ({e.Message}); they are kept in memory until the profile can be written.");
                    _journalFails = true;
                    _failing = true;
                }
            }
            _idle.Reset();
        }
    }

    void Wake() => _wake.Set();

    /// <summary>Waits until everything handed over is in the database, or the time is up; true when it all is.</summary>
    public bool Flush(TimeSpan timeout)
    {
        _flushNow = true;
        Wake();
        return _idle.Wait(timeout);
    }

    void Run()
    {
        while (true)
        {
            _wake.WaitOne(_failing ? RetryInterval : WriteInterval);
            ProfileChange[] batch;
            lock (_gate)
            {
                if (_stopping) return;
                if (_pending.Count == 0 && !_rewriteAll)
                {
                    _flushNow = false;
                    _idle.Set();
                    continue;
                }
                if (!_flushNow && !_failing && Stopwatch.GetElapsedTime(_lastWrite) < DatabaseInterval) continue;
                foreach (var (k, v) in _pending) _all[k] = v;
                batch = _rewriteAll ? _all.Values.ToArray() : _pending.Values.ToArray();
                _pending.Clear();
            }

            _lastWrite = Stopwatch.GetTimestamp();
            if (TryWrite(batch)) continue;
            // Not written: back in line, behind any newer value handed over meanwhile.
            lock (_gate)
                foreach (var change in batch)
                    _pending.TryAdd((change.Key, change.IsFloat), change);
        }
    }

    bool TryWrite(ProfileChange[] batch)
    {
        bool wasFailing = _failing;
        try
        {
            if (_database == null)
            {
                var outcome = ProfileDatabase.TryOpenForWriting(_path, [], out _database, out string reason);
                if (outcome != ProfileDatabase.Outcome.Opened) throw new IOException(reason);
                // A database opened afresh may be a new, empty file: it gets every value.
                _rewriteAll = true;
                lock (_gate)
                {
                    foreach (var (k, v) in _pending) _all[k] = v;
                    _pending.Clear();
                    batch = _all.Values.ToArray();
                    ReopenJournal();
                }
            }
            var database = _database!;
            lock (database)
            {
                long before = database.BytesWritten;
                database.Write(batch);
                lock (_gate)
                {
                    _databaseBytes += database.BytesWritten - before;
                    _databaseCommits++;
                }
            }
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            if (!_failing) _log.Warning($"Profile {_path} cannot be written ({e.Message}); changes are kept in memory and saved once it can be written.");
            _failing = true;
            // A file that was removed, or a handle that went bad, is opened afresh next time.
            if (e is not Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED or SQLitePCL.raw.SQLITE_FULL })
            {
                _database?.Dispose();
                _database = null;
            }
            return false;
        }

        lock (_gate)
        {
            _rewriteAll = false;
            if (_journal == null) ReopenJournal();
            if (_pending.Count == 0 && _journal != null && _journal.Length >= JournalClearLength)
            {
                try { _journal.Clear(); }
                catch (IOException) { }
            }
            _failing = _journal == null || _journalFails;
            if (wasFailing && !_failing) _log.Info($"Profile {_path} is saved again.");
            if (_pending.Count == 0)
            {
                _flushNow = false;
                _idle.Set();
            }
        }
        return true;
    }

    /// <summary>
    /// Under the gate: opens the journal afresh, keeping the whole records it holds. A journal that was removed with the
    /// database would otherwise take appends into a file no longer on disk.
    /// </summary>
    void ReopenJournal()
    {
        if (_journal != null)
        {
            _closedJournalBytes += _journal.BytesWritten;
            _closedJournalSyncs += _journal.Syncs;
            _journal.Dispose();
        }
        try { _journal = ProfileJournal.Open(_path, out _); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _journal = null; }
    }

    /// <summary>Test hook: runs an action on the database while the saver is not using it.</summary>
    internal void WithDatabase(Action<ProfileDatabase> action)
    {
        var database = _database;
        if (database != null) lock (database) action(database);
    }

    public void Dispose()
    {
        lock (_gate) _stopping = true;
        Wake();
        _thread.Join();
        _database?.Dispose();
        _journal?.Dispose();
        // Everything is in the database: a clean exit leaves no journal behind.
        if (_database != null && _pending.Count == 0 && !_rewriteAll && !_failing)
        {
            try { File.Delete(_path + ProfileJournal.Suffix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        _wake.Dispose();
        _idle.Dispose();
    }
}
