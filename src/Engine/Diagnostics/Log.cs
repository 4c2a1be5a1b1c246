using System.Globalization;

namespace Tiberosk.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// The engine log: every entry starts with its local date and time (ISO 8601) and goes to the log file when one is open and to a short
/// in-memory history that tests read; warnings and errors, what a player may have to act on, also go to standard error.
/// </summary>
public sealed class Log : IDisposable
{
    const int HistoryLimit = 2000;
    readonly List<LogLine> _history = new();
    readonly object _gate = new();
    LogFile? _file;

    public bool EchoToConsole { get; set; } = true;
    public string? FilePath { get; private set; }
    /// <summary>Size at which the log file rolls over to "name.1".</summary>
    public long FileLimitBytes { get; init; } = 1 << 20;
    /// <summary>How many rolled-over files are kept beside the current one.</summary>
    public int KeptOldFiles { get; init; } = 3;
    /// <summary>How soon a roll-over that failed is tried again; meanwhile the file takes lines past its size.</summary>
    internal TimeSpan RollOverRetry { get; init; } = TimeSpan.FromMinutes(1);

    public IReadOnlyList<LogLine> History
    {
        get { lock (_gate) return _history.ToArray(); }
    }

    public int CountOf(LogLevel level)
    {
        lock (_gate) return _history.Count(l => l.Level == level);
    }

    /// <summary>
    /// Opens (appending) the log file, rolling it over by size; a file that cannot be opened leaves the log on the console
    /// only. A file that fails later says so once and is tried again (see <see cref="LogFile"/>).
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new LogFile(path, FileLimitBytes, KeptOldFiles, SayAboutTheFile, message => Line(LogLevel.Warning, message), RollOverRetry);
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file {path} cannot be opened ({e.Message}); logging to the console only.");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <param name="echo">False keeps the entry off the console even while <see cref="EchoToConsole"/> is on: for a line already said there, or for a library's own chatter.</param>
    public void Write(LogLevel level, string message, bool echo = true)
    {
        message = LogText.Bounded(message);
        lock (_gate)
        {
            Remember(level, message);
            string line = Line(level, message);
            if (EchoToConsole && echo && level >= LogLevel.Warning) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    void Remember(LogLevel level, string message)
    {
        _history.Add(new LogLine(level, message));
        if (_history.Count > HistoryLimit) _history.RemoveRange(0, _history.Count - HistoryLimit);
    }

    static string Line(LogLevel level, string message) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture)} {Label(level)} {LogText.OneEntry(message)}";

    /// <summary>Under the gate: a problem of the file itself, said on standard error whatever the echo, as the file may not take it.</summary>
    void SayAboutTheFile(string message)
    {
        Remember(LogLevel.Warning, message);
        Console.Error.WriteLine(Line(LogLevel.Warning, message));
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
