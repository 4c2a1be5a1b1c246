using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tiberosk.Engine;

/// <summary>
/// The player's persistent key-value store of 32-bit integers and floats.
/// <list type="bullet">
/// <item>Absent keys read 0. Keys are compared ordinally (case-sensitive, no normalisation); the empty string is a key
/// like any other. Ints and floats live in separate namespaces: <c>SetInt("x", 1)</c> leaves <c>GetFloat("x")</c> alone.</item>
/// <item>Reads come from a cache loaded at open: no disk access, no allocation.</item>
/// <item>Every set that changes a value is one upsert, committed and synced before it returns, so a value that has
/// been set survives the process being killed. Setting the value a key already holds writes nothing.</item>
/// <item>A damaged file is moved aside and a fresh profile started; a file or directory that cannot be written leaves
/// the profile in memory. A write that fails while the game runs keeps the value in memory and turns the store
/// in-memory for the rest of the session. Each of these logs one warning; none of them throws.</item>
/// <item>Bad input throws and changes nothing: a null key, a key that is not valid Unicode text (an unpaired
/// surrogate, which could not be stored as itself), or a NaN float.</item>
/// </list>
/// One thread, and one process per file, at a time.
/// </summary>
public sealed class ProfileStore : IDisposable, IProfileRows
{
    public const string FileName = "profile.db";

    readonly Dictionary<string, int> _ints = new();
    readonly Dictionary<string, float> _floats = new();
    readonly Log? _log;
    ProfileDatabase? _database;
    bool _disposed;

    ProfileStore(Log? log) { _log = log; }

    /// <summary>True while sets are written to <see cref="FilePath"/>; false for an in-memory profile, including one
    /// that fell back to memory after a failed write.</summary>
    public bool IsPersistent => _database != null;

    /// <summary>The database file the profile was loaded from, or null when it was never on disk.</summary>
    public string? FilePath { get; private set; }

    /// <summary>A profile that is never saved.</summary>
    public static ProfileStore InMemory() => new(null);

    /// <summary>
    /// Opens the profile <see cref="FileName"/> in <paramref name="dataDirectory"/>, creating the directory and the file
    /// when missing. Never throws for a damaged or unwritable file: see the class summary.
    /// </summary>
    public static ProfileStore Open(string dataDirectory, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        var store = new ProfileStore(log);

        string path;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            path = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"Profile directory {dataDirectory} cannot be used ({e.Message}); the profile is kept in memory and will not be saved.");
            return store;
        }

        var outcome = store.TryOpen(path, out string reason);
        if (outcome == ProfileDatabase.Outcome.Opened) return store;
        if (outcome == ProfileDatabase.Outcome.Unavailable)
        {
            string loaded = store._ints.Count + store._floats.Count > 0 ? "its values were loaded but " : "";
            log.Warning($"Profile {path} cannot be written ({reason}); {loaded}the profile is kept in memory and will not be saved.");
            return store;
        }

        string moved;
        try
        {
            moved = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Profile {path} is damaged ({reason}) and cannot be moved aside ({e.Message}); the profile is kept in memory and will not be saved.");
            return store;
        }

        var fresh = store.TryOpen(path, out string freshReason);
        if (fresh == ProfileDatabase.Outcome.Opened)
            log.Warning($"Profile {path} was damaged ({reason}); moved it to {moved} and started a fresh profile.");
        else
            log.Warning($"Profile {path} was damaged ({reason}) and moved to {moved}; a fresh one cannot be created ({freshReason}), so the profile is kept in memory and will not be saved.");
        return store;
    }

    ProfileDatabase.Outcome TryOpen(string path, out string reason)
    {
        _ints.Clear();
        _floats.Clear();
        var outcome = ProfileDatabase.TryOpen(path, this, out _database, out reason);
        // Values read from a file that turned out damaged are not trusted; a read-only file's values are kept.
        if (outcome == ProfileDatabase.Outcome.Damaged)
        {
            _ints.Clear();
            _floats.Clear();
        }
        if (outcome == ProfileDatabase.Outcome.Opened || _ints.Count + _floats.Count > 0) FilePath = path;
        return outcome;
    }

    void IProfileRows.LoadInt(string key, int value) => _ints[key] = value;
    void IProfileRows.LoadFloat(string key, float value) => _floats[key] = value;

    /// <summary>
    /// Renames the damaged file, and its -wal and -shm companions, to <c>profile.db.damaged-YYYYMMDD-HHMMSS</c> (local
    /// time; a counter is added if that name is taken). Companions must go too: a fresh file next to an old WAL
    /// would replay it.
    /// </summary>
    static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.damaged-{stamp}-{n}";

        // Companions first: killed half-way, the damaged main file is still in place and is moved on the next start.
        foreach (string suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        if (File.Exists(path)) File.Move(path, target);
        return target;

        static bool Taken(string name) =>
            Path.Exists(name) || Path.Exists(name + "-wal") || Path.Exists(name + "-shm");
    }

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;

    public void SetInt(string key, int value)
    {
        CheckWritable(key);
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        try { _database?.SetInt(key, value); }
        catch (Exception e) when (IsWriteFailure(e)) { FallBackToMemory(e); }
    }

    public void SetFloat(string key, float value)
    {
        CheckWritable(key);
        if (float.IsNaN(value))
            throw new ArgumentException($"Profile value for key \"{key}\" is NaN; only numbers can be stored.", nameof(value));
        if (_floats.TryGetValue(key, out float old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        _floats[key] = value;
        try { _database?.SetFloat(key, value); }
        catch (Exception e) when (IsWriteFailure(e)) { FallBackToMemory(e); }
    }

    void CheckWritable(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        for (int i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) i++;
            else if (char.IsSurrogate(key[i]))
                throw new ArgumentException($"Profile key has an unpaired surrogate at index {i}; keys must be valid Unicode text.", nameof(key));
        }
    }

    static bool IsWriteFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    void FallBackToMemory(Exception e)
    {
        _log?.Warning($"Profile {FilePath} cannot be written ({e.Message}); from now on the profile is kept in memory and changes will not be saved.");
        _database?.Dispose();
        _database = null;
    }

    /// <summary>Test hook: lets the file grow by only this many pages, so that writes fail as on a full disk.</summary>
    internal void LimitFileGrowth(int pages) => _database?.LimitGrowth(pages);

    /// <summary>Closes the file. Reads keep answering from memory; a set after this throws <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _database?.Dispose();
        _database = null;
    }
}
