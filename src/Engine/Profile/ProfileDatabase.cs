using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tiberosk.Engine;

/// <summary>Receives the rows of a profile file as it is opened.</summary>
internal interface IProfileRows
{
    void LoadInt(string key, int value);
    void LoadFloat(string key, float value);
}

/// <summary>
/// The SQLite file behind a <see cref="ProfileStore"/>: one table of (kind, key, value) rows, written one upsert per
/// set in WAL mode with synchronous=FULL, so a set that has returned is on disk even if the process is killed
/// (or, as far as the disk honours fsync, the power fails).
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    public const string IntKind = "int";
    public const string FloatKind = "float";

    /// <summary>The user_version of the layout below; a file with a higher one was written by a newer game.</summary>
    const int SchemaVersion = 1;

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

    const string Upsert = """
        INSERT INTO profile (kind, key, value) VALUES ($kind, $key, $value)
        ON CONFLICT (kind, key) DO UPDATE SET value = excluded.value
        """;

    readonly SqliteConnection _connection;
    readonly SqliteCommand _setInt;
    readonly SqliteCommand _setFloat;
    readonly bool _wal;

    public string Path { get; }

    ProfileDatabase(SqliteConnection connection, string path, bool wal)
    {
        _connection = connection;
        Path = path;
        _wal = wal;
        _setInt = Prepare(IntKind, SqliteType.Integer);
        _setFloat = Prepare(FloatKind, SqliteType.Real);
    }

    SqliteCommand Prepare(string kind, SqliteType valueType)
    {
        var command = _connection.CreateCommand();
        command.CommandText = Upsert;
        command.Parameters.Add("$kind", SqliteType.Text).Value = kind;
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$value", valueType);
        command.Prepare();
        return command;
    }

    /// <summary>How an attempt to open the file ended.</summary>
    public enum Outcome
    {
        /// <summary>The file is open for writing and its rows are loaded.</summary>
        Opened,
        /// <summary>The file is not a usable profile (not SQLite, corrupt, or holding rows this store cannot read); moving it aside may help.</summary>
        Damaged,
        /// <summary>The file cannot be used for writing here (read-only, locked, cannot be created, newer layout); it must be left alone.</summary>
        Unavailable,
    }

    /// <summary>
    /// Opens (creating when missing) the profile file at <paramref name="path"/>, checks it and hands its rows to
    /// <paramref name="rows"/>, which may have received some rows even when the outcome is not
    /// <see cref="Outcome.Opened"/>; the caller decides whether to keep them.
    /// </summary>
    public static Outcome TryOpen(string path, IProfileRows rows, out ProfileDatabase? database, out string reason)
    {
        database = null;
        reason = "";
        SqliteConnection? connection = null;
        try
        {
            // Look before touching: everything that decides whether the file is damaged runs on a read-only
            // connection, so that a file about to be moved aside is moved exactly as it was found. A read-write
            // connection would rewrite the header to switch journal mode, and closing it would delete the -wal.
            if (File.Exists(path))
            {
                connection = Connect(path, SqliteOpenMode.ReadOnly);
                var checkedOutcome = Check(connection, rows, out reason);
                if (checkedOutcome != Outcome.Opened) return checkedOutcome;
                connection.Dispose();
            }

            connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                reason = "the file is read-only";
                return Outcome.Unavailable;
            }
            bool wal = string.Equals(Scalar(connection, "PRAGMA journal_mode = WAL"), "wal", StringComparison.OrdinalIgnoreCase);
            Execute(connection, "PRAGMA synchronous = FULL");
            if (Convert.ToInt64(Scalar(connection, "PRAGMA user_version")) < SchemaVersion)
            {
                using var transaction = connection.BeginTransaction();
                Execute(connection, CreateTable, transaction);
                Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
                transaction.Commit();
            }

            database = new ProfileDatabase(connection, path, wal);
            connection = null;
            return Outcome.Opened;
        }
        catch (SqliteException e)
        {
            reason = e.Message.TrimEnd('.');
            return IsDamage(e) ? Outcome.Damaged : Outcome.Unavailable;
        }
        catch (InvalidDataException e)
        {
            reason = e.Message;
            return Outcome.Damaged;
        }
        finally
        {
            connection?.Dispose();
        }
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Without this a closed connection stays open in the pool: the file could not be moved aside and the
            // WAL would not be checkpointed on dispose.
            Pooling = false,
            DefaultTimeout = 5,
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
            return Outcome.Unavailable;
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
                    throw new InvalidDataException($"unreadable row (kind {kind}, key {key}, value {value})");
            }
        }
    }

    /// <summary>One upsert, committed (and synced) before it returns. Throws <see cref="SqliteException"/> or <see cref="IOException"/> on failure.</summary>
    public void SetInt(string key, int value) => Write(_setInt, key, value);

    /// <inheritdoc cref="SetInt"/>
    public void SetFloat(string key, float value) => Write(_setFloat, key, (double)value);

    void Write(SqliteCommand command, string key, object value)
    {
        // On Linux a removed file keeps taking writes through the open handle, and they are all lost: notice it.
        if (!File.Exists(Path) || (_wal && !File.Exists(Path + "-wal")))
            throw new FileNotFoundException("the profile file was removed while the game was running", Path);
        command.Parameters[1].Value = key;
        command.Parameters[2].Value = value;
        command.ExecuteNonQuery();
    }

    /// <summary>Lets the file grow by only this many more pages, so tests can make writes fail as on a full disk.</summary>
    internal void LimitGrowth(int pages)
    {
        long count = Convert.ToInt64(Scalar(_connection, "PRAGMA page_count"));
        Execute(_connection, $"PRAGMA max_page_count = {count + pages}");
    }

    static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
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
        _setInt.Dispose();
        _setFloat.Dispose();
        _connection.Dispose();
    }
}
