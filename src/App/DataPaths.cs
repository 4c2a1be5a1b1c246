namespace Tiberosk.App;

/// <summary>The desktop systems the game keeps its data on in their own way.</summary>
public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>What the data folder is worked out from: the system, its environment and the user's folders as the system reports them (empty when it has none).</summary>
public sealed record DataPathInputs(DesktopSystem Os, Func<string, string?> Variable, string? Home, string? LocalAppData, Func<string, bool> DirectoryExists)
{
    public static DataPathInputs OfThisMachine() => new(
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux,
        Environment.GetEnvironmentVariable,
        // HOME itself, not the user database behind it: an unset HOME is the player's to set, never guessed past.
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : Environment.GetEnvironmentVariable("HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Directory.Exists);
}

/// <summary>No folder for the game's data can be worked out; the message says what to set.</summary>
public sealed class DataPathException(string message) : Exception(message);

/// <summary>
/// Where the profile and logs live: --data-dir, else the system's own place for an application's data: Windows
/// %LOCALAPPDATA%\Tiberosk, macOS ~/Library/Application Support/Tiberosk, Linux $XDG_DATA_HOME/tiberosk or
/// ~/.local/share/tiberosk. Without a usable home it is an error, never the current directory.
/// </summary>
public static class DataPaths
{
    public static string Resolve(string? dataDirOption) => Resolve(dataDirOption, DataPathInputs.OfThisMachine());

    public static string Resolve(string? dataDirOption, DataPathInputs machine)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return Path.GetFullPath(dataDirOption);
        var system = machine.Os;
        switch (system)
        {
            case DesktopSystem.Windows:
                string local = Usable(system, machine.LocalAppData, machine)
                    ?? throw new DataPathException("no folder for the game's data: %LOCALAPPDATA% is not set to an existing folder; set it, or pass --data-dir DIR");
                return Join(system, local, "Tiberosk");
            case DesktopSystem.MacOS:
                return Join(system, Home(machine), "Library", "Application Support", "Tiberosk");
            default:
                string? xdg = machine.Variable("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Rooted(system, xdg)) return Join(system, xdg, "tiberosk");
                return Join(system, Home(machine), ".local", "share", "tiberosk");
        }
    }

    public static string LogFile(string dataDir) => Path.Combine(dataDir, "logs", "tiberosk.log");

    static string Home(DataPathInputs machine) =>
        Usable(machine.Os, machine.Home, machine)
        ?? throw new DataPathException("no folder for the game's data: the home directory is not set or does not exist; set HOME, or pass --data-dir DIR");

    /// <summary>An absolute path to a folder that is there; anything else would put the data somewhere unintended.</summary>
    static string? Usable(DesktopSystem system, string? path, DataPathInputs machine) =>
        !string.IsNullOrEmpty(path) && Rooted(system, path) && machine.DirectoryExists(path) ? path : null;

    static bool Rooted(DesktopSystem system, string path) => system == DesktopSystem.Windows
        ? path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        : path.StartsWith('/');

    static string Join(DesktopSystem system, params string[] parts)
    {
        char separator = system == DesktopSystem.Windows ? '\\' : '/';
        return string.Join(separator, parts.Select((p, i) => i == 0 ? p.TrimEnd('/', '\\') : p.Trim('/', '\\')));
    }
}
