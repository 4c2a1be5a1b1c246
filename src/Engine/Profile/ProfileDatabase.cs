using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tiberosk.Engine;

/// <summary>Receives the rows of a profile file as it is opened.</summary>
internal interface IProfileRows
{
    void LoadInt(string key, int value);
    void LoadFloat(string key, float value);
    /// <summary>A row that is not an int or a float under a text key; it is skipped.</summary>
    void Unreadable(UnreadableRow row);
}

/// <summary>A row of the profile table that cannot be loaded, as found (kind and key as stored) and as logged.</summary>
internal sealed record UnreadableRow(object Kind, object Key, string Description);

/// <summary>
/// The SQLite file behind a <see cref="ProfileStore"/>: one table of (kind, key, value) rows in WAL mode, written by the
/// <see cref="ProfileSaver"/>'s thread a batch at a time, each batch committed and synced before the next.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    public const string IntKind = "int";
    public const string FloatKind = "float";

    /// <summary>The user_version of the layout below; a file with a higher one was written by a newer game.</summary>
    const int SchemaVersion = 1;

    const int CheckpointPages = 64;
    const int WalSizeLimitBytes = 512 * 1024;

    /// <summary>How long a write waits for another connection's lock before the saver tries again later.</summary>
    const int BusyMilliseconds = 250;

    const string CreateTable = """
        CREATE TABLE IF NOT EXISTS profile (
            kind TEXT NOT NULL CHECK (kind IN ('int', 'float')),
            key TEXT NOT NULL,
            value ANY NOT NULL,
            PRIMARY KEY (kind, key),
            CHECK ((kind = 'int' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 'float' AND typeof(value) = 'real'))
        ) STRICT, WITHOUT ROWID
        """;

    const string UpsertSql = """
        INSERT INTO profile (kind, key, value) VALUES (?1, ?2, ?3)
        ON CONFLICT (kind, key) DO UPDATE SET value = excluded.value
        """;

    readonly SqliteConnection _connection;
    readonly sqlite3 _db;
    readonly sqlite3_stmt _upsert, _begin, _commit, _rollback;
    readonly bool _wal;
    readonly int _pageSize;

    public string Path { get; }

    ProfileDatabase(SqliteConnection connection, string path, bool wal)
    {
        _connection = connection;
        _db = connection.Handle!;
        Path = path;
        _wal = wal;
        raw.sqlite3_busy_timeout(_db, BusyMilliseconds);
        _pageSize = Convert.ToInt32(Scalar(connection, "PRAGMA page_size"));
        _upsert = Prepare(UpsertSql);
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
    }

    sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(_db, sql, out sqlite3_stmt statement));
        return statement;
    }

    /// <summary>How an attempt to open the file ended.</summary>
    public enum Outcome
    {
        /// <summary>The file is open for writing and its readable rows are loaded.</summary>
        Opened,
        /// <summary>The file is not a usable profile (not SQLite, corrupt, a table of another shape); moving it aside may help.</summary>
        Damaged,
        /// <summary>The file was read but cannot be written here now (read-only, locked, cannot be created, disk full); it is left alone and tried again later.</summary>
        Unavailable,
        /// <summary>The file is there but could not be read (busy, I/O error, full disk); nothing of it is known, so nothing may be written over it.</summary>
        Unread,
        /// <summary>The file was written by a newer game; it is left alone for good.</summary>
        Newer,
    }

    /// <summary>
    /// Checks the file at <paramref name="path"/>, if there is one, and hands its rows to <paramref name="rows"/>, which
    /// may have received rows even when the outcome is not <see cref="Outcome.Opened"/>: a valid file in a read-only
    /// place is still read. With <see cref="Outcome.Unread"/> the rows handed over are not all there are. Everything here runs on a read-only connection, so that a file about to be moved aside is
    /// moved exactly as it was found: a read-write connection would rewrite the header to switch journal mode, and
    /// closing it would delete the -wal.
    /// </summary>
    public static Outcome Read(string path, IProfileRows rows, out string reason)
    {
        reason = "";
        try
        {
            return File.Exists(path) ? CheckReadOnly(path, rows, out reason) : Outcome.Opened;
        }
        catch (SqliteException e)
        {
            if (IsDamage(e))
            {
                reason = e.Message.TrimEnd('.');
                return Outcome.Damaged;
            }
            reason = Unreadable(path, e);
            return Outcome.Unread;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message.TrimEnd('.');
            return Outcome.Unread;
        }
    }

    /// <summary>
    /// Opens (creating when missing) the profile file for writing and deletes the rows that could not be read.
    /// <see cref="Outcome.Opened"/> hands back the database; anything else leaves the file as it was.
    /// </summary>
    public static Outcome TryOpenForWriting(string path, IReadOnlyList<UnreadableRow> unreadable, out ProfileDatabase? database, out string reason)
    {
        database = null;
        reason = "";
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                reason = "the file is read-only";
                return Outcome.Unavailable;
            }
            bool wal = string.Equals(Scalar(connection, "PRAGMA journal_mode = WAL"), "wal", StringComparison.OrdinalIgnoreCase);
            Execute(connection, "PRAGMA synchronous = FULL");
            // A checkpoint now and then keeps the WAL to a few hundred KiB instead of megabytes for a profile of one page.
            Execute(connection, $"PRAGMA wal_autocheckpoint = {CheckpointPages}");
            Execute(connection, $"PRAGMA journal_size_limit = {WalSizeLimitBytes}");
            using (var transaction = connection.BeginTransaction())
            {
                if (Convert.ToInt64(Scalar(connection, "PRAGMA user_version", transaction)) < SchemaVersion)
                {
                    Execute(connection, CreateTable, transaction);
                    Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
                }
                foreach (var row in unreadable) Delete(connection, transaction, row);
                transaction.Commit();
            }

            database = new ProfileDatabase(connection, path, wal);
            connection = null;
            return Outcome.Opened;
        }
        catch (SqliteException e)
        {
            reason = Unwritable(path, e);
            return IsDamage(e) ? Outcome.Damaged : Outcome.Unavailable;
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>
    /// A WAL file in a directory that cannot be written may refuse even a read-only connection (it cannot make its
    /// shared-memory index); it is then read as it stands on disk.
    /// </summary>
    static Outcome CheckReadOnly(string path, IProfileRows rows, out string reason)
    {
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            return Check(connection, rows, out reason);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is raw.SQLITE_CANTOPEN or raw.SQLITE_READONLY)
        {
            using var connection = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            var outcome = Check(connection, rows, out reason);
            if (outcome != Outcome.Opened) return outcome;
            reason = Unwritable(path, e);
            return Outcome.Unavailable;
        }
    }

    /// <summary>Why the file cannot be read, in the player's words first: the notice and the log show it.</summary>
    static string Unreadable(string path, SqliteException e)
    {
        string words = (e.SqliteErrorCode & 0xFF) switch
        {
            raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program holds it locked",
            raw.SQLITE_FULL => "the disk is full",
            _ when FreeBytes(path) == 0 => "the disk is full",
            raw.SQLITE_IOERR => "the disk reports an error reading it",
            _ => "it cannot be opened",
        };
        return $"{words}; {e.Message.TrimEnd('.')}";
    }

    static long FreeBytes(string path)
    {
        try { return new DriveInfo(System.IO.Path.GetDirectoryName(path)!).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return -1; }
    }

    /// <summary>Why the file cannot be written: SQLite says only that it cannot open it when the file system is read-only.</summary>
    static string Unwritable(string path, SqliteException e) =>
        SafeFile.IsOnReadOnlyFileSystem(path) ? "it is on a read-only file system" : e.Message.TrimEnd('.');

    static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // Without this a closed connection stays open in the pool: the file could not be moved aside and the
            // WAL would not be checkpointed on dispose.
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Checks an existing file and loads its rows; <see cref="Outcome.Opened"/> means it is fit to be opened for writing.</summary>
    static Outcome Check(SqliteConnection connection, IProfileRows rows, out string reason)
    {
        reason = "";
        string check = Scalar(connection, "PRAGMA integrity_check");
        if (check != "ok")
        {
            reason = $"integrity check failed: {check}";
            return Outcome.Damaged;
        }

        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"));
        if (version > SchemaVersion)
        {
            reason = $"it was written by a newer version of the game (layout {version}, this one reads {SchemaVersion})";
            return Outcome.Newer;
        }
        if (version == SchemaVersion)
        {
            LoadRows(connection, rows);
        }
        else if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'profile'") != "0")
        {
            // The table and the version are created in one transaction, so this file was not written by the game.
            reason = "it holds a table named profile that the game did not write";
            return Outcome.Damaged;
        }
        return Outcome.Opened;
    }

    /// <summary>
    /// Errors that say the file's content is bad, as opposed to errors about reaching it (cannot open, read-only,
    /// busy, I/O, full), which must never get a file moved aside. A plain SQL error from the fixed statements here
    /// means the file holds a "profile" table of some other shape.
    /// </summary>
    static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_FORMAT or raw.SQLITE_ERROR or raw.SQLITE_SCHEMA;

    static void LoadRows(SqliteConnection connection, IProfileRows rows)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, key, value FROM profile";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            object kind = reader.GetValue(0), key = reader.GetValue(1), value = reader.GetValue(2);
            switch (kind, key, value)
            {
                case (IntKind, string k, long v) when v is >= int.MinValue and <= int.MaxValue:
                    rows.LoadInt(k, (int)v);
                    break;
                case (FloatKind, string k, double v) when double.IsInfinity(v) || Math.Abs(v) <= float.MaxValue:
                    rows.LoadFloat(k, (float)v);
                    break;
                default:
                    rows.Unreadable(new UnreadableRow(kind, key, $"kind {Describe(kind)}, key {Describe(key)}, value {Describe(value)}"));
                    break;
            }
        }
    }

    static void Delete(SqliteConnection connection, SqliteTransaction transaction, UnreadableRow row)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM profile WHERE kind IS $kind AND key IS $key";
        command.Parameters.AddWithValue("$kind", row.Kind);
        command.Parameters.AddWithValue("$key", row.Key);
        command.ExecuteNonQuery();
    }

    static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        string s => $"'{LogText.Clean(s)}'",
        byte[] b => $"blob of {b.Length} bytes",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>Writes the given values in one transaction, synced to the disk. Throws <see cref="SqliteException"/> or <see cref="IOException"/> and writes nothing on failure.</summary>
    public void Write(IReadOnlyCollection<ProfileChange> changes)
    {
        // On Linux a removed file keeps taking writes through the open handle, and they are all lost: notice it.
        if (!File.Exists(Path) || (_wal && !File.Exists(Path + "-wal")))
            throw new FileNotFoundException("the profile file was removed while the game was running", Path);
        Step(_begin);
        try
        {
            foreach (var change in changes) Upsert(change);
            Step(_commit);
            Commits++;
        }
        catch
        {
            raw.sqlite3_step(_rollback);
            raw.sqlite3_reset(_rollback);
            throw;
        }
    }

    /// <summary>Transactions committed since opening; each is a sync of the WAL.</summary>
    public long Commits { get; private set; }

    /// <summary>Bytes of pages this connection has written to the disk since opening (WAL frames and checkpoints).</summary>
    public long BytesWritten
    {
        get
        {
            raw.sqlite3_db_status(_db, raw.SQLITE_DBSTATUS_CACHE_WRITE, out int pages, out _, 0);
            return (long)pages * _pageSize;
        }
    }

    void Upsert(in ProfileChange change)
    {
        raw.sqlite3_bind_text(_upsert, 1, change.IsFloat ? FloatKind : IntKind);
        raw.sqlite3_bind_text(_upsert, 2, change.Key);
        if (change.IsFloat) raw.sqlite3_bind_double(_upsert, 3, change.Float);
        else raw.sqlite3_bind_int(_upsert, 3, change.Int);
        Step(_upsert);
    }

    void Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) Check(rc);
    }

    void Check(int rc)
    {
        if (rc == raw.SQLITE_OK) return;
        throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(_db).utf8_to_string()}'", rc, raw.sqlite3_extended_errcode(_db));
    }

    /// <summary>Lets the file grow by only this many more pages, so tests can make writes fail as on a full disk.</summary>
    internal void LimitGrowth(int pages)
    {
        long count = Convert.ToInt64(Scalar(_connection, "PRAGMA page_count"));
        Execute(_connection, $"PRAGMA max_page_count = {count + pages}");
    }

    static string Scalar(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var statement in new[] { _upsert, _begin, _commit, _rollback }) statement.Dispose();
        _connection.Dispose();
    }
}

/// <summary>One value to write: an int or a float under a key.</summary>
internal readonly record struct ProfileChange(string Key, bool IsFloat, int Int, float Float);
