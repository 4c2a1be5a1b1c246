namespace Tiberosk.App;

/// <summary>Where the profile and logs live: --data-dir, else $XDG_DATA_HOME/tiberosk, else ~/.local/share/tiberosk.</summary>
public static class DataPaths
{
    public static string Resolve(string? dataDirOption)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tiberosk");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "tiberosk");
    }

    public static string LogFile(string dataDir) => Path.Combine(dataDir, "logs", "tiberosk.log");
}
