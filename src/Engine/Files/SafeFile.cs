using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tiberosk.Engine;

/// <summary>Something other than a regular file at the path (a FIFO, a device, a directory, a link where one is written); it was left alone.</summary>
public sealed class NotRegularFileException(string message) : IOException(message);

/// <summary>A file that would be made or written lies on a file system mounted read-only.</summary>
public sealed class ReadOnlyFileSystemException(string message) : IOException(message);

/// <summary>A file longer than a whole read allows; it was not read.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);

/// <summary>How a file is opened through <see cref="SafeFile"/>.</summary>
public enum FileOpening
{
    /// <summary>An existing file, read only.</summary>
    Read,
    /// <summary>Read and written in place, made when missing; nothing is cut.</summary>
    ReadWrite,
    /// <summary>Written at its end, made when missing.</summary>
    Append,
    /// <summary>Emptied and written afresh, made when missing.</summary>
    Replace,
    /// <summary>A new file; one already there is an error.</summary>
    CreateNew,
}

/// <summary>
/// The one way the game opens the files it reads and writes. Only regular files are opened: a FIFO, a device, a
/// socket or a directory is refused with an <see cref="IOException"/> naming what it is, and never waited on (the
/// open does not block and the type is checked on the open handle, so nothing can be swapped in between). A file is
/// never written through a symbolic link, and nothing is cut before the type is known. Whole reads are bounded.
/// A missing file reads as <see cref="FileNotFoundException"/>; descriptors are never inherited by child processes.
/// </summary>
public static class SafeFile
{
    /// <summary>Opens <paramref name="path"/>, or throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> with a one-line reason.</summary>
    public static FileStream Open(string path, FileOpening how, int bufferSize = 4096)
    {
        if (how != FileOpening.Read && IsLink(path))
            throw new NotRegularFileException($"{path} is a symbolic link; it is not written through");
        if (how == FileOpening.CreateNew)
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, bufferSize);

        var stream = UnixFlags.Current is { } flags ? OpenUnix(path, how, flags, bufferSize) : OpenElsewhere(path, how, bufferSize);
        try
        {
            // Checked again on the open file: a link put in place after the first look is not written through either.
            if (how != FileOpening.Read && IsLink(path))
                throw new NotRegularFileException($"{path} is a symbolic link; it is not written through");
            if (how == FileOpening.Replace) stream.SetLength(0);
            if (how == FileOpening.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>The whole file, at most <paramref name="maxBytes"/> long; a longer one is refused, not read.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var file = Open(path, FileOpening.Read, bufferSize: 0);
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(file.Length + 1, 1))];
        int length = 0;
        for (int read; length < buffer.Length && (read = file.Read(buffer, length, buffer.Length - length)) > 0;)
        {
            length += read;
            if (length == buffer.Length && length <= maxBytes) Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
        }
        if (length > maxBytes) throw new FileTooLargeException($"{path} is larger than {maxBytes} bytes; it is not read");
        return buffer[..length];
    }

    /// <summary>
    /// Why what is at <paramref name="path"/> is not a regular file (a FIFO, a device, a directory), or null: a regular
    /// file, nothing, or something that cannot be opened to tell (no permission), which opening it will report.
    /// </summary>
    public static string? NotAFile(string path)
    {
        try
        {
            using (Open(path, FileOpening.Read, bufferSize: 0)) return null;
        }
        catch (NotRegularFileException e) { return e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Whether the file system holding <paramref name="path"/> is mounted read-only (Linux and macOS; false where it cannot tell).</summary>
    public static bool IsOnReadOnlyFileSystem(string path)
    {
        int flagOffset = OperatingSystem.IsLinux() && IntPtr.Size == 8 ? 72 : OperatingSystem.IsMacOS() ? 48 : -1;
        if (flagOffset < 0) return false;
        var status = new byte[256];
        return statvfs(path, status) == 0 && (BitConverter.ToInt64(status, flagOffset) & ReadOnlyMount) != 0;
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static FileStream OpenUnix(string path, FileOpening how, UnixFlags flags, int bufferSize)
    {
        int access = how == FileOpening.Read ? OpenReadOnly : how == FileOpening.Append ? OpenWriteOnly : OpenReadWrite;
        int mode = access | flags.NonBlock | flags.CloseOnExec | (how == FileOpening.Append ? flags.Append : 0);
        for (int attempt = 0; ; attempt++)
        {
            int fd = open(path, mode, 0);
            if (fd >= 0) return Checked(path, new SafeFileHandle(fd, ownsHandle: true), how, bufferSize);
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ENOENT && how != FileOpening.Read && attempt < 3 && Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))))
            {
                // Made with O_EXCL, which neither follows a link nor opens what another process put there.
                try { new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose(); }
                catch (IOException) when (Path.Exists(path)) { }
                // The runtime gives a Unix error's number as the exception's HResult.
                catch (IOException e) when (e.HResult == EROFS) { throw Failure(path, EROFS); }
                continue;
            }
            throw Failure(path, errno);
        }
    }

    static FileStream Checked(string path, SafeFileHandle handle, FileOpening how, int bufferSize)
    {
        try
        {
            var status = new byte[256];
            if (FStat(handle, status) != 0) throw new IOException($"{path} cannot be examined ({Marshal.GetLastPInvokeError()})");
            int type = BitConverter.ToInt32(status, 4) & FileTypeMask;
            if (type != RegularFile) throw new NotRegularFileException($"{path} is {TypeName(type)}, not a regular file; it is left alone");
            return new FileStream(handle, how == FileOpening.Read ? FileAccess.Read : how == FileOpening.Append ? FileAccess.Write : FileAccess.ReadWrite, bufferSize);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Windows has no FIFOs at a path, but devices and pipes do not seek: that tells them apart from files.</summary>
    static FileStream OpenElsewhere(string path, FileOpening how, int bufferSize)
    {
        var (mode, access) = how switch
        {
            FileOpening.Read => (FileMode.Open, FileAccess.Read),
            FileOpening.Append => (FileMode.OpenOrCreate, FileAccess.Write),
            _ => (FileMode.OpenOrCreate, FileAccess.ReadWrite),
        };
        var stream = new FileStream(path, mode, access, FileShare.ReadWrite, bufferSize);
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new NotRegularFileException($"{path} is not a regular file; it is left alone");
    }

    static Exception Failure(string path, int errno)
    {
        string reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            ENOENT => new FileNotFoundException($"{path} does not exist ({reason})", path),
            EACCES or EPERM => new UnauthorizedAccessException($"{path} cannot be opened ({reason})"),
            EROFS => new ReadOnlyFileSystemException($"{path} cannot be written: it is on a read-only file system"),
            _ => new IOException($"{path} cannot be opened ({reason})"),
        };
    }

    static string TypeName(int type) => type switch
    {
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x4000 => "a directory",
        0x6000 => "a block device",
        0xA000 => "a symbolic link",
        0xC000 => "a socket",
        _ => "something other than a file",
    };

    const int OpenReadOnly = 0, OpenWriteOnly = 1, OpenReadWrite = 2;
    const int ENOENT = 2, EPERM = 1, EACCES = 13, EROFS = 30;
    const int FileTypeMask = 0xF000;
    const int RegularFile = 0x8000;

    /// <summary>The open(2) flags that differ between the Unix systems the game ships for.</summary>
    sealed record UnixFlags(int NonBlock, int Append, int CloseOnExec)
    {
        public static readonly UnixFlags? Current =
            OperatingSystem.IsLinux() ? new UnixFlags(0x800, 0x400, 0x80000)
            : OperatingSystem.IsMacOS() ? new UnixFlags(0x4, 0x8, 0x1000000)
            : null;
    }

    // Without O_CREAT the mode is never read, so the variadic open is called with a plain third argument.
    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    const long ReadOnlyMount = 1;

    [DllImport("libc", SetLastError = true)]
    static extern int statvfs([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    /// <summary>The runtime's own fstat shim, whose status record starts with two ints, flags and mode, on every Unix it supports.</summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern int FStat(SafeFileHandle fd, byte[] status);
}
