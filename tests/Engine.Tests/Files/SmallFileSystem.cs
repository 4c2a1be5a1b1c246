using System.Diagnostics;

namespace Tiberosk.Engine.Tests;

/// <summary>
/// A small file system of its own (a tmpfs) that a test can fill, empty again, and make read-only, to see what the
/// game does when the disk fails under it. Mounting needs Linux and the right to mount; elsewhere the tests that use it
/// are skipped, saying why (<see cref="FileSystemFactAttribute"/>).
/// </summary>
public sealed class SmallFileSystem : IDisposable
{
    public string Path { get; }
    string Filler => System.IO.Path.Combine(Path, ".filler");

    SmallFileSystem(string path) { Path = path; }

    /// <summary>Why no small file system can be mounted here, or null when it can.</summary>
    public static string? Unavailable => unavailable.Value;

    static readonly Lazy<string?> unavailable = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "a small file system of its own needs Linux (tmpfs)";
        try
        {
            using var probe = Mount(64);
            File.WriteAllText(System.IO.Path.Combine(probe.Path, "probe"), "probe");
            return null;
        }
        catch (InvalidOperationException e)
        {
            return $"no tmpfs can be mounted on this machine ({e.Message})";
        }
    });

    /// <summary>Mounts a fresh, empty file system of <paramref name="kilobytes"/>; throws <see cref="InvalidOperationException"/> where it cannot.</summary>
    public static SmallFileSystem Mount(int kilobytes)
    {
        string path = Directory.CreateTempSubdirectory("tiberosk-fs-").FullName;
        try
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", path);
        }
        catch
        {
            Directory.Delete(path);
            throw;
        }
        return new SmallFileSystem(path);
    }

    /// <summary>Takes every free byte, so that the next write that needs room fails as on a full disk.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
        // Smaller writes take the last part of a block.
        try
        {
            while (true) filler.Write(block, 0, 1);
        }
        catch (IOException) { }
    }

    /// <summary>Gives the room taken by <see cref="Fill"/> back.</summary>
    public void Empty() => File.Delete(Filler);

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void MakeWritable() => Run("mount", "-o", "remount,rw", Path);

    static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e) { throw new InvalidOperationException($"{program} cannot be run: {e.Message}"); }
        using (process)
        {
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error.Trim()}");
        }
    }

    public void Dispose()
    {
        try { Run("umount", "-l", Path); }
        catch (InvalidOperationException) { }
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A test that needs a <see cref="SmallFileSystem"/>: skipped, with the reason, where none can be mounted.</summary>
public sealed class FileSystemFactAttribute : FactAttribute
{
    public FileSystemFactAttribute()
    {
        if (SmallFileSystem.Unavailable is string why) Skip = why;
    }
}

/// <summary>A table of cases that needs a <see cref="SmallFileSystem"/>: skipped, with the reason, where none can be mounted.</summary>
public sealed class FileSystemTheoryAttribute : TheoryAttribute
{
    public FileSystemTheoryAttribute()
    {
        if (SmallFileSystem.Unavailable is string why) Skip = why;
    }
}
