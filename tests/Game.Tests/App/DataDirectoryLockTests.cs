using Tiberosk.App;

namespace Tiberosk.Game.Tests.App;

public sealed class DataDirectoryLockTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string[] Snapshot() => Directory.GetFiles(_dir, "*", SearchOption.AllDirectories).Order()
        .Select(f => $"{f} {Convert.ToHexString(File.ReadAllBytes(f))} {File.GetLastWriteTimeUtc(f):O}").ToArray();

    [Fact]
    public void A_second_game_on_a_directory_in_use_says_so_in_one_line_and_touches_nothing()
    {
        var first = AppProcess.Run("--headless", "--frames", "5", "--data-dir", _dir);
        Assert.Equal(0, first.Status);
        var before = Snapshot();

        Assert.True(DataDirectoryLock.TryTake(_dir, out var held));
        using (held)
        {
            var (status, stdout, stderr) = AppProcess.Run("--headless", "--frames", "5", "--data-dir", _dir);
            Assert.Equal(GameHost.DataDirectoryInUse, status);
            Assert.Empty(stdout);
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line);
            Assert.Contains(_dir, line);
        }
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_killed_game_leaves_no_lock_behind()
    {
        using var game = new AppProcess("--headless", "--seconds", AppProcess.UntilStopped, "--data-dir", _dir);
        AppProcess.WaitForFile(Path.Combine(_dir, "logs", "tiberosk.log"));
        Assert.False(DataDirectoryLock.TryTake(_dir, out _));

        game.Kill();
        game.WaitForExit();
        Assert.True(DataDirectoryLock.TryTake(_dir, out var taken));
        taken!.Dispose();
    }
}
