/*
 * Gives profile tests a scratch directory, a way to open the store in it, and direct SQL access to
 * the database file that bypasses the store. The SQL helpers each open a connection of their own
 * and close it before returning, so they can be used between openings of the store. A second
 * helper makes a directory unwritable until its handle is disposed. Dispose that handle before the
 * scratch directory, whose files can't be deleted while it is locked.
 */
using Microsoft.Data.Sqlite;

namespace Tiberosk.Engine.Tests;

/// <summary>A scratch data directory, removed afterwards, and raw looks at the profile file in it.</summary>
public sealed class ProfileDir : IDisposable
{
    /// <summary>
    /// Hides System.IO.Path inside this class, which is why that one is written out in full here.
    /// </summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("tiberosk-profile-").FullName;
    public string Db => System.IO.Path.Combine(Path, ProfileStore.FileName);

    public static Log QuietLog() => new() { EchoToConsole = false };

    /// <summary>Opens the store with a fresh log and hands both back.</summary>
    public ProfileStore Open(out Log log, TimeSpan? readWait = null)
    {
        log = QuietLog();
        return ProfileStore.Open(Path, log, readWait: readWait);
    }

    /// <summary>
    /// Bare names in sorted order, so a test can compare the whole directory with a list, including
    /// files SQLite puts beside the database.
    /// </summary>
    public string[] Files() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    /// <summary>
    /// Without pooling, disposing the connection really closes the file; a pooled one would keep it
    /// open behind the test's back. The caller owns the connection. A missing file is created.
    /// </summary>
    public static SqliteConnection Connect(string db)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static string IntegrityCheck(string db)
    {
        using var connection = Connect(db);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        // Reads only the first row: "ok" for a sound file, otherwise the first problem found.
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>Every row of the profile table, as stored.</summary>
    public static List<(string Kind, string Key, object Value)> Rows(string db)
    {
        using var connection = Connect(db);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, key, value FROM profile ORDER BY kind, key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, object)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1), reader.GetValue(2)));
        return rows;
    }

    public static void Execute(string db, string sql)
    {
        using var connection = Connect(db);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        // A failed cleanup of this kind must not fail a test that has passed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>
/// Makes a directory refuse new files and changes to its files. Root is not stopped by permissions, so as root the
/// directory and its files are also marked immutable.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class ReadOnlyDirectory
{
    /// <summary>
    /// The immutable mark comes last, since modes can't be changed once it is set.
    /// </summary>
    public static IDisposable Make(string path)
    {
        foreach (string f in Directory.GetFiles(path)) File.SetUnixFileMode(f, UnixFileMode.UserRead);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.UserName == "root") Chattr("+i", path);
        // Proves the lock by trying to write. A refusal is the wanted result and returns the
        // handle that lifts it; if the write succeeds, the modes are restored and the test fails
        // loudly instead of checking nothing.
        try { File.WriteAllText(System.IO.Path.Combine(path, "probe"), ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new Undoer(path); }
        Undo(path);
        throw new InvalidOperationException($"{path} could not be made read-only on this machine");
    }

    /// <summary>
    /// Runs in the opposite order: the immutable mark has to go before any mode can change.
    /// </summary>
    public static void Undo(string path)
    {
        if (Environment.UserName == "root") Chattr("-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (string f in Directory.GetFiles(path)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    static void Chattr(string flags, string path)
    {
        // The directory goes in with its files: its own mark stops new entries, theirs stop
        // changes to content. The exit code isn't read, as the probe in Make shows whether the
        // lock holds.
        var files = Directory.GetFiles(path).Append(path);
        var start = new System.Diagnostics.ProcessStartInfo("chattr") { RedirectStandardError = true };
        start.ArgumentList.Add(flags);
        foreach (string f in files) start.ArgumentList.Add(f);
        using var chattr = System.Diagnostics.Process.Start(start)!;
        chattr.WaitForExit();
    }

    sealed class Undoer(string path) : IDisposable
    {
        public void Dispose() => Undo(path);
    }
}
