using System.Globalization;
using System.Runtime.InteropServices;

namespace Tiberosk.Engine;

/// <summary>The profile file's neighbours on disk: copies kept aside, and what kind of thing sits at its path.</summary>
internal static class ProfileFiles
{
    static readonly string[] Companions = { "-wal", "-shm" };

    /// <summary>
    /// Renames the file, and its -wal and -shm companions, to <c>profile.db.&lt;label&gt;-YYYYMMDD-HHMMSS</c> (local
    /// time; a counter is added if that name is taken). Companions must go too: a fresh file next to an old WAL would
    /// replay it. Companions move first: killed half-way, the main file is still in place and is moved on the next start.
    /// </summary>
    public static string MoveAside(string path, string label)
    {
        string target = FreeName(path, label);
        foreach (string suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        if (File.Exists(path)) File.Move(path, target);
        return target;
    }

    /// <summary>Copies the file and its -wal, byte for byte, under a name chosen as for <see cref="MoveAside"/>.</summary>
    public static string CopyAside(string path, string label)
    {
        string target = FreeName(path, label);
        if (File.Exists(path + "-wal")) File.Copy(path + "-wal", target + "-wal");
        File.Copy(path, target);
        return target;
    }

    static string FreeName(string path, string label)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.{label}-{stamp}-{n}";
        return target;

        static bool Taken(string name) => Path.Exists(name) || Companions.Any(s => Path.Exists(name + s));
    }

    /// <summary>
    /// True when nothing is at the path, or a regular file (or a link to one). A FIFO, device or socket is not: opening
    /// one would hang or read nonsense. .NET reports no file type, so this asks the runtime's own native shim, whose
    /// status record starts with two ints, flags and mode, on every Unix it supports.
    /// </summary>
    public static bool IsRegularOrMissing(string path)
    {
        if (OperatingSystem.IsWindows()) return !Directory.Exists(path);
        var status = new byte[256];
        try
        {
            if (Stat(path, status) != 0) return !Path.Exists(path);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A runtime without the shim: only a directory can be told apart.
            return !Directory.Exists(path);
        }
        int mode = BitConverter.ToInt32(status, 4);
        return (mode & FileTypeMask) == RegularFile;
    }

    const int FileTypeMask = 0xF000;
    const int RegularFile = 0x8000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
