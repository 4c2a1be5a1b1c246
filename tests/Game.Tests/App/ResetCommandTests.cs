/*
 * Checks the two reset options by filling a profile, running the real game with the options and
 * opening the profile again. Open is used on both sides of the run, so the values are read the way
 * they were written. Each test has its own temporary directory, which also receives the copies
 * that a reset makes.
 */
using Tiberosk.App;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.App;

/// <summary>--reset-settings and --reset-progress: no question asked, a dated copy first and where it is, one group alone.</summary>
public sealed class ResetCommandTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-reset-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    ProfileStore Open() => ProfileStore.Open(_dir, new Log { EchoToConsole = false }, ProfileKeys.PowerSafe);

    [Fact]
    public void Reset_progress_keeps_a_copy_says_where_and_leaves_the_settings()
    {
        // The store is closed before the game starts, so the other process finds the values saved
        // and the profile free.
        using (var p = Open())
        {
            p.SetInt(ProfileKeys.coins, 900);
            p.SetInt(ProfileKeys.levels, 4);
            p.SetInt(ProfileKeys.Graphics, 2);
        }
        var (status, stdout, _) = AppProcess.Run("--reset-progress", "--data-dir", _dir);

        Assert.Equal(0, status);
        string line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Takes the path that follows "kept as" in the printed line, so the copy is looked for
        // where the user is told it is.
        string copy = line[(line.IndexOf(" kept as ", StringComparison.Ordinal) + " kept as ".Length)..].Trim();
        Assert.StartsWith(Path.Combine(_dir, "profile.db.reset-progress-"), copy);
        Assert.True(File.Exists(copy));
        using var p2 = Open();
        // Coins and levels read 0 again, while the graphics setting keeps its 2.
        Assert.Equal((0, 0, 2), (p2.GetInt(ProfileKeys.coins), p2.GetInt(ProfileKeys.levels), p2.GetInt(ProfileKeys.Graphics)));
    }

    [Fact]
    public void Both_resets_at_once_keep_a_copy_each_and_need_no_window()
    {
        using (var p = Open())
        {
            p.SetInt(ProfileKeys.coins, 900);
            p.SetInt(ProfileKeys.fps, 1);
        }
        // A null value removes the variable. With neither display variable set, a reset that tried
        // to open a window on a Linux desktop would fail.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (status, stdout, _) = AppProcess.RunIn(_dir, environment, "--reset-settings", "--reset-progress", "--data-dir", _dir);

        Assert.Equal(0, status);
        Assert.Equal(2, stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // A copy may have a -wal file beside it that matches the same pattern, so those are left
        // out of the count.
        Assert.Single(Directory.GetFiles(_dir, "profile.db.reset-settings-*"), f => !f.EndsWith("-wal"));
        Assert.Single(Directory.GetFiles(_dir, "profile.db.reset-progress-*"), f => !f.EndsWith("-wal"));
        using var p2 = Open();
        // Coins belong to the progress and fps to the settings, so two zeros show that both resets
        // took effect.
        Assert.Equal((0, 0), (p2.GetInt(ProfileKeys.coins), p2.GetInt(ProfileKeys.fps)));
    }
}
