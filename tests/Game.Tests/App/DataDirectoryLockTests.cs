/*
 * Checks that one game at a time can use a data directory, with this process and real game
 * processes competing for the lock. The tests cover a second launch while the lock is held, a game
 * that is killed, and odd things lying at the lock's path. Each test works in a temporary
 * directory of its own, deleted afterwards.
 */
using Tiberosk.App;

namespace Tiberosk.Game.Tests.App;

// The lock these tests hold is the process's own: a game that another test starts meanwhile inherits it until it
// execs, and a lock let go here can still be held there for that moment.
[Collection(ProcessValuesCollection.Name)]
public sealed class DataDirectoryLockTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// One line per file with its path, bytes and write time, sorted so that two snapshots compare
    /// equal whatever order the system lists files in.
    /// </summary>
    string[] Snapshot() => Directory.GetFiles(_dir, "*", SearchOption.AllDirectories).Order()
        .Select(f => $"{f} {Convert.ToHexString(File.ReadAllBytes(f))} {File.GetLastWriteTimeUtc(f):O}").ToArray();

    [Fact]
    public void A_second_game_on_a_directory_in_use_says_so_in_one_line_and_touches_nothing()
    {
        // A full run first fills the directory, so there are files that the refused launch could
        // disturb.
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
        // The log file shows that the game has started up; by then it must hold the lock, as the
        // failed take below confirms.
        AppProcess.WaitForFile(Path.Combine(_dir, "logs", "tiberosk.log"));
        Assert.False(DataDirectoryLock.TryTake(_dir, out _));

        game.Kill();
        // Kill does not wait for the process to end, so the lock is tried only after the exit.
        game.WaitForExit();
        Assert.True(DataDirectoryLock.TryTake(_dir, out var taken));
        taken!.Dispose();
    }

    [Theory]
    [InlineData(OddFile.DanglingLink, true)]
    [InlineData(OddFile.LinkToFile, true)]
    [InlineData(OddFile.DevZeroLink, true)]
    [InlineData(OddFile.Directory, false)]
    [InlineData(OddFile.Fifo, false)]
    public void A_link_at_the_lock_is_replaced_and_anything_else_but_a_file_is_refused(OddFile kind, bool taken)
    {
        string path = Path.Combine(_dir, DataDirectoryLock.FileName);
        OddFiles.Make(path, kind);

        if (taken)
        {
            // The time limit turns a hang into a failure: reading /dev/zero never ends, and
            // opening a fifo can block.
            Assert.True(OddFiles.WithinSeconds(10, () => DataDirectoryLock.TryTake(_dir, out var held) && Release(held)));
            Assert.Null(new FileInfo(path).LinkTarget);
        }
        else
        {
            var refused = Assert.Throws<DataDirectoryLockException>(() => OddFiles.WithinSeconds(10, () => DataDirectoryLock.TryTake(_dir, out _)));
            Assert.Contains(path, refused.Message);
        }
        // Replacing the link must not write through it, so the file it pointed to keeps its bytes.
        if (kind == OddFile.LinkToFile) Assert.Equal(OddFiles.TargetBytes, File.ReadAllBytes(OddFiles.LinkTargetOf(path)));
    }

    /// <summary>
    /// Returns true so that letting the lock go can be chained after a successful take in one
    /// condition.
    /// </summary>
    static bool Release(DataDirectoryLock? held)
    {
        held!.Dispose();
        return true;
    }

    [Fact]
    public void A_launch_on_a_directory_whose_lock_cannot_be_made_exits_with_its_own_status_and_one_line()
    {
        // A directory at the lock's path is one of the refused kinds, so the launch cannot make
        // its lock.
        Directory.CreateDirectory(Path.Combine(_dir, DataDirectoryLock.FileName));
        var (status, stdout, stderr) = AppProcess.Run("--headless", "--frames", "5", "--data-dir", _dir);
        Assert.Equal(GameHost.DataDirectoryUnlockable, status);
        Assert.Empty(stdout);
        Assert.Contains("game.lock", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The planted directory is still the only entry: the launch gave up before creating logs
        // or saves.
        Assert.Equal([DataDirectoryLock.FileName], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }
}
