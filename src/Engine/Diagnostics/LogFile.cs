using System.Text;

namespace Tiberosk.Engine;

/// <summary>
/// The log's file: lines are appended, and once the file would pass its size limit it becomes
/// "name.1" (older ones move up to "name.2" … and the oldest past the kept count is deleted), and a new file starts.
/// </summary>
internal sealed class LogFile : IDisposable
{
    readonly string _path;
    readonly long _maxBytes;
    readonly int _keptFiles;
    StreamWriter _writer;

    public LogFile(string path, long maxBytes, int keptFiles)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
        _writer = OpenAppending();
        if (_writer.BaseStream.Length >= _maxBytes) RollOver();
    }

    public void WriteLine(string line)
    {
        long bytes = Encoding.UTF8.GetByteCount(line) + _writer.NewLine.Length;
        if (_writer.BaseStream.Length > 0 && _writer.BaseStream.Length + bytes > _maxBytes) RollOver();
        _writer.WriteLine(line);
    }

    void RollOver()
    {
        _writer.Dispose();
        File.Delete($"{_path}.{_keptFiles}");
        for (int n = _keptFiles - 1; n >= 1; n--)
            if (File.Exists($"{_path}.{n}")) File.Move($"{_path}.{n}", $"{_path}.{n + 1}");
        File.Move(_path, $"{_path}.1");
        _writer = OpenAppending();
    }

    StreamWriter OpenAppending() =>
        new(SafeFile.Open(_path, FileOpening.Append)) { AutoFlush = true };

    public void Dispose() => _writer.Dispose();
}
