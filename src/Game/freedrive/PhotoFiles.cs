using System.Globalization;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Where photos go and what they are called: the system's pictures folder, "tiberosk-YYYYMMDD-HHMMSS.png", a counter added when taken.</summary>
public static class PhotoFiles
{
    /// <summary>The system's pictures folder (on Linux, XDG's), else a Pictures folder in the home directory.</summary>
    public static string PicturesFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return pictures.Length > 0 ? pictures : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    /// <summary>
    /// Makes an empty file under a dated name that nothing in <paramref name="folder"/> has yet, and hands back its path:
    /// made with create-new, so a photo never takes the place of any file, another photo included.
    /// </summary>
    public static string Reserve(string folder, DateTime taken)
    {
        Directory.CreateDirectory(folder);
        string stamp = taken.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? $"tiberosk-{stamp}.png" : $"tiberosk-{stamp}-{n}.png");
            if (KeptCopy.Exists(path)) continue;
            try
            {
                using (SafeFile.Open(path, FileOpening.CreateNew)) return path;
            }
            catch (IOException) when (KeptCopy.Exists(path))
            {
                continue; // taken between the look and the make: on to the next number
            }
        }
    }

    /// <summary>Takes back a reserved name whose photo could not be saved, so no empty file is left; a file with anything in it stays.</summary>
    public static void Unreserve(string path)
    {
        if (new FileInfo(path) is { Exists: true, Length: 0 }) File.Delete(path);
    }
}
