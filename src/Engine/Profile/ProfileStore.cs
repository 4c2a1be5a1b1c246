namespace Tiberosk.Engine;

/// <summary>
/// The player's persistent key-value store of 32-bit integers and floats.
/// <list type="bullet">
/// <item>Absent keys read 0. Keys are compared ordinally (case-sensitive, no normalisation); the empty string is a key
/// like any other. Ints and floats live in separate namespaces: <c>SetInt("x", 1)</c> leaves <c>GetFloat("x")</c> alone.</item>
/// <item>Reads come from a cache loaded at open: no disk access, no allocation.</item>
/// <item>A set that changes a value is appended to a journal with one write before it returns, so it survives the
/// process being killed; keys named power-safe at open are also synced to the disk before the set returns. A saver
/// thread writes the database (synced) at most once a second, so the other keys reach the disk within a second or so,
/// however often they change. Setting the value a key already holds writes nothing.</item>
/// <item>No lock, sync or failure of the database reaches the caller. While the database refuses writes (locked,
/// read-only, disk full, file removed) the saver keeps the changed values and tries again, and <see cref="SavingFails"/>
/// tells the game to say so to the player.</item>
/// <item>A damaged file is moved aside and a fresh profile started; rows that cannot be read are skipped, each logged,
/// and the file as found is kept as a backup copy; a valid file that cannot be written is still read and played on;
/// something other than a file at the path (a FIFO, a device) is refused.</item>
/// <item>A profile that cannot be read is never the base of a write. A file that is there but cannot be read at open
/// (locked by another program, an I/O error, a full disk) is waited for a few seconds; if it still cannot be read, the
/// store is empty, <see cref="ReadProblem"/> says why, and nothing of this session is written anywhere, journal
/// included, unless <see cref="TryReadAgain"/> reads it. Values set meanwhile live in memory only: the game decides with
/// the player whether to try again, play on without saving or quit.</item>
/// <item>The journal is data from the disk: damaged records are skipped and counted, and a journal that cannot be used
/// at all is moved aside for a fresh one.</item>
/// <item>Nothing throws. Bad input (a null key, a key that is not valid Unicode text, a NaN float, a set after
/// <see cref="Dispose"/>) changes nothing and is logged once for each kind of mistake and key.</item>
/// </list>
/// Called from one thread, and one process per file, at a time.
/// </summary>
public sealed class ProfileStore : IDisposable, IProfileRows
{
    public const string FileName = "profile.db";

    /// <summary>Bounds the log for a file full of bad rows and for code that repeats a mistake with ever new keys.</summary>
    const int MaxLoggedProblems = 50;
    /// <summary>How long closing waits for the database to take what is left; the journal keeps it for the next start either way.</summary>
    static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    readonly Dictionary<string, int> _ints = new();
    readonly Dictionary<string, float> _floats = new();
    readonly HashSet<string> _powerSafe;
    readonly Log? _log;
    readonly HashSet<string> _loggedProblems = new();
    readonly List<UnreadableRow> _unreadable = new();
    ProfileSaver? _saver;
    bool _refused, _disposed;
    string? _dataDirectory;

    ProfileStore(Log? log, IEnumerable<string>? powerSafeKeys)
    {
        _log = log;
        _powerSafe = new HashSet<string>(powerSafeKeys ?? [], StringComparer.Ordinal);
    }

    /// <summary>True while changes are being saved to <see cref="FilePath"/>.</summary>
    public bool IsPersistent => _saver != null && !_saver.Failing;

    /// <summary>
    /// True when this profile should be saved but changes are only in memory for now: the file cannot be written, could
    /// not be read (<see cref="ReadProblem"/>), or was refused. Never true for <see cref="InMemory"/>.
    /// </summary>
    public bool SavingFails => _refused || ReadProblem != null || (_saver?.Failing ?? false);

    /// <summary>
    /// Why the file that is there could not be read, or null. While it is set nothing is saved, and the store holds only
    /// what was set since it was opened.
    /// </summary>
    public string? ReadProblem { get; private set; }

    /// <summary>How long opening waits for a file that cannot be read, as one held for a moment by another program.</summary>
    public static readonly TimeSpan ReadWait = TimeSpan.FromSeconds(3);
    static readonly TimeSpan ReadAttemptInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>The database file the profile was loaded from or saves to, or null when it was never on disk.</summary>
    public string? FilePath { get; private set; }

    /// <summary>SQLite opens no file whose full path is longer than this (its Unix limit), companions included.</summary>
    const int MaxPathBytes = 511;

    /// <summary>Why no profile can be kept in <paramref name="dataDirectory"/> (a path too long for the database), or null.</summary>
    public static string? DirectoryProblem(string dataDirectory)
    {
        string longest = Path.Combine(Path.GetFullPath(dataDirectory), FileName + ProfileJournal.Suffix);
        int bytes = System.Text.Encoding.UTF8.GetByteCount(longest);
        return bytes <= MaxPathBytes ? null
            : $"the path is too long for the profile database ({bytes} bytes with the file name, at most {MaxPathBytes})";
    }

    /// <summary>A profile that is never saved.</summary>
    public static ProfileStore InMemory() => new(null, null);

    /// <summary>
    /// Opens the profile <see cref="FileName"/> in <paramref name="dataDirectory"/>, creating the directory and the file
    /// when missing. Sets of <paramref name="powerSafeKeys"/> are synced to the disk before they return. A file that cannot
    /// be read is tried again for <paramref name="readWait"/> (<see cref="ReadWait"/> unless given).
    /// </summary>
    public static ProfileStore Open(string dataDirectory, Log log, IEnumerable<string>? powerSafeKeys = null, TimeSpan? readWait = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        var store = new ProfileStore(log, powerSafeKeys);
        store._dataDirectory = dataDirectory;
        store.Load(dataDirectory, readWait ?? ReadWait);
        return store;
    }

    /// <summary>
    /// Reads a file that could not be read at open; true when it now is and the store holds its values (and saves again),
    /// or when there was nothing to read again. What was set meanwhile is dropped: it was set without the file's values.
    /// </summary>
    public bool TryReadAgain()
    {
        if (ReadProblem == null || _disposed) return ReadProblem == null;
        _ints.Clear();
        _floats.Clear();
        Load(_dataDirectory!, TimeSpan.Zero);
        if (ReadProblem == null) _log?.Info($"Profile {FilePath} could be read at last; it is saved again.");
        return ReadProblem == null;
    }

    void Load(string dataDirectory, TimeSpan readWait)
    {
        string path;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Keep($"Profile directory {dataDirectory} cannot be used ({e.Message}); the profile is kept in memory and will not be saved.");
            return;
        }
        if (ProfileFiles.NotAFile(path) is string notAFile)
        {
            Keep($"Profile {path} is not a regular file ({notAFile}); it is left alone, and the profile is kept in memory and will not be saved.");
            return;
        }

        var outcome = ProfileDatabase.Read(path, this, out string reason);
        if (ProfileFiles.LinkAmong(path) is string link && outcome is ProfileDatabase.Outcome.Opened or ProfileDatabase.Outcome.Unavailable)
        {
            // Read through, as any file the game reads, but never written through.
            Keep($"Profile {link} is a symbolic link; its values are read, but the game never writes through a link, so changes are kept in memory and will not be saved.");
            return;
        }
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); outcome == ProfileDatabase.Outcome.Unread && waited.Elapsed < readWait;)
        {
            Thread.Sleep(ReadAttemptInterval);
            ClearLoaded();
            outcome = ProfileDatabase.Read(path, this, out reason);
        }
        if (outcome == ProfileDatabase.Outcome.Unread)
        {
            // Whatever was read is not all there is: nothing of it is shown, and nothing of this session is written.
            ClearLoaded();
            FilePath = path;
            if (ReadProblem == null)
                _log?.Warning($"Profile {path} cannot be read ({reason}); nothing of this session is saved, neither to it nor to its journal, unless it can be read again.");
            ReadProblem = reason;
            return;
        }
        ReadProblem = null;
        if (outcome == ProfileDatabase.Outcome.Newer)
        {
            ClearLoaded();
            Keep($"Profile {path} is left alone: {reason}; the profile is kept in memory and will not be saved.");
            return;
        }
        if (outcome == ProfileDatabase.Outcome.Damaged)
        {
            ClearLoaded();
            string moved;
            try { moved = ProfileFiles.MoveAside(path, "damaged"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Keep($"Profile {path} is damaged ({reason}) and cannot be moved aside ({e.Message}); the profile is kept in memory and will not be saved.");
                return;
            }
            _log?.Warning($"Profile {path} was damaged ({reason}); moved it to {moved} and started a fresh profile.");
        }
        FilePath = path;

        // Changes the last run recorded but had not yet written to the database.
        var journal = ProfileJournal.OpenOrSetAside(path, _log, out var replayed);
        var unsaved = Replay(replayed);
        ProfileDatabase? database = null;
        if (outcome == ProfileDatabase.Outcome.Unavailable)
        {
            string loaded = _ints.Count + _floats.Count > 0 ? "its values were loaded, " : "";
            _log?.Warning($"Profile {path} cannot be written ({reason}); {loaded}changes are kept in memory and saved once it can be written.");
        }
        else if (_unreadable.Count == 0 || KeepBackup(path))
        {
            if (ProfileDatabase.TryOpenForWriting(path, _unreadable, out database, out string openReason) != ProfileDatabase.Outcome.Opened)
                _log?.Warning($"Profile {path} cannot be written ({openReason}); changes are kept in memory and saved once it can be written.");
        }
        _unreadable.Clear();
        _saver = new ProfileSaver(path, database, AllValues(), unsaved, journal, _log!);
    }

    List<ProfileChange> Replay(ProfileJournal.Replayed replayed)
    {
        if (replayed.Skipped > 0)
            _log?.Warning($"Profile journal {FilePath}{ProfileJournal.Suffix}: {replayed.Skipped} damaged record(s) skipped; the others are replayed.");
        foreach (var change in replayed.Changes)
        {
            if (change.IsFloat) _floats[change.Key] = change.Float;
            else _ints[change.Key] = change.Int;
        }
        return replayed.Changes;
    }

    IEnumerable<ProfileChange> AllValues() =>
        _ints.Select(p => new ProfileChange(p.Key, false, p.Value, 0f))
            .Concat(_floats.Select(p => new ProfileChange(p.Key, true, 0, p.Value)));

    /// <summary>Keeps the file as it was found before its unreadable rows are deleted; without a copy they stay.</summary>
    bool KeepBackup(string path)
    {
        try
        {
            string copy = ProfileFiles.CopyAside(path, "backup");
            _log?.Warning($"Profile {path} had {_unreadable.Count} unreadable row(s), skipped; the file as it was is kept as {copy}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"Profile {path} had unreadable rows and no backup copy can be made ({e.Message}); changes are kept in memory and saved once it can be written.");
            return false;
        }
    }

    void ClearLoaded()
    {
        _ints.Clear();
        _floats.Clear();
        _unreadable.Clear();
    }

    /// <summary>A profile refused for good: logged once, kept in memory, never retried.</summary>
    void Keep(string message)
    {
        _log?.Warning(message);
        _refused = true;
    }

    void IProfileRows.LoadInt(string key, int value) => _ints[key] = value;
    void IProfileRows.LoadFloat(string key, float value) => _floats[key] = value;

    void IProfileRows.Unreadable(UnreadableRow row)
    {
        _unreadable.Add(row);
        if (_unreadable.Count <= MaxLoggedProblems) _log?.Warning($"Profile row skipped, it cannot be read ({row.Description}).");
    }

    public int GetInt(string key)
    {
        if (key == null) { Problem("read with a null key", ""); return 0; }
        return _ints.TryGetValue(key, out var v) ? v : 0;
    }

    public float GetFloat(string key)
    {
        if (key == null) { Problem("read with a null key", ""); return 0f; }
        return _floats.TryGetValue(key, out var v) ? v : 0f;
    }

    public void SetInt(string key, int value)
    {
        if (!Acceptable(key)) return;
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        _saver?.Save(new ProfileChange(key, false, value, 0f), _powerSafe.Contains(key));
    }

    public void SetFloat(string key, float value)
    {
        if (!Acceptable(key)) return;
        if (float.IsNaN(value)) { Problem("NaN is not a number that can be stored", key); return; }
        if (_floats.TryGetValue(key, out float old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        _floats[key] = value;
        _saver?.Save(new ProfileChange(key, true, 0, value), _powerSafe.Contains(key));
    }

    bool Acceptable(string key)
    {
        if (_disposed) { Problem("set after the profile was closed", key ?? ""); return false; }
        if (key == null) { Problem("set with a null key", ""); return false; }
        for (int i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) i++;
            else if (char.IsSurrogate(key[i]))
            {
                Problem($"set with a key that is not valid Unicode text (unpaired surrogate at index {i})", key);
                return false;
            }
        }
        return true;
    }

    /// <summary>Logs a caller's mistake once for each kind and key; the call has changed nothing.</summary>
    void Problem(string what, string key)
    {
        string message = $"Profile {what}, key \"{LogText.Clean(key)}\"; nothing was changed.";
        if (_loggedProblems.Count < MaxLoggedProblems && _loggedProblems.Add(message)) _log?.Warning(message);
    }

    /// <summary>
    /// Writes every change to the file, then copies it aside as <c>profile.db.&lt;label&gt;-YYYYMMDD-HHMMSS</c> and returns
    /// the copy's path. Throws <see cref="IOException"/> when there is no file or no complete copy can be made.
    /// </summary>
    public string KeepCopy(string label)
    {
        if (ReadProblem != null) throw new IOException($"the profile {FilePath} cannot be read ({ReadProblem})");
        if (FilePath == null || _refused) throw new IOException("the profile is not saved to a file, so no copy of it can be kept");
        if (SafeFile.IsOnReadOnlyFileSystem(FilePath)) throw new IOException($"the profile {FilePath} is on a read-only file system, so no copy of it can be kept beside it");
        if (!Flush(CloseWait)) throw new IOException($"the profile {FilePath} cannot be written now, so no complete copy of it can be kept");
        try { return ProfileFiles.CopyAside(FilePath, label); }
        catch (UnauthorizedAccessException e) { throw new IOException(e.Message, e); }
    }

    /// <summary>Waits until every change is in the database file, or the time is up; true when it all is.</summary>
    internal bool Flush(TimeSpan timeout) => _saver?.Flush(timeout) ?? true;

    /// <summary>What saving has cost the disk since the profile was opened: bytes written and syncs made (benchmarks).</summary>
    internal (long Bytes, long Syncs) DiskUse => _saver?.DiskUse ?? (0, 0);

    /// <summary>Test hook: how soon the saver tries a refusing database again.</summary>
    internal TimeSpan RetryInterval
    {
        set { if (_saver != null) _saver.RetryInterval = value; }
    }

    /// <summary>Test hook: lets the file grow by only this many pages, so that writes fail as on a full disk.</summary>
    internal void LimitFileGrowth(int pages) => _saver?.WithDatabase(d => d.LimitGrowth(pages));

    /// <summary>
    /// Gives the database a moment to take what is left, then closes it. Reads keep answering from memory; a set after
    /// this changes nothing and is logged.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _saver?.Flush(CloseWait);
        _saver?.Dispose();
        _saver = null;
    }
}
