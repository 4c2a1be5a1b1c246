using System.Diagnostics;
using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>Builds the runtime for a launch, picks the backend and runs the frame loop until the launch is done.</summary>
public static class GameHost
{
    public const string Title = "Tiberosk Van Driver";
    const long DefaultScreenshotFrames = 120;
    /// <summary>Exit status of a launch on a data directory that another game is using.</summary>
    public const int DataDirectoryInUse = 3;
    /// <summary>A headless autopilot run that did not reach the level-complete panel (a test driver that failed).</summary>
    public const int AutopilotFailed = 4;

    public static int Run(LaunchOptions options)
    {
        string dataDir = DataPaths.Resolve(options.DataDir);
        // Before anything is written: a second game on the same directory must leave the first one's files alone.
        if (!DataDirectoryLock.TryTake(dataDir, out var directoryLock))
        {
            Console.Error.WriteLine($"tiberosk: another game is already running on the data directory {LogText.Clean(dataDir)}");
            return DataDirectoryInUse;
        }
        using var heldLock = directoryLock;
        using var log = new Log();
        log.OpenFile(DataPaths.LogFile(dataDir));
        using var profile = ProfileStore.Open(dataDir, log, ProfileKeys.PowerSafe);
        var runtime = CreateRuntime(options, dataDir, log, profile);
        using var unhandled = UnhandledErrors.Hook(runtime);
        using var signals = new StopSignals(log);
        if (options.DemoDrive) DemoDrive.Attach(runtime);
        if (options.Figures is int figures) BenchFigures.Attach(runtime, figures);
        // Headless it is the test driver and ends on the level-complete panel; in the window it plays on.
        var autopilot = options.Autopilot ? Autopilot.Attach(runtime, endAtLevelComplete: options.Headless) : null;

        var window = options.Headless ? null : Window.RaylibBackend.Create(1280, 720, Title, runtime.App.Display, fixedStep: options.FixedStep);
        using IBackend backend = window ?? (IBackend)new HeadlessBackend(fixedStep: 1f / 60f);
        var loop = new FrameLoop(runtime, backend);
        var stats = new FrameStats();
        var reloads = options.Reloads is int count ? new ReloadBench(runtime, count) : null;
        long frameLimit = options.Frames
            ?? reloads?.FramesNeeded
            ?? (options.Screenshot != null && options.Seconds == null ? DefaultScreenshotFrames : long.MaxValue);

        long loadStart = Stopwatch.GetTimestamp();
        StartFirstScene(runtime, options);
        double firstLoadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        for (long frame = 0; frame < frameLimit && !loop.ShouldStop && !signals.StopRequested; frame++)
        {
            if (options.Seconds is double limit && runtime.Time.UnscaledTime >= limit) break;
            reloads?.BeforeFrame(frame);
            loop.RunFrame();
            reloads?.AfterFrame();
            stats.Record(window?.LastWorkSeconds);
        }

        if (options.Screenshot != null) backend.Window.SaveScreenshot(Path.GetFullPath(options.Screenshot));
        if (options.Bench) Console.WriteLine(stats.ToJson(options.Headless ? "headless" : "window", reloads?.Figures(firstLoadMs)));
        log.Info("Goodbye.");
        if (options.Headless && autopilot is { ReachedLevelComplete: false })
        {
            Console.Error.WriteLine("tiberosk: the autopilot ended before the level-complete panel");
            return AutopilotFailed;
        }
        return 0;
    }

    public static Runtime CreateRuntime(LaunchOptions options, string dataDir, Log log, ProfileStore profile)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Profile = profile,
            DataDirectory = dataDir,
            Offline = options.Offline,
            RemoteConfigUrl = options.RemoteConfig,
            Version = typeof(GameHost).Assembly.GetName().Version?.ToString(2) ?? "1.0",
        });
        GameScenes.Install(runtime);
        AdsSdk.Install(runtime, new AdsSettings { FillRate = options.AdsFill ?? 1.0 });
        ServicesPlatform.Install(runtime);
        return runtime;
    }

    /// <summary>
    /// The boot scene, or only the scene asked for on the command line (checked by <see cref="LaunchChecks"/> before),
    /// with the services the boot scene would have started.
    /// </summary>
    public static void StartFirstScene(Runtime runtime, LaunchOptions options)
    {
        if (options.Level is int level) mainmanu.levelno = level;
        bool straightIn = options.Scene != null && options.Scene != SceneNames.boot;
        runtime.Scenes.Load(straightIn ? options.Scene! : SceneNames.boot);
        runtime.EndFrame();
        if (straightIn) StartupServices.StartWithoutBoot(runtime);
    }
}
