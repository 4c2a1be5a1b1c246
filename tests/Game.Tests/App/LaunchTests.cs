/*
 * Covers how the program starts and stops. Refusals are tested twice over: through a real process,
 * for the exit status and the printed line, and by calling LaunchChecks.Refusal directly, which
 * returns the message or null when the launch may go on. The last tests let a real process run,
 * then read its log file to see that it started, stayed quiet on the terminal and shut down in
 * order. The tests work in a temporary data directory, and several assert that a refusal left
 * nothing in it.
 */
using Tiberosk.App;

namespace Tiberosk.Game.Tests.App;

/// <summary>Launches refused before the game starts: one line on standard error naming the problem, exit status 2.</summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees files left by another;
    /// Dispose removes the directory afterwards.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-launch-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each row pairs the arguments with a piece of the expected message. The rows with a line feed
    /// or an escape character expect it spelled out as text, since a raw one would break the
    /// message in two or reach the terminal.
    /// </summary>
    public static TheoryData<string[], string> Refused() => new()
    {
        { ["--scene", "gamepaly"], "unknown scene 'gamepaly'; the scenes are boot, " },
        { ["--scene", "Gameplay"], "unknown scene 'Gameplay'" },
        { ["--scene", "gameplay\n12:00:00.000 error forged"], "unknown scene 'gameplay\\n12:00:00.000 error forged'" },
        { ["--screenshot", "/nonexistent-dir/shot.png"], "option --screenshot cannot write '/nonexistent-dir/shot.png'" },
        { ["--screenshot", "/proc/shot.png"], "option --screenshot cannot write" },
        { ["--frames", "ten"], "option --frames needs a positive whole number, not 'ten'" },
        { ["--frames", "99999999999999999999"], "option --frames needs a value no larger than " },
        { ["--seconds", "1e300"], "option --seconds needs a value no larger than " },
        { ["--remote-config", "gopher://config.example/x.json"], "option --remote-config needs an http, https or file address or a file path" },
        { ["--level", "7"], "option --level needs a level from 1 to 6" },
        { ["--bogus\u001b[31m"], "unknown option --bogus\\u001b[31m" },
        { ["--data-dir"], "option --data-dir needs a value" },
        { ["--autopilot", "--key-driver"], "options --autopilot and --key-driver both drive the van; choose one" },
        { ["--language", "pt"], "option --language needs one of en, de, fr, es, it, pt-BR, pl, tr, not 'pt'" },
        { ["--language", "deutsch"], "option --language needs one of en, de, fr, es, it, pt-BR, pl, tr, not 'deutsch'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_launch_prints_one_line_and_exits_2(string[] args, string expected)
    {
        // The case's arguments come first and the valid ones after. So a bare --data-dir is
        // followed by --frames, which must not be taken as its value, and the later --frames 1
        // must not rescue --frames ten. It also keeps a launch that is wrongly accepted short.
        var (status, stdout, stderr) = AppProcess.Run([.. args, "--frames", "1", "--data-dir", _dir]);
        Assert.Equal(2, status);
        Assert.Empty(stdout);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tiberosk: ", line);
        Assert.Contains(expected, line);
        // The data directory was named on the command line, yet a refused launch must not have put
        // even a log there.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    /// <summary>
    /// Parse must give the text back unchanged: a relative path is not resolved and a file address
    /// is not turned into a path.
    /// </summary>
    [Theory]
    [InlineData("remote-config.json")]
    [InlineData("configs/operator.json")]
    [InlineData("/srv/config.json")]
    [InlineData("file:///srv/config.json")]
    [InlineData("https://config.example/values.json")]
    public void The_remote_configuration_is_taken_as_an_address_or_a_file_path(string address) =>
        Assert.Equal(address, CommandLine.Parse(["--remote-config", address]).RemoteConfig);

    [Fact]
    public void A_data_directory_too_long_for_the_profile_database_is_refused_before_anything_is_written()
    {
        // Eight names of 60 characters and seven separators make 487 characters on top of the
        // temporary directory's own path.
        string deep = Path.Combine(_dir, string.Join('/', Enumerable.Repeat(new string('d', 60), 8)));
        Assert.Contains("too long for the profile database", LaunchChecks.Refusal(new LaunchOptions { DataDir = deep }));
        Assert.Null(LaunchChecks.Refusal(new LaunchOptions { DataDir = Path.Combine(_dir, "fine") }));
        // Neither the refused path nor the accepted one may be created by the check.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void A_data_directory_that_is_a_device_or_a_file_is_refused_as_not_a_directory()
    {
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        foreach (string path in new[] { "/dev/null", file })
            Assert.Equal($"option --data-dir cannot use '{path}': it is not a directory", LaunchChecks.Refusal(new LaunchOptions { DataDir = path }));
    }

    /// <summary>
    /// Taking the cases from the enum means a kind added to OddFile is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<OddFile> OddScreenshotTargets() => new(Enum.GetValues<OddFile>());

    [Theory]
    [MemberData(nameof(OddScreenshotTargets))]
    public void A_screenshot_target_that_is_not_a_plain_file_is_refused_at_once(OddFile kind)
    {
        string shot = Path.Combine(_dir, "shot.png");
        OddFiles.Make(shot, kind);
        // Opening some kinds of file, such as a pipe nobody reads, can block for good, so the
        // check runs under a time limit.
        string? refusal = OddFiles.WithinSeconds(10, () => LaunchChecks.Refusal(new LaunchOptions { Screenshot = shot }));
        Assert.StartsWith("option --screenshot cannot write", refusal);
        // Probing through a link could truncate the file it points to, so the target's bytes are
        // compared too.
        if (kind == OddFile.LinkToFile) Assert.Equal(OddFiles.TargetBytes, File.ReadAllBytes(OddFiles.LinkTargetOf(shot)));
        Assert.False(File.Exists(shot + ".nowhere"));
    }

    [Fact]
    public void Every_registered_scene_passes_the_check_and_the_screenshot_probe_leaves_nothing_behind()
    {
        foreach (string scene in LaunchChecks.SceneNames())
            Assert.Null(LaunchChecks.Refusal(new LaunchOptions { Scene = scene }));
        string shot = Path.Combine(_dir, "shot.png");
        Assert.Null(LaunchChecks.Refusal(new LaunchOptions { Screenshot = shot }));
        // Finding out whether the path can be written must not leave an empty picture there.
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void A_healthy_first_run_keeps_the_terminal_quiet_and_the_log_file_whole()
    {
        // Boot, splash and menu, with the ads the splash asks for refused before the consent answer.
        var (status, stdout, stderr) = AppProcess.Run("--headless", "--seconds", "20", "--data-dir", _dir);
        string log = File.ReadAllText(Path.Combine(_dir, "logs", "tiberosk.log"));
        Assert.Equal((0, "", ""), (status, stdout, stderr));
        Assert.Contains("Scene 'mainmanu' loaded.", log);
        Assert.Contains("AdsInit", log);
        Assert.Matches(@" error App open ad failed to load: No fill\.", log);
    }

    /// <summary>
    /// On Linux 15 is SIGTERM and 1 is SIGHUP, which a closing terminal sends.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(1)]
    public void A_stop_signal_ends_the_game_as_closing_the_window_does(int signal)
    {
        // Under nohup the hang-up is ignored on purpose, and the game inherits that: nothing to see then.
        if (signal == 1 && HangupIgnored()) return;
        using var game = new AppProcess("--headless", "--seconds", AppProcess.UntilStopped, "--scene", "gameplay", "--data-dir", _dir);
        string log = Path.Combine(_dir, "logs", "tiberosk.log");
        // The log must exist before the loop below can read it. The loop gives up quietly at its
        // deadline, and the assertions at the end then judge the run.
        AppProcess.WaitForFile(log);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.ReadAllText(log).Contains("Scene 'gameplay' loaded") && DateTime.UtcNow < deadline) Thread.Sleep(20);

        game.Signal(signal);
        var (status, _, stderr) = game.WaitForExit();
        string text = File.ReadAllText(log);
        Assert.True(status == 0, $"exit {status}: {stderr}");
        Assert.True(text.Contains("Stopping: received") && text.TrimEnd().EndsWith("Goodbye."), text);
        // Looks at the top of the data directory only, not in subdirectories such as logs.
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.EndsWith("-wal") || f.EndsWith("-changes"));
    }

    /// <summary>Whether this process ignores SIGHUP (bit 0 of the ignored-signal mask), as it does when started under nohup.</summary>
    static bool HangupIgnored()
    {
        const string status = "/proc/self/status";
        // Without /proc the answer is no, and the test goes ahead.
        if (!File.Exists(status)) return false;
        string? mask = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:"))?["SigIgn:".Length..].Trim();
        // Signal n is bit n - 1 of the hexadecimal mask: a mask ending in 1 ignores SIGHUP, while
        // 1000 has only bit 12 set, signal 13, and gives false.
        return mask != null && (Convert.ToUInt64(mask, 16) & 1) != 0;
    }
}
