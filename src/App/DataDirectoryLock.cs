namespace Tiberosk.App;

/// <summary>
/// One game per data directory: an exclusive lock on <c>game.lock</c> in it, held for the whole run. The operating
/// system drops the lock when the process ends, however it ends, so a killed game never leaves it stuck.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "game.lock";

    readonly FileStream _file;

    DataDirectoryLock(FileStream file) { _file = file; }

    /// <summary>
    /// Takes the lock, creating the directory and the lock file when missing. Null when another process holds it;
    /// a directory where no lock file can be made at all is not locked (the profile then stays in memory anyway).
    /// </summary>
    public static bool TryTake(string dataDirectory, out DataDirectoryLock? taken)
    {
        taken = null;
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a share lock on Windows.
            taken = new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose() => _file.Dispose();
}
