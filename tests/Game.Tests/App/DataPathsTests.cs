/*
 * Checks how the data folder is chosen on Linux, Windows and macOS, and what happens when none can
 * be. Most tests call DataPaths.Resolve with a machine described by plain values, so every
 * system's rules can be checked on any one of them. The last test launches the real game without a
 * usable home, to see the same refusal as an exit status and message.
 */
using Tiberosk.App;

namespace Tiberosk.Game.Tests.App;

/// <summary>Where each system keeps the game's data, worked out from a made-up machine.</summary>
public sealed class DataPathsTests
{
    /// <summary>
    /// The only folders that exist on the made-up machine; /srv/new and /nonexistent are left out
    /// on purpose.
    /// </summary>
    static readonly string[] Folders = ["/home/ana", "/srv/data", @"C:\Users\Ana\AppData\Local", "/Users/ana"];

    /// <summary>
    /// The variable lookup knows XDG_DATA_HOME alone and answers null for any other name. Trailing
    /// slashes are trimmed before the folder check, so "/home/ana/" counts as existing.
    /// </summary>
    static DataPathInputs Machine(DesktopSystem system, string? home, string? localAppData = null, string? xdg = null) =>
        new(system, name => name == "XDG_DATA_HOME" ? xdg : null, home, localAppData, path => Folders.Contains(path.TrimEnd('/')));

    /// <summary>
    /// Columns are system, home, local app data, XDG_DATA_HOME and the expected folder. An empty
    /// XDG_DATA_HOME counts as unset, and the Windows and macOS rows set it to show that it has no
    /// effect there.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string?, string?, string> Found => new()
    {
        { DesktopSystem.Linux, "/home/ana", null, null, "/home/ana/.local/share/tiberosk" },
        { DesktopSystem.Linux, "/home/ana/", null, "", "/home/ana/.local/share/tiberosk" },
        { DesktopSystem.Linux, "/home/ana", null, "/srv/data", "/srv/data/tiberosk" },
        // A relative XDG_DATA_HOME is to be ignored, not taken from the current directory.
        { DesktopSystem.Linux, "/home/ana", null, "data", "/home/ana/.local/share/tiberosk" },
        // XDG_DATA_HOME needs no home, and may name a folder still to be made.
        { DesktopSystem.Linux, "", null, "/srv/new", "/srv/new/tiberosk" },
        { DesktopSystem.Windows, @"C:\Users\Ana", @"C:\Users\Ana\AppData\Local", "/srv/data", @"C:\Users\Ana\AppData\Local\Tiberosk" },
        { DesktopSystem.MacOS, "/Users/ana", null, "/srv/data", "/Users/ana/Library/Application Support/Tiberosk" },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void Each_system_keeps_the_data_in_its_own_place(DesktopSystem system, string? home, string? localAppData, string? xdg, string expected) =>
        Assert.Equal(expected, DataPaths.Resolve(null, Machine(system, home, localAppData, xdg)));

    /// <summary>
    /// A home is refused when it is empty, null, relative or absent from the machine. Windows is
    /// judged by its local app data folder instead, so a good home does not help there. The last
    /// column is the setting the message must name.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string?, string> Refused => new()
    {
        { DesktopSystem.Linux, "", null, "HOME" },
        { DesktopSystem.Linux, null, null, "HOME" },
        { DesktopSystem.Linux, ".", null, "HOME" },
        { DesktopSystem.Linux, "/nonexistent", null, "HOME" },
        { DesktopSystem.MacOS, "", null, "HOME" },
        { DesktopSystem.Windows, @"C:\Users\Ana", "", "%LOCALAPPDATA%" },
        { DesktopSystem.Windows, @"C:\Users\Ana", @"AppData\Local", "%LOCALAPPDATA%" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_unusable_home_is_an_error_that_says_what_to_set_never_the_current_directory(DesktopSystem system, string? home, string? localAppData, string named)
    {
        var e = Assert.Throws<DataPathException>(() => DataPaths.Resolve(null, Machine(system, home, localAppData)));
        Assert.Contains(named, e.Message);
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void The_data_dir_option_wins_on_every_system()
    {
        // The home is empty and no local app data is given, which without the option is refused,
        // so the option has to be enough by itself. Unlike a relative XDG_DATA_HOME, a relative
        // option is taken from the current directory.
        foreach (var system in Enum.GetValues<DesktopSystem>())
            Assert.Equal(Path.GetFullPath("saves"), DataPaths.Resolve("saves", Machine(system, "")));
    }

    [Theory]
    [InlineData("nowhere")] // a relative home is what a user without one can be left with; it must not mean the current directory
    [InlineData(null)] // unset: the user database's home is not looked up behind the player's back
    public void A_launch_without_a_home_says_so_and_writes_nothing_in_the_current_directory(string? home)
    {
        // A new, empty working directory makes anything the launch writes there show up.
        string cwd = Directory.CreateTempSubdirectory("tiberosk-nohome-").FullName;
        try
        {
            // A null value removes the variable. XDG_DATA_HOME has to go too, since one set on the
            // test machine would supply a folder without any home.
            var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };
            var (status, _, stderr) = AppProcess.RunIn(cwd, environment, "--headless", "--frames", "1");
            Assert.Equal(GameHost.NoDataFolder, status);
            Assert.StartsWith("tiberosk: no folder for the game's data", stderr.Trim());
            Assert.Empty(Directory.GetFileSystemEntries(cwd));
        }
        finally { Directory.Delete(cwd, recursive: true); }
    }
}
