/*
 * Runs the real program on a small file system that is turned read-only after the set-up, and
 * checks the exit status, the message and that the saved coins are still there.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.App;

/// <summary>A data directory on a file system mounted read-only: played on in memory where a game has run, refused clearly elsewhere.</summary>
public sealed class ReadOnlyDataTests
{
    [FileSystemTheory]
    [InlineData(true, new[] { "--headless", "--frames", "5" }, 0, "it is on a read-only file system")]
    [InlineData(false, new[] { "--headless", "--frames", "5" }, 8, "is on a read-only file system and holds no game.lock")]
    [InlineData(true, new[] { "--reset-progress" }, 7, "the progress is not reset: the profile")]
    [InlineData(true, new[] { "--reset-settings" }, 7, "the settings are not reset: the profile")]
    public void A_read_only_data_directory(bool playedBefore, string[] args, int status, string said)
    {
        using var disk = SmallFileSystem.Mount(4096);
        string dir = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(dir);
        if (playedBefore)
        {
            // The profile is closed before the program opens the same directory. The program's own
            // run then makes it a directory where a game has run.
            using (var p = ProfileStore.Open(dir, new Log { EchoToConsole = false })) p.SetInt(ProfileKeys.coins, 12345);
            Assert.Equal(0, AppProcess.Run("--headless", "--frames", "5", "--data-dir", dir).Status);
        }
        // Must follow the set-up above, which has to write.
        disk.MakeReadOnly();

        var (exit, _, stderr) = AppProcess.Run([.. args, "--data-dir", dir]);

        Assert.Equal(status, exit);
        Assert.Contains(said, stderr);
        if (status == 7) Assert.Contains("read-only file system", stderr);
        if (playedBefore)
        {
            // Reopened while the disk is still read-only: neither playing nor a refused reset may
            // have changed the coins.
            using var p = ProfileStore.Open(dir, new Log { EchoToConsole = false });
            Assert.Equal(12345, p.GetInt(ProfileKeys.coins));
        }
    }
}
