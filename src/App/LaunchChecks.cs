using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>What the command line asks for that can only be checked against the game or the disk, before the game starts.</summary>
public static class LaunchChecks
{
    /// <summary>The reason the launch cannot go ahead, or null when it can.</summary>
    public static string? Refusal(LaunchOptions options) =>
        UnknownScene(options.Scene) ?? UnwritableScreenshot(options.Screenshot) ?? UnusableDataDirectory(options.DataDir);

    static string? UnusableDataDirectory(string? dataDir)
    {
        if (dataDir == null) return null;
        try
        {
            if (Path.Exists(dataDir) && !Directory.Exists(dataDir)) return $"option --data-dir cannot use '{LogText.CleanPath(dataDir)}': it is not a directory";
            return ProfileStore.DirectoryProblem(dataDir) is string problem ? $"option --data-dir cannot use '{LogText.CleanPath(dataDir)}': {problem}" : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"option --data-dir cannot use '{LogText.CleanPath(dataDir)}' ({e.Message})";
        }
    }

    /// <summary>The game's scene names, as registered, in build order.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        GameScenes.Install(runtime);
        return Enumerable.Range(0, runtime.Scenes.Count).Select(runtime.Scenes.NameOf).ToArray();
    }

    static string? UnknownScene(string? scene)
    {
        if (scene == null) return null;
        var names = SceneNames();
        return names.Contains(scene, StringComparer.Ordinal)
            ? null
            : $"unknown scene '{LogText.Clean(scene)}'; the scenes are {string.Join(", ", names)}";
    }

    /// <summary>Whether a file can be made at the screenshot path: found out now, not after the run.</summary>
    static string? UnwritableScreenshot(string? path)
    {
        if (path == null) return null;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"option --screenshot cannot use '{LogText.CleanPath(path)}' ({e.Message})";
        }
        bool existed = File.Exists(full);
        try
        {
            using (SafeFile.Open(full, FileOpening.Append, bufferSize: 0)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"option --screenshot cannot write '{LogText.CleanPath(path)}' ({LogText.CleanPath(e.Message)})";
        }
    }
}
