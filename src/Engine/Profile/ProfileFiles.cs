namespace Tiberosk.Engine;

/// <summary>The profile file's neighbours on disk: copies kept aside.</summary>
internal static class ProfileFiles
{
    static readonly string[] Companions = { "-wal", "-shm" };

    /// <summary>
    /// Renames the file, and its -wal and -shm companions, to <c>profile.db.&lt;label&gt;-YYYYMMDD-HHMMSS</c> (local
    /// time; a counter is added if that name is taken). Companions must go too: a fresh file next to an old WAL would
    /// replay it. Companions move first: killed half-way, the main file is still in place and is moved on the next start.
    /// Whatever is at a path moves as it is: a link is renamed, never followed.
    /// </summary>
    public static string MoveAside(string path, string label)
    {
        string target = KeptCopy.FreeName(path, label, Companions);
        foreach (string suffix in Companions)
            if (Exists(path + suffix)) Move(path + suffix, target + suffix);
        if (Exists(path)) Move(path, target);
        return target;
    }

    /// <summary>Copies the file and its -wal, byte for byte and synced to the disk, under a name chosen as for <see cref="MoveAside"/>.</summary>
    public static string CopyAside(string path, string label) => KeptCopy.Make(path, label, "-wal");

    /// <summary>
    /// Null when the profile and its companions are each missing or a regular file; else why not. SQLite would open a
    /// FIFO or a device there and wait on it or read nonsense.
    /// </summary>
    public static string? NotAFile(string path) => SafeFile.NotAFile(path) ?? Companions.Select(s => SafeFile.NotAFile(path + s)).FirstOrDefault(r => r != null);

    /// <summary>The profile or companion path that is a symbolic link, or null.</summary>
    public static string? LinkAmong(string path) =>
        Companions.Prepend("").Select(s => path + s).FirstOrDefault(p => new FileInfo(p).LinkTarget != null);

    /// <summary>Whether anything is at the path, a dangling link included.</summary>
    public static bool Exists(string path) => KeptCopy.Exists(path);

    static void Move(string from, string to)
    {
        if (Directory.Exists(from) && new DirectoryInfo(from).LinkTarget == null) Directory.Move(from, to);
        else File.Move(from, to);
    }
}
