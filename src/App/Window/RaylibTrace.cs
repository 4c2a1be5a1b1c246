using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// raylib's own messages go to the game's log file, each distinct one once, and never straight to the terminal.
/// A window the library reports it cannot make ends the launch here with one clear line: past that failure the
/// library goes on into a crash of its own.
/// </summary>
internal static unsafe class RaylibTrace
{
    /// <summary>Bounds the log for a library that repeats itself with ever new details.</summary>
    const int MaxDistinctMessages = 200;
    static readonly HashSet<string> Seen = new();
    static Log? _log;
    static string? _lastError;
    static volatile bool _opening;

    public static void Install(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs the library's window start; a failure it reports ends the process with <see cref="GameHost.NoWindow"/>.</summary>
    public static void OpeningWindow(Action open)
    {
        _opening = true;
        try { open(); }
        finally { _opening = false; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        lock (Seen)
        {
            if (Seen.Count < MaxDistinctMessages && Seen.Add(message))
                _log?.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"raylib: {message}", echo: false);
        }
        if (message.StartsWith("GLFW: Error:", StringComparison.Ordinal)) _lastError = message;
        if (_opening && message.Contains("Failed to initialize", StringComparison.Ordinal))
        {
            string reason = LogText.Clean(_lastError ?? message);
            GameHost.EndWithoutWindow(_log, $"no window could be opened ({reason})");
        }
    }
}
