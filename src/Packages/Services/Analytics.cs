using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Appends each event as one JSON line to <see cref="FileName"/> in the data directory:
/// <c>{"time": ISO-8601 UTC, "session": this launch, "name": …, "params": {…}}</c>. A file that cannot be
/// written costs the events, never the game: the first failure is logged, the rest pass silently.
/// </summary>
public sealed class Analytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly Runtime _runtime;
    readonly ArrayBufferWriter<byte> _line = new(256);
    bool _failureLogged;

    internal Analytics(Runtime runtime) => _runtime = runtime;

    /// <summary>Tells this launch's events apart from those of earlier launches in the same file.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    public string FilePath => Path.Combine(_runtime.App.DataDirectory, FileName);

    public void LogEvent(string name, string parameterName, int parameterValue)
    {
        _line.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("session", SessionId);
            json.WriteString("name", name);
            json.WriteStartObject("params");
            json.WriteNumber(parameterName, parameterValue);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        _line.Write("\n"u8);
        try
        {
            using var file = SafeFile.Open(FilePath, FileOpening.Append, bufferSize: 0);
            file.Write(_line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            _runtime.Log.Warning($"Analytics events cannot be written to {FilePath} ({e.Message}); play goes on without them.");
        }
    }
}
