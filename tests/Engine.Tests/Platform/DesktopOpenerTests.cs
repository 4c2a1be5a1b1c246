/*
 * Opens a URL through the engine with a fake xdg-open first on the PATH and checks what that
 * process received. The script reports its first argument and open descriptors, floods both output
 * streams, then creates a marker file. The test waits for the marker before it reads the report.
 * PATH belongs to the whole process, so it is put back in a finally block.
 */
using System.Runtime.InteropServices;

namespace Tiberosk.Engine.Tests;

/// <summary>The desktop's opener as a stand-in script on the PATH that reports what it was handed.</summary>
public sealed class DesktopOpenerTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-opener-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_opener_gets_the_address_alone_none_of_the_games_descriptors_and_can_write_all_it_likes()
    {
        if (!OperatingSystem.IsLinux()) return;
        string report = Path.Combine(_dir, "report"), done = Path.Combine(_dir, "done");
        string script = Path.Combine(_dir, "xdg-open");
        // Each stream gets 300,000 bytes, more than a default Linux pipe holds (64 KiB). If the
        // output went to a pipe nobody reads, the script would stop before creating the marker.
        File.WriteAllText(script, $"""
            #!/bin/sh
            printf '%s\n' "$1" > '{report}'
            ls /proc/$$/fd >> '{report}'
            head -c 300000 /dev/zero
            head -c 300000 /dev/zero >&2
            touch '{done}'
            """);
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A descriptor as a native library leaves it: inheritable.
        int inheritable = dup(1);
        string? path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            Environment.SetEnvironmentVariable("PATH", $"{_dir}:{path}");
            var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
            // A shell would split this address at the & and run the $(...) part, so finding it
            // whole in the report shows that no shell interpreted it.
            Assert.True(runtime.App.OpenUrl("https://example.com/page?a=1&b=$(reboot)"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }

        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(done) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        close(inheritable);
        Assert.True(File.Exists(done), "the opener blocked on its output");
        var lines = File.ReadAllLines(report);
        Assert.Equal("https://example.com/page?a=1&b=$(reboot)", lines[0]);
        Assert.DoesNotContain(inheritable.ToString(), lines[1..]);
    }

    [DllImport("libc")]
    static extern int dup(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
