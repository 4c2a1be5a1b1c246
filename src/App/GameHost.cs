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
    /// <summary>A headless autopilot or key driver run that did not reach the level-complete panel (a test driver that failed).</summary>
    public const int AutopilotFailed = 4;
    /// <summary>No window: no display to open one on, or the window library could not make one.</summary>
    public const int NoWindow = 5;
    /// <summary>No folder for the game's data could be worked out (no usable home), and no --data-dir was given.</summary>
    public const int NoDataFolder = 6;
    /// <summary>A reset asked for on the command line could not keep its copy of the profile, so nothing was reset.</summary>
    public const int ResetRefused = 7;
    /// <summary>Exit status of a launch on a data directory where no lock file can be made (a directory or a FIFO in its place, no permission).</summary>
    public const int DataDirectoryUnlockable = 8;

    /// <summary>The game's version, as shown on the boot screen and by --version.</summary>
    public static string Version => typeof(GameHost).Assembly.GetName().Version?.ToString(2) ?? "1.0";

    public static int Run(LaunchOptions options)
    {
        string dataDir;
        try { dataDir = DataPaths.Resolve(options.DataDir); }
        catch (DataPathException e)
        {
            PlayerMessages.Refuse(e.Message, logFile: null);
            return NoDataFolder;
        }
        // Before anything is written: a second game on the same directory must leave the first one's files alone.
        DataDirectoryLock? directoryLock;
        try
        {
            if (!DataDirectoryLock.TryTake(dataDir, out directoryLock))
            {
                PlayerMessages.Refuse($"another game is already running on the data directory {LogText.CleanPath(dataDir)}", DataPaths.LogFile(dataDir));
                return DataDirectoryInUse;
            }
        }
        catch (DataDirectoryLockException e)
        {
            PlayerMessages.Refuse(e.Message, DataPaths.LogFile(dataDir));
            return DataDirectoryUnlockable;
        }
        using var heldLock = directoryLock;
        using var log = new Log();
        log.OpenFile(DataPaths.LogFile(dataDir));
        bool resetting = options.ResetSettings || options.ResetProgress;
        if (!options.Headless && !resetting && DisplayCheck.Problem() is string noDisplay) return Refuse(log, noDisplay, NoWindow);
        using var profile = ProfileStore.Open(dataDir, log, ProfileKeys.PowerSafe);
        if (resetting) return Reset(options, dataDir, profile, log);
        // Straight into a scene, the city is built before the first frame: make it while the window opens. From the
        // boot scene it is first needed at the menu: make it once the first frame is up rather than beside it.
        bool prepareFirst = StraightIn(options);
        if (prepareFirst) LaunchPreparation.Start();
        var runtime = CreateRuntime(options, dataDir, log, profile);
        using var unhandled = UnhandledErrors.Hook(runtime);
        using var signals = new StopSignals(log);
        if (options.DemoDrive) DemoDrive.Attach(runtime);
        if (options.Figures is int figures) BenchFigures.Attach(runtime, figures);
        // Headless it is the test driver and ends on the level-complete panel; in the window it plays on.
        var keyDriving = options.KeyDriver ? new KeyDriverFigures() : null;
        var autopilot = options.Autopilot || options.KeyDriver ? Autopilot.Attach(runtime, endAtLevelComplete: options.Headless, keyDriving) : null;

        Window.RaylibBackend? window = null;
        try { window = options.Headless ? null : Window.RaylibBackend.Create(1280, 720, Title, log, runtime.App.Display, fixedStep: options.FixedStep); }
        catch (InvalidOperationException e) { return Refuse(log, e.Message, NoWindow); }
        using IBackend backend = window ?? (IBackend)new HeadlessBackend(fixedStep: 1f / 60f);
        if (window != null) signals.Wake = window.WakeFromEventWait;
        var loop = new FrameLoop(runtime, backend);
        var stats = new FrameStats();
        var plain = options.PlainLoop ? window?.StartPlainLoop() : null;
        var reloads = options.Reloads is int count ? new ReloadBench(runtime, count) : null;
        long frameLimit = options.Frames
            ?? reloads?.FramesNeeded
            ?? (options.Screenshot != null && options.Seconds == null ? DefaultScreenshotFrames : long.MaxValue);

        long loadStart = Stopwatch.GetTimestamp();
        StartOrAsk(runtime, options);
        double firstLoadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        long runStart = Stopwatch.GetTimestamp();
        for (long frame = 0; frame < frameLimit && !loop.ShouldStop && !signals.StopRequested; frame++)
        {
            if (options.Seconds is double limit && runtime.Time.UnscaledTime >= limit) break;
            reloads?.BeforeFrame(frame);
            loop.RunFrame();
            if (frame == 0 && !prepareFirst) LaunchPreparation.Start();
            reloads?.AfterFrame();
            stats.Record(window?.LastWorkSeconds);
        }

        if (options.Screenshot != null) backend.Window.SaveScreenshot(Path.GetFullPath(options.Screenshot));
        if (options.Bench)
        {
            var extra = ProfileDiskFigures.Of(profile, Stopwatch.GetElapsedTime(runStart).TotalSeconds);
            foreach (var part in (IReadOnlyDictionary<string, object>?[])[reloads?.Figures(firstLoadMs), plain?.Figures(stats.MeanWorkMs), keyDriving?.ToFigures(runtime.Time.Time)])
                foreach (var (name, value) in part ?? new Dictionary<string, object>()) extra[name] = value;
            Console.WriteLine(stats.ToJson(options.Headless ? "headless" : "window", extra));
        }
        log.Info("Goodbye.");
        if (options.Headless && autopilot is { ReachedLevelComplete: false })
        {
            PlayerMessages.Refuse($"the {(options.KeyDriver ? "key driver" : "autopilot")} ended before the level-complete panel", log.FilePath);
            return AutopilotFailed;
        }
        return 0;
    }

    /// <summary>Says why there is no window, on the terminal and in the log, and ends the process with <see cref="NoWindow"/>.</summary>
    internal static void EndWithoutWindow(Log? log, string problem)
    {
        log?.Write(LogLevel.Error, problem, echo: false);
        PlayerMessages.Refuse(problem, log?.FilePath);
        Environment.Exit(NoWindow);
    }

    /// <summary>One line on the terminal, the same in the log file, and the launch's exit status.</summary>
    static int Refuse(Log log, string problem, int status)
    {
        log.Write(LogLevel.Error, problem, echo: false);
        PlayerMessages.Refuse(problem, log.FilePath);
        return status;
    }

    /// <summary>The resets asked for on the command line, each after its own copy of the profile; nothing is asked.</summary>
    static int Reset(LaunchOptions options, string dataDir, ProfileStore profile, Log log)
    {
        var groups = new List<ProfileGroup>();
        if (options.ResetSettings) groups.Add(ProfileGroup.Settings);
        if (options.ResetProgress) groups.Add(ProfileGroup.Progress);
        foreach (var group in groups)
        {
            try
            {
                foreach (string done in ProfileReset.Reset(profile, dataDir, group).Lines())
                {
                    PlayerMessages.Say($"tiberosk: {done}");
                    log.Write(LogLevel.Info, done, echo: false);
                }
            }
            catch (IOException e)
            {
                return Refuse(log, ProfileReset.NotDone(group, e.Message), ResetRefused);
            }
        }
        return 0;
    }

    /// <param name="systemLocale">The system's locale name; the machine's own when not given.</param>
    public static Runtime CreateRuntime(LaunchOptions options, string dataDir, Log log, ProfileStore profile, string? systemLocale = null)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Profile = profile,
            DataDirectory = dataDir,
            Offline = options.Offline,
            RemoteConfigUrl = options.RemoteConfig,
            Version = Version,
        });
        GameScenes.Install(runtime, options.Language, systemLocale ?? SystemLocale.Name());
        Accessibility.ApplyTextSize(runtime);
        AdsSdk.Install(runtime, new AdsSettings { FillRate = options.AdsFill ?? 1.0 });
        GameServices.Install(runtime);
        return runtime;
    }

    /// <summary>
    /// Starts the first scene, but in the window first asks the player what to do when the saved profile cannot be read;
    /// headless there is no one to ask, and the run plays without saving.
    /// </summary>
    public static void StartOrAsk(Runtime runtime, LaunchOptions options)
    {
        if (runtime.Profile.ReadProblem == null) StartFirstScene(runtime, options);
        else if (options.Headless)
        {
            runtime.Log.Warning("The profile cannot be read and there is no one to ask headless; this run plays without saving.");
            StartFirstScene(runtime, options);
        }
        else UnreadProfileQuestion.Ask(runtime, () => StartFirstScene(runtime, options));
    }

    /// <summary>
    /// The boot scene, or only the scene asked for on the command line (checked by <see cref="LaunchChecks"/> before),
    /// with the services the boot scene would have started.
    /// </summary>
    public static void StartFirstScene(Runtime runtime, LaunchOptions options)
    {
        if (options.Level is int level) mainmanu.levelno = level;
        bool straightIn = StraightIn(options);
        runtime.Scenes.Load(straightIn ? options.Scene! : SceneNames.boot);
        runtime.EndFrame();
        if (straightIn) StartupServices.StartWithoutBoot(runtime);
    }

    /// <summary>Whether the command line asks for a scene other than the boot scene, which then starts alone.</summary>
    static bool StraightIn(LaunchOptions options) => options.Scene != null && options.Scene != SceneNames.boot;
}
