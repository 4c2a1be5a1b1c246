using System.Runtime.InteropServices;

namespace Tiberosk.Engine.Tests;

/// <summary>The desktop's opener as a stand-in script on the PATH that reports what it was handed.</summary>
public sealed class DesktopOpenerTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-opener-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The first start of a script just written: another test's child forked in that moment can still hold the file
    /// open for writing, and the exec is then refused as busy. That is the test's race, not the opener's, so it tries
    /// again once the opener's interval has passed.
    /// </summary>
    static bool FirstOpen(Runtime runtime, string address)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (runtime.App.OpenUrl(address)) return true;
            for (int i = 0; i < 11; i++) runtime.Time.Advance(0.1f);
            Thread.Sleep(50);
        }
        return false;
    }

    [Fact]
    public void The_opener_gets_the_address_alone_none_of_the_games_descriptors_and_can_write_all_it_likes()
    {
        if (!OperatingSystem.IsLinux()) return;
        string report = Path.Combine(_dir, "report"), done = Path.Combine(_dir, "done");
        string script = Path.Combine(_dir, "xdg-open");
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
            Assert.True(FirstOpen(runtime, "https://example.com/page?a=1&b=$(reboot)"));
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

    [Fact]
    public void No_second_opener_starts_while_the_first_one_still_runs_nor_within_a_second()
    {
        if (!OperatingSystem.IsLinux()) return;
        string starts = Path.Combine(_dir, "starts"), release = Path.Combine(_dir, "release");
        string script = Path.Combine(_dir, "xdg-open");
        // A browser that stays: the opener returns only once it is let go.
        File.WriteAllText(script, $"""
            #!/bin/sh
            echo started >> '{starts}'
            while [ ! -e '{release}' ]; do sleep 0.05; done
            """);
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string? path = Environment.GetEnvironmentVariable("PATH");
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        void Wait(double seconds)
        {
            for (int i = 0; i < seconds * 10; i++) runtime.Time.Advance(0.1f);
        }
        try
        {
            Environment.SetEnvironmentVariable("PATH", $"{_dir}:{path}");
            Assert.True(FirstOpen(runtime, "https://example.com/a"));
            for (int i = 0; i < 1000; i++) Assert.False(runtime.App.OpenUrl("https://example.com/a"));
            Wait(1.5);
            Assert.False(runtime.App.OpenUrl("https://example.com/b"));

            File.WriteAllText(release, "");
            var deadline = DateTime.UtcNow.AddSeconds(20);
            bool again = false;
            while (!again && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
                again = runtime.App.OpenUrl("https://example.com/c");
            }
            Assert.True(again, "no opener started once the first one had ended");
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            File.WriteAllText(release, "");
        }
        // The second opener writes its line in its own time.
        var written = DateTime.UtcNow.AddSeconds(20);
        while (File.ReadAllLines(starts).Length < 2 && DateTime.UtcNow < written) Thread.Sleep(20);
        Assert.Equal(2, File.ReadAllLines(starts).Length);
    }

    [DllImport("libc")]
    static extern int dup(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
