/*
 * Launches the game as a separate process and judges it by exit status, output and the files it
 * leaves. Each test gets its own temporary directory, used as the data directory and deleted in
 * Dispose, so the log and the absence of files can be checked without traces of other runs. The
 * last test starts no process: it calls DisplayCheck.Problem with made-up variable lookups.
 */
using Tiberosk.App;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.App;

/// <summary>A launch that cannot have its window ends with one clear line, logged too, and its own exit status, never a crash.</summary>
public sealed class WindowStartTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string?, string> NoWindow => new()
    {
        { null, "tiberosk: " + DisplayCheck.NoDisplay },
        // A display is named but nothing answers there: the library's own failure, before its crash.
        { ":4242", "tiberosk: no window could be opened (GLFW: Error: " },
    };

    [Theory]
    [MemberData(nameof(NoWindow))]
    public void Without_a_window_the_game_says_why_once_and_exits_5(string? display, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // WAYLAND_DISPLAY is null in both cases, so the outcome hangs on DISPLAY alone.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var (status, stdout, stderr) = AppProcess.RunIn(_dir, environment, "--frames", "5", "--data-dir", _dir);

        Assert.Equal(GameHost.NoWindow, status);
        Assert.Empty(stdout);
        // Dropping empty entries removes the piece after the final newline, so Single proves one
        // line of output.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(expected, line);
        // Only the text after the prefix is looked for, so the log need not repeat the prefix.
        Assert.Contains(line["tiberosk: ".Length..], File.ReadAllText(Path.Combine(_dir, "logs", "tiberosk.log")));
    }

    [Fact]
    public void The_version_is_printed_and_nothing_else_happens()
    {
        var (status, stdout, stderr) = AppProcess.Run("--version", "--data-dir", _dir);
        Assert.Equal((0, "Tiberosk Van Driver 1.0", ""), (status, stdout.Trim(), stderr));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void The_display_check_wants_either_display_variable_only_where_displays_are_named()
    {
        // An empty value counts as no display.
        Assert.Equal(DisplayCheck.NoDisplay, DisplayCheck.Problem(_ => "", displayNamed: true));
        Assert.Null(DisplayCheck.Problem(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null, displayNamed: true));
        Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? ":0" : null, displayNamed: true));
        Assert.Null(DisplayCheck.Problem(_ => null, displayNamed: false));
    }
}
