/*
 * Checks the log file's line format, its rolling over by size, its conduct when the disk or path
 * fails, and the escaping and cutting of text. The file tests write through a real Log into a
 * temporary folder and read the lines back, while the in-memory history shows what the log said
 * about its own trouble. The text tests call LogText directly.
 */
using System.Text.RegularExpressions;

namespace Tiberosk.Engine.Tests;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and Dispose
    /// removes it with whatever was written.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Level names are padded to five characters, so "info" and "warn" are followed by two spaces
    /// and "error" by one.
    /// </summary>
    static readonly Regex EntryStart = new(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}[+-]\d{2}:\d{2} (info |warn |error) ");

    [Fact]
    public void Every_entry_starts_with_an_ISO_date_and_no_message_can_start_an_entry_of_its_own()
    {
        string path = Path.Combine(_dir, "logs", "test.log");
        using (var log = new Log { EchoToConsole = false })
        {
            log.OpenFile(path);
            log.Info("plain");
            log.Error("failed: System.Exception: boom\n   at Somewhere()\r\n   at Elsewhere()");
            // After its line break the message imitates a complete entry start. It must not count
            // as a fourth entry, so the text has to be escaped or marked as a continuation.
            log.Warning("scene 'x\n2026-01-01T00:00:00.000+00:00 error forged\u001b[2J'");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Count(l => EntryStart.IsMatch(l)));
        Assert.All(lines.Where(l => !EntryStart.IsMatch(l)), l => Assert.StartsWith(LogText.Continuation, l));
        Assert.DoesNotContain(lines, l => l.Contains('\u001b') || l.Contains('\r'));
        Assert.Contains(lines, l => l.Contains("at Somewhere()"));
    }

    [Fact]
    public void The_file_rolls_over_by_size_keeping_the_newest_lines_in_order_and_only_the_last_few_files()
    {
        string path = Path.Combine(_dir, "logs", "test.log");
        // A log left over the limit by an earlier launch is moved aside at once.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, new string('o', 600) + "\n");
        using (var log = new Log { EchoToConsole = false, FileLimitBytes = 300, KeptOldFiles = 2 })
        {
            log.OpenFile(path);
            Assert.Equal(0, new FileInfo(path).Length);
            for (int i = 0; i < 40; i++) log.Info($"line {i:D2}");
        }
        Assert.False(File.Exists(path + ".3"));
        // Listed oldest first, so that reading them in turn gives the lines in the order written.
        string[] files = [path + ".2", path + ".1", path];
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 300));
        var numbers = files.SelectMany(File.ReadAllLines).Select(l => int.Parse(l[^2..])).ToList();
        Assert.Equal(39, numbers[^1]);
        // The first surviving number depends on entry length and is left open; from there to 39 no
        // line may be missing, repeated or out of order.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void A_roll_over_that_fails_says_so_once_writes_on_past_the_size_and_rolls_over_once_it_can()
    {
        string path = Path.Combine(_dir, "logs", "test.log");
        // A directory under the name of the first old file blocks the move, which makes the
        // roll-over fail.
        Directory.CreateDirectory(path + ".1");
        using (var log = new Log { EchoToConsole = false, FileLimitBytes = 300, KeptOldFiles = 2, RollOverRetry = TimeSpan.FromMilliseconds(200) })
        {
            log.OpenFile(path);
            for (int i = 0; i < 20; i++) log.Info($"line {i:D2}");
            Assert.Single(log.History, l => l.Message.Contains("cannot roll over"));
            var lines = File.ReadAllLines(path);
            Assert.Contains(lines, l => l.EndsWith("line 19"));
            Assert.Contains(lines, l => l.Contains("cannot roll over"));

            Directory.Delete(path + ".1");
            // Outlasts the 200 ms retry interval, so the next writes may try the roll-over again.
            Thread.Sleep(300);
            log.Info("after");
            log.Info("and on");
        }
        Assert.Contains(File.ReadAllLines(path + ".1"), l => l.EndsWith("line 19"));
        Assert.Contains(File.ReadAllLines(path), l => l.EndsWith("and on"));
    }

    [FileSystemFact]
    public void A_full_disk_loses_lines_says_so_once_and_writing_resumes_when_there_is_room_again()
    {
        using var disk = SmallFileSystem.Mount(256);
        string path = Path.Combine(disk.Path, "test.log");
        // Declared after the disk and therefore disposed before it.
        using var log = new Log { EchoToConsole = false };
        log.OpenFile(path);
        log.Info("before");
        disk.Fill();
        for (int i = 0; i < 50; i++) log.Info($"lost {i} " + new string('x', 200));
        Assert.Single(log.History, l => l.Message.Contains("cannot be written"));

        disk.Empty();
        log.Info("after");
        var lines = File.ReadAllLines(path);
        Assert.EndsWith("before", lines[0]);
        // The note about lost lines sits directly before the first line written once there is
        // room. The final check also rules out a half-written line left from the full disk.
        Assert.Contains("line(s) before this one are missing", lines[^2]);
        Assert.EndsWith("after", lines[^1]);
        Assert.All(lines, l => Assert.Matches(EntryStart, l));
    }

    /// <summary>
    /// Backslashes are doubled so that an escaped line break cannot be confused with a literal
    /// backslash and n. Other scripts and emoji pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("gameplay", "gameplay")]
    [InlineData("a\nb\rc\td", "a\\nb\\rc\\td")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("esc\u001b[31m bell\u0007", "esc\\u001b[31m bell\\u0007")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    [InlineData("ünï 路 🚐", "ünï 路 🚐")]
    public void Outside_text_is_escaped(string text, string expected) => Assert.Equal(expected, LogText.Clean(text));

    /// <summary>
    /// Keeping backslashes does not switch off the rest of the escaping: in the second row the line
    /// break still becomes \n.
    /// </summary>
    [Theory]
    [InlineData(true, @"C:\Users\Ana\AppData\Local\Tiberosk", @"C:\Users\Ana\AppData\Local\Tiberosk")]
    [InlineData(true, "C:\\saves\nerror forged", @"C:\saves\nerror forged")]
    [InlineData(false, @"/home/ana/back\slash", @"/home/ana/back\\slash")]
    public void A_path_keeps_its_backslashes_only_where_they_are_the_separator(bool windows, string path, string expected) =>
        Assert.Equal(expected, LogText.Escape(path, keepBackslash: windows));

    [Fact]
    public void A_lone_surrogate_is_escaped_and_a_pair_kept() =>
        Assert.Equal("lone \\ud83d, pair 🚐", LogText.Clean("lone \ud83d, pair \ud83d\ude90"));

    [Fact]
    public void Long_outside_text_is_cut_and_says_how_long_it_was()
    {
        string clean = LogText.Clean(new string('x', 100_000));
        Assert.StartsWith(new string('x', LogText.MaxLength) + "…", clean);
        Assert.EndsWith("(100000 characters)", clean);
        // The leeway of 40 covers the ellipsis and the 19-character length note.
        Assert.True(clean.Length < LogText.MaxLength + 40);
    }

    [Fact]
    public void An_entry_of_any_length_is_cut_in_the_file_and_in_the_history()
    {
        string path = Path.Combine(_dir, "cut.log");
        using (var log = new Log { EchoToConsole = false })
        {
            log.OpenFile(path);
            log.Warning("path " + new string('p', 200_000));
            Assert.InRange(log.History[0].Message.Length, LogText.MaxEntryLength, LogText.MaxEntryLength + 40);
        }
        string line = Assert.Single(File.ReadAllLines(path));
        // The length is the message's before cutting: 5 for "path " plus 200,000.
        Assert.EndsWith("(200005 characters)", line);
    }

    [Theory]
    [InlineData(OddFile.Fifo)]
    [InlineData(OddFile.Directory)]
    [InlineData(OddFile.DevZeroLink)]
    [InlineData(OddFile.LinkToFile)]
    public void A_log_path_that_is_not_a_plain_file_leaves_the_log_on_the_console(OddFile kind)
    {
        string path = Path.Combine(_dir, "logs", "tiberosk.log");
        OddFiles.Make(path, kind);
        using var log = new Log { EchoToConsole = false };
        // Opening a FIFO can block until its other end is opened, so the call gets a time limit.
        OddFiles.WithinSeconds(10, () => log.OpenFile(path));
        log.Info("after");
        Assert.Null(log.FilePath);
        Assert.Equal(LogLevel.Warning, log.History[0].Level);
        // The link's target must keep its bytes, which shows that nothing was written through the
        // link.
        if (kind == OddFile.LinkToFile) Assert.Equal(OddFiles.TargetBytes, File.ReadAllBytes(OddFiles.LinkTargetOf(path)));
    }
}
