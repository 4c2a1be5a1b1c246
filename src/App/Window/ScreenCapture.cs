using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>Writes what is on the back buffer right now to a PNG file.</summary>
internal static class ScreenCapture
{
    public static unsafe void SavePng(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            using var fileType = ".png".ToUtf8Buffer();
            // Encoding to memory keeps the file a PNG whatever its name, and leaves the path to .NET.
            byte* png = Raylib.ExportImageToMemory(image, fileType.AsPointer(), &size);
            if (png == null || size <= 0) throw new IOException($"The frame could not be encoded as a PNG for {path}.");
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using var file = SafeFile.Open(path, FileOpening.Replace, bufferSize: 0);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
