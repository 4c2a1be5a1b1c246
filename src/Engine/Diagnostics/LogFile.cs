using System.Diagnostics;
using System.Text;

namespace Tiberosk.Engine;

/// <summary>
/// The log's file: lines are appended, and once the file would pass its size limit it becomes
/// "name.1" (older ones move up to "name.2" … and the oldest past the kept count is deleted), and a new file starts.
/// A line that cannot be written (a full disk) is lost, but the file is tried again with every line, and the first line
/// written again says how many were lost and why. A roll-over that fails leaves the file taking lines past its limit,
/// and is tried again a minute later. Each of these is said once, through <c>say</c>, when it starts.
/// </summary>
internal sealed class LogFile : IDisposable
{
    readonly string _path;
    readonly long _maxBytes;
    readonly int _keptFiles;
    readonly Action<string> _say;
    readonly Func<string, string> _warningLine;
    readonly TimeSpan _rollOverRetry;
    readonly List<string> _unsaid = new();
    FileStream? _stream;
    string? _writeProblem;
    int _lost;
    bool _rollOverFails;
    long _rollOverFailedAt;

    /// <param name="say">Tells of a problem where it can still be seen (standard error) when the file cannot take it.</param>
    /// <param name="warningLine">A message as a whole warning line of the log.</param>
    public LogFile(string path, long maxBytes, int keptFiles, Action<string> say, Func<string, string> warningLine, TimeSpan rollOverRetry)
    {
        _rollOverRetry = rollOverRetry;
        _path = path;
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
        _say = say;
        _warningLine = warningLine;
        _stream = OpenAppending();
        if (_stream.Length >= _maxBytes) TryRollOver();
    }

    public void WriteLine(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (_stream != null && _stream.Length > 0 && _stream.Length + bytes.Length > _maxBytes
            && (!_rollOverFails || Stopwatch.GetElapsedTime(_rollOverFailedAt) >= _rollOverRetry))
            TryRollOver();
        try
        {
            _stream ??= OpenAppending();
            if (_lost > 0) _unsaid.Add($"Log file {_path} could not be written ({_writeProblem}); {_lost} line(s) before this one are missing from it.");
            foreach (string message in _unsaid) Append(Encoding.UTF8.GetBytes(_warningLine(message) + "\n"));
            _unsaid.Clear();
            _lost = 0;
            _writeProblem = null;
            Append(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeProblem == null)
            {
                _writeProblem = e.Message;
                _say($"Log file {_path} cannot be written ({e.Message}); the log goes on at standard error, and the file is tried again with every line.");
            }
            _lost++;
        }
    }

    /// <summary>Appends whole or not at all: a line cut short by a full disk is taken back.</summary>
    void Append(byte[] bytes)
    {
        long before = _stream!.Length;
        try { _stream.Write(bytes); }
        catch
        {
            try { _stream.SetLength(before); }
            catch (IOException) { }
            throw;
        }
    }

    void TryRollOver()
    {
        try
        {
            _stream?.Dispose();
            _stream = null;
            File.Delete($"{_path}.{_keptFiles}");
            for (int n = _keptFiles - 1; n >= 1; n--)
                if (File.Exists($"{_path}.{n}")) File.Move($"{_path}.{n}", $"{_path}.{n + 1}");
            File.Move(_path, $"{_path}.1");
            if (_rollOverFails) _unsaid.Add($"Log file {_path} rolls over again.");
            _rollOverFails = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_rollOverFails)
            {
                string message = $"Log file {_path} cannot roll over ({e.Message}); it is written on past its size, and the roll-over is tried again in a minute.";
                _say(message);
                _unsaid.Add(message);
            }
            _rollOverFails = true;
            _rollOverFailedAt = Stopwatch.GetTimestamp();
        }
        try { _stream = OpenAppending(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _stream = null; }
    }

    FileStream OpenAppending() => SafeFile.Open(_path, FileOpening.Append, bufferSize: 0);

    public void Dispose() => _stream?.Dispose();
}
