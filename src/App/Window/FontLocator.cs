using System.ComponentModel;
using System.Diagnostics;

namespace Tiberosk.App.Window;

/// <summary>
/// Finds the interface's TrueType font: the one a release build carries in its <c>fonts</c> folder (beside the game, or
/// in a macOS bundle's resources), so every system draws the same letters; else the system's, through fontconfig,
/// then in a few usual places.
/// </summary>
internal static class FontLocator
{
    public const string ShippedFolder = "fonts";
    const string ShippedRegular = "DejaVuSans.ttf", ShippedBold = "DejaVuSans-Bold.ttf";

    static readonly string[] WellKnownRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    static readonly string[] WellKnownBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    /// <summary>A regular or bold sans-serif font file, or null when none can be found.</summary>
    public static string? FindSans(bool bold) => FindSans(bold, AppContext.BaseDirectory);

    /// <param name="gameFolder">The folder the game's executable is in.</param>
    public static string? FindSans(bool bold, string gameFolder)
    {
        string name = bold ? ShippedBold : ShippedRegular;
        string? found = Accept(Path.Combine(gameFolder, ShippedFolder, name))
            ?? Accept(Path.Combine(gameFolder, "..", "Resources", ShippedFolder, name))
            ?? Accept(FontConfigMatch(bold ? "DejaVu Sans:bold" : "DejaVu Sans"));
        if (found != null) return found;
        foreach (var path in bold ? WellKnownBold : WellKnownRegular)
        {
            found = Accept(path);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The path if it is an existing font file raylib can read (.ttf or .otf), else null.</summary>
    public static string? Accept(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        path = path.Trim();
        string ext = Path.GetExtension(path);
        bool readable = ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
        return readable && File.Exists(path) ? Path.GetFullPath(path) : null;
    }

    static string? FontConfigMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            // A first run may rebuild fontconfig's cache; give it a while, but never hang the start-up.
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return null;
            }
            return output.Result;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
