using System.Runtime.InteropServices;
using Tiberosk.Engine;

namespace Tiberosk.App;

/// <summary>A data directory whose lock file cannot be made a lockable regular file: the game does not start on it.</summary>
public sealed class DataDirectoryLockException(string message) : Exception(message);

/// <summary>
/// One game per data directory: an exclusive lock on <c>game.lock</c> in it, held for the whole run. The operating
/// system drops the lock when the process ends, however it ends, so a killed game never leaves it stuck; a link at
/// the lock's path (dangling or not) is replaced by a plain file, so it never locks the player out either. A lock
/// that cannot be taken for any other reason than another game holding it is refused, never skipped.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "game.lock";

    readonly FileStream _file;

    DataDirectoryLock(FileStream file) { _file = file; }

    /// <summary>
    /// Takes the lock, creating the directory and the lock file when missing. False when another process holds it;
    /// throws <see cref="DataDirectoryLockException"/> when there can be no lock file there.
    /// </summary>
    public static bool TryTake(string dataDirectory, out DataDirectoryLock? taken)
    {
        taken = null;
        string path = Path.Combine(dataDirectory, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (OperatingSystem.IsWindows())
            {
                // FileShare.None is the lock itself on Windows: a second open fails while the first is held.
                try { file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
                catch (IOException) when (File.Exists(path)) { return false; }
                taken = new DataDirectoryLock(file);
                return true;
            }
            file = OpenLockFile(path);
        }
        catch (ReadOnlyFileSystemException)
        {
            throw new DataDirectoryLockException($"the data directory {LogText.CleanPath(dataDirectory)} is on a read-only file system and holds no {FileName} of an earlier game to lock; choose another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryLockException($"no other game can be kept off the data directory: {path} cannot be made a lock file ({LogText.CleanPath(e.Message)}); remove it or choose another --data-dir");
        }
        if (flock(file.SafeFileHandle, LockExclusive | LockNoWait) == 0)
        {
            taken = new DataDirectoryLock(file);
            return true;
        }
        int errno = Marshal.GetLastPInvokeError();
        file.Dispose();
        if (errno is EWOULDBLOCK or EAGAIN_MAC) return false;
        throw new DataDirectoryLockException($"no other game can be kept off the data directory: {path} cannot be locked ({Marshal.GetPInvokeErrorMessage(errno)}); remove it or choose another --data-dir");
    }

    static FileStream OpenLockFile(string path)
    {
        try { return SafeFile.Open(path, FileOpening.ReadWrite, bufferSize: 0); }
        catch (NotRegularFileException) when (new FileInfo(path).LinkTarget != null)
        {
            File.Delete(path);
            return SafeFile.Open(path, FileOpening.ReadWrite, bufferSize: 0);
        }
        // A lock file that may not be written (no permission, a read-only file system) is still locked through a read-only handle.
        catch (Exception e) when (e is UnauthorizedAccessException or ReadOnlyFileSystemException && File.Exists(path))
        {
            return SafeFile.Open(path, FileOpening.Read, bufferSize: 0);
        }
    }

    const int LockExclusive = 2, LockNoWait = 4;
    const int EWOULDBLOCK = 11, EAGAIN_MAC = 35;

    [DllImport("libc", SetLastError = true)]
    static extern int flock(SafeHandle fd, int operation);

    public void Dispose() => _file.Dispose();
}
