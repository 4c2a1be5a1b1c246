using System.Globalization;
using System.Runtime.InteropServices;

namespace Tiberosk.Engine;

/// <summary>
/// Copies of a file kept beside it as <c>&lt;name&gt;.&lt;label&gt;-YYYYMMDD-HHMMSS</c>, made to survive a power cut: the
/// copy and the folder entry naming it are synced to the disk before the copy is handed back, so whatever is changed
/// after it can always be undone from it.
/// </summary>
public static class KeptCopy
{
    /// <summary>
    /// Copies each of <paramref name="paths"/> that exists (the first must) under one dated name; returns the first's copy.
    /// A copy that cannot be made or synced is removed again and <see cref="IOException"/> thrown.
    /// </summary>
    public static string Make(string path, string label, params string[] companionSuffixes)
    {
        string target = FreeName(path, label, companionSuffixes);
        var made = new List<string>();
        try
        {
            foreach (string suffix in companionSuffixes)
                if (File.Exists(path + suffix)) CopySynced(path + suffix, target + suffix, made);
            CopySynced(path, target, made);
            SyncFolder(Path.GetDirectoryName(Path.GetFullPath(target))!);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (string copy in made)
            {
                try { File.Delete(copy); }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            }
            throw e as IOException ?? new IOException(e.Message, e);
        }
    }

    /// <summary>A dated name beside <paramref name="path"/> that neither it nor its companions take yet; a counter is added if needed.</summary>
    public static string FreeName(string path, string label, params string[] companionSuffixes)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.{label}-{stamp}-{n}";
        return target;

        bool Taken(string name) => Exists(name) || companionSuffixes.Any(s => Exists(name + s));
    }

    /// <summary>Whether anything is at the path, a dangling link included.</summary>
    public static bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;

    static void CopySynced(string from, string to, List<string> made)
    {
        using var source = SafeFile.Open(from, FileOpening.Read, bufferSize: 0);
        using var copy = SafeFile.Open(to, FileOpening.CreateNew, bufferSize: 0);
        made.Add(to);
        source.CopyTo(copy, 64 * 1024);
        copy.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Syncs a folder's entries, so that a file made, renamed or removed in it stays so after a power cut. Windows
    /// commits entries with the file's own flush, and has no way to open a folder for this.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0, 0);
        if (fd < 0) throw new IOException($"the folder {folder} cannot be opened to sync it ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
        try
        {
            if (fsync(fd) != 0) throw new IOException($"the folder {folder} cannot be synced ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
        }
        finally
        {
            close(fd);
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
