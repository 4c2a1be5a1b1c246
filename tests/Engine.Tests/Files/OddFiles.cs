using System.Diagnostics;

namespace Tiberosk.Engine.Tests;

/// <summary>Things other than a plain file, put where the game expects one of its files.</summary>
public enum OddFile { Fifo, Directory, DevZeroLink, DanglingLink, LinkToFile }

public static class OddFiles
{
    /// <summary>The file a <see cref="OddFile.LinkToFile"/> points at, beside the link; it must never change.</summary>
    public static string LinkTargetOf(string path) => path + ".target";

    public static readonly byte[] TargetBytes = "someone else's file"u8.ToArray();

    public static void Make(string path, OddFile kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case OddFile.Fifo:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed");
                }
                break;
            case OddFile.Directory:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case OddFile.DevZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case OddFile.DanglingLink:
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            case OddFile.LinkToFile:
                File.WriteAllBytes(LinkTargetOf(path), TargetBytes);
                File.CreateSymbolicLink(path, LinkTargetOf(path));
                break;
        }
    }

    /// <summary>Runs <paramref name="act"/> where a hang fails the test instead of stopping the run.</summary>
    public static T WithinSeconds<T>(int seconds, Func<T> act) => Task.Run(act).WaitAsync(TimeSpan.FromSeconds(seconds)).GetAwaiter().GetResult();

    public static void WithinSeconds(int seconds, Action act) => Task.Run(act).WaitAsync(TimeSpan.FromSeconds(seconds)).GetAwaiter().GetResult();
}
