/*
 * Tests a reset through both of its entrances: the command line, run as a separate process on a
 * temporary folder, and ProfileReset.Reset, called on a small disk that has been filled. In each
 * case the profile values and the controls file are set up first, then checked together with any
 * copies left beside them.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.App;

namespace Tiberosk.Game.Tests.Profile;

/// <summary>The one reset both the command line and the settings panel use: copies on the disk first, or nothing changes.</summary>
public sealed class ProfileResetTests
{
    static ProfileStore Open(string dir) => ProfileStore.Open(dir, new Log { EchoToConsole = false }, ProfileKeys.PowerSafe);

    [Fact]
    public void Reset_settings_puts_the_controls_back_and_keeps_a_copy_of_them()
    {
        string dir = Directory.CreateTempSubdirectory("tiberosk-reset-").FullName;
        try
        {
            // The store is closed at once, so the value is on the disk before the other process
            // opens the folder.
            using (var p = Open(dir)) p.SetInt(ProfileKeys.Graphics, 2);
            string controls = Path.Combine(dir, ControlsFile.FileName);
            File.WriteAllText(controls, """{ "pause": ["key W"] }""");

            var (status, stdout, _) = AppProcess.Run("--reset-settings", "--data-dir", dir);

            Assert.Equal(0, status);
            Assert.False(File.Exists(controls));
            // The end of the copy's name varies, so it is matched by pattern; Single also fails if
            // there is more than one copy.
            string copy = Assert.Single(Directory.GetFiles(dir, "controls.json.reset-settings-*"));
            Assert.Equal("""{ "pause": ["key W"] }""", File.ReadAllText(copy));
            Assert.Contains(copy, stdout);
            // Declared inside the try, so the store is closed before the finally block deletes its
            // folder.
            using var p2 = Open(dir);
            Assert.Equal(0, p2.GetInt(ProfileKeys.Graphics));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [FileSystemTheory]
    [InlineData(ProfileGroup.Progress)]
    [InlineData(ProfileGroup.Settings)]
    public void A_copy_that_cannot_be_made_resets_nothing_and_leaves_no_part_of_a_copy(ProfileGroup group)
    {
        using var disk = SmallFileSystem.Mount(512);
        File.WriteAllText(Path.Combine(disk.Path, ControlsFile.FileName), """{ "pause": ["key P"] }""");
        using (var saved = Open(disk.Path))
        {
            saved.SetInt(ProfileKeys.coins, 12345);
            saved.SetInt(ProfileKeys.Graphics, 2);
        }
        using var p = Open(disk.Path);
        // The store was opened while there was still room, and this confirms that it saves, so the
        // refusal below comes from the full disk.
        Assert.True(p.IsPersistent);
        disk.Fill();

        var refused = Assert.Throws<IOException>(() => ProfileReset.Reset(p, disk.Path, group));

        Assert.True(refused.Message.Contains("space", StringComparison.OrdinalIgnoreCase), refused.Message);
        // Both values are checked for either group, since a refused reset may touch neither
        // progress nor settings.
        Assert.Equal((12345, 2), (p.GetInt(ProfileKeys.coins), p.GetInt(ProfileKeys.Graphics)));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.reset-*"));
        Assert.True(File.Exists(Path.Combine(disk.Path, ControlsFile.FileName)));
    }
}
