using System.Runtime.InteropServices;

namespace Tiberosk.App;

/// <summary>
/// What the game says outside its window: --help, --version and the one-line refusals with their exit statuses. On a
/// terminal they are text. A Windows build is a windowed program: started from a console it takes that console, but
/// double-clicked it has none, and then each message shows in a message box, a refusal with where the log is.
/// </summary>
public static class PlayerMessages
{
    const string Prefix = "tiberosk: ";
    static bool _boxes;

    /// <summary>First thing at start, before anything is written: on Windows finds the console to write to, if there is one.</summary>
    public static void Connect()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint handle = WindowsConsole.GetStdHandle(WindowsConsole.StdError);
        bool redirected = handle != 0 && handle != -1;
        _boxes = !redirected && !WindowsConsole.AttachConsole(WindowsConsole.ParentProcess);
    }

    /// <summary>Text the player asked for (--help, --version, what a reset kept), on standard output.</summary>
    public static void Say(string text)
    {
        if (_boxes) WindowsConsole.Box(text, WindowsConsole.IconInformation);
        else Console.WriteLine(text);
    }

    /// <summary>Why the game does not go on, as one line on standard error and, without a console, in a box naming the log.</summary>
    public static void Refuse(string line, string? logFile)
    {
        if (_boxes) WindowsConsole.Box(BoxText(line, logFile), WindowsConsole.IconError);
        else Console.Error.WriteLine(Prefix + line);
    }

    /// <summary>A crash at start, shown before the process ends; on a console the runtime's own report says it.</summary>
    public static bool ShowCrash(Exception e, string? logFile)
    {
        if (_boxes) WindowsConsole.Box(BoxText($"the game stopped on an error it could not get past ({e.GetType().Name}: {e.Message})", logFile), WindowsConsole.IconError);
        return false;
    }

    /// <summary>The message box's text: the refusal's line, then where the log is when there is one.</summary>
    public static string BoxText(string line, string? logFile) =>
        logFile == null ? Capitalised(line) : $"{Capitalised(line)}\n\nThe log is at {logFile}";

    /// <summary>The log file a refusal can point to: the one of the data directory this launch would use, if it can be worked out.</summary>
    public static string? LogFileFor(string? dataDirOption)
    {
        try { return DataPaths.LogFile(DataPaths.Resolve(dataDirOption)); }
        catch (Exception e) when (e is DataPathException or ArgumentException or NotSupportedException or PathTooLongException) { return null; }
    }

    static string Capitalised(string line) => line.Length == 0 ? line : char.ToUpperInvariant(line[0]) + line[1..];

    static class WindowsConsole
    {
        public const int StdError = -12;
        public const int ParentProcess = -1;
        public const uint IconError = 0x10, IconInformation = 0x40;

        public static void Box(string text, uint icon) => MessageBoxW(0, text, GameHost.Title, icon);

        [DllImport("kernel32.dll", SetLastError = true)]
        public static extern bool AttachConsole(int processId);

        [DllImport("kernel32.dll")]
        public static extern nint GetStdHandle(int which);

        [DllImport("user32.dll", CharSet = CharSet.Unicode)]
        static extern int MessageBoxW(nint owner, string text, string caption, uint type);
    }
}
