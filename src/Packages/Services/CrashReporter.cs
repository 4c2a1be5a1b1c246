using System.Globalization;
using System.Text.Json;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Listens on the runtime's error seam. Once the game sets <see cref="ReportUncaughtExceptionsAsFatal"/>,
/// each exception that reached the seam is written as a JSON report under <see cref="FolderName"/> in the
/// data directory: time, version, where, the exception with its stack and the last log lines. Nothing of
/// the machine's environment goes in. The same fault repeated (a tick that throws every frame) is written
/// once. Reports are written at once, on whichever thread reports, as the process may be about to end.
/// </summary>
public sealed class CrashReporter
{
    public const string FolderName = "crashes";
    public const int LogLinesKept = 50;

    readonly Runtime _runtime;
    readonly HashSet<string> _written = new();
    volatile bool _fatal;

    internal CrashReporter(Runtime runtime)
    {
        _runtime = runtime;
        runtime.ErrorReported += Report;
    }

    /// <summary>Set from any thread; until then nothing is written.</summary>
    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _fatal;
        set => _fatal = value;
    }

    public string Folder => Path.Combine(_runtime.App.DataDirectory, FolderName);

    void Report(ErrorReport error)
    {
        if (!_fatal) return;
        var e = error.Exception;
        lock (_written)
            if (!_written.Add($"{error.Where}\n{e.GetType().FullName}\n{e.StackTrace}")) return;

        var time = DateTime.UtcNow;
        var history = _runtime.Log.History;
        string path = Path.Combine(Folder, $"crash-{time:yyyyMMdd-HHmmss-fff}-{Guid.NewGuid().ToString("N")[..8]}.json");
        try
        {
            Directory.CreateDirectory(Folder);
            using var file = SafeFile.Open(path, FileOpening.CreateNew);
            using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("version", _runtime.App.Version);
            json.WriteBoolean("fatal", true);
            json.WriteString("where", error.Where);
            json.WriteString("type", e.GetType().FullName);
            json.WriteString("message", e.Message);
            json.WriteString("exception", e.ToString());
            json.WriteStartArray("log");
            foreach (var line in history.Skip(Math.Max(0, history.Count - LogLinesKept)))
                json.WriteStringValue($"{line.Level}: {line.Message}");
            json.WriteEndArray();
            json.WriteEndObject();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Warning($"A crash report cannot be written to {Folder} ({failure.Message}).");
        }
    }
}
