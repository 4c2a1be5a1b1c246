using System.Numerics;
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Harness;

/// <summary>
/// Runs the game headless for a test: a fresh runtime with an in-memory profile (or, <see cref="OnDisk"/>, the
/// real profile file in a temporary data directory, for relaunches) and the game's scenes, a fixed 1/60 s
/// step, and the moves a player makes (buttons, keys, pointer). Ads fill as the launch options say
/// (<see cref="LaunchOptions.AdsFill"/>, all of them by default) from the first request. Each game begins
/// its own session, so games in tests side by side share no process-wide value.
/// </summary>
public sealed class GameHarness
{
    public const float Step = 1f / 60f;

    readonly HeadlessBackend _backend = new(Step);

    public GameHarness(Action<ProfileStore>? profile = null, LaunchOptions? launch = null) : this(ProfileStore.InMemory(), profile, launch) { }

    public GameHarness(ProfileStore store, Action<ProfileStore>? profile = null, LaunchOptions? launch = null)
        : this(_ => store, Directory.CreateTempSubdirectory("tiberosk-test-").FullName, profile, launch) { }

    GameHarness(Func<Log, ProfileStore> store, string dataDirectory, Action<ProfileStore>? profile, LaunchOptions? launch)
    {
        Log = new Log { EchoToConsole = false };
        DataDirectory = dataDirectory;
        Launch = launch ?? new LaunchOptions();
        Profile = store(Log);
        profile?.Invoke(Profile);
        // English unless a test chooses otherwise, whatever the machine's locale.
        Runtime = GameHost.CreateRuntime(Launch, DataDirectory, Log, Profile, systemLocale: SystemLocale);
        Loop = new FrameLoop(Runtime, _backend);
    }

    /// <summary>A game on the real profile file in a fresh temporary data directory, as a launch of the game opens it.</summary>
    public static GameHarness OnDisk(Action<ProfileStore>? profile = null, LaunchOptions? launch = null)
    {
        string directory = Directory.CreateTempSubdirectory("tiberosk-test-").FullName;
        return new GameHarness(ProfileFile(directory), directory, profile, launch);
    }

    /// <summary>
    /// Ends this game as a player quitting would (its profile closed) and launches the next one on the same
    /// data directory and launch options; process-wide values start afresh, as in a new process.
    /// </summary>
    public GameHarness Relaunch()
    {
        Profile.Dispose();
        return new GameHarness(ProfileFile(DataDirectory), DataDirectory, profile: null, Launch);
    }

    static Func<Log, ProfileStore> ProfileFile(string directory) => log => ProfileStore.Open(directory, log, ProfileKeys.PowerSafe);

    public LaunchOptions Launch { get; }

    /// <summary>The system locale the games of the harness see.</summary>
    public const string SystemLocale = "en_GB.UTF-8";

    /// <summary>Traffic cars on the road now: in play, whether moving or held up.</summary>
    public int TrafficCars => Runtime.FindObjectOfType<TrafficSpawner>()?.Cars.Count(c => c.ActiveInHierarchy) ?? 0;

    /// <summary>This game's own data directory: analytics, crash reports, the consent answer and anything else written beside the profile.</summary>
    public string DataDirectory { get; }
    public Runtime Runtime { get; }
    public FrameLoop Loop { get; }
    public ProfileStore Profile { get; }
    public Log Log { get; }
    public Scene Scene => Runtime.Scenes.Active!;

    public IEnumerable<string> Errors
    {
        get
        {
            foreach (var line in Log.History)
                if (line.Level == LogLevel.Error) yield return line.Message;
        }
    }

    /// <summary>
    /// Launches into a scene by name, as --scene and --level do, and runs its first frame. A later scene
    /// starts with the services the boot scene would have left; the harness runs on until their start-up
    /// has initialised the advertisements.
    /// </summary>
    public GameHarness Boot(string scene, int? level = null)
    {
        GameHost.StartFirstScene(Runtime, new LaunchOptions { Scene = scene, Level = level });
        Frames(1);
        if (scene != SceneNames.boot) RunUntil(() => Log.History.Any(l => l.Message == "AdsInit"), "the services to start");
        return this;
    }

    /// <summary>Runs frames until the condition holds, within a bound of real time.</summary>
    public void RunUntil(Func<bool> condition, string what, double maxSeconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds) throw new TimeoutException($"Waited {maxSeconds} s for {what}.");
            RunFrame();
        }
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>One frame; an input action the game read or a test held without ever binding it fails the test.</summary>
    void RunFrame()
    {
        Loop.RunFrame();
        Runtime.Input.EnsureNoneRefused();
    }

    /// <summary>Runs frames covering the given seconds of game time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    public T Get<T>() where T : class =>
        Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public GameObject Find(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"No object '{name}' in the scene.");

    public Button Button(string name) => Find(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is no button.");

    /// <summary>A click with the pointer in the middle of the widget, as a player makes it: down one frame, up the next.</summary>
    public void Click(Widget widget)
    {
        PointerDown(widget);
        PointerUp();
    }

    public void PointerDown(Widget widget)
    {
        Frames(1);
        Runtime.Input.SetPointer(widget.ScreenRect.Center, down: true);
        Frames(1);
    }

    public void PointerUp()
    {
        Runtime.Input.SetPointer(Runtime.Input.PointerPosition, down: false);
        Frames(1);
    }

    /// <summary>Holds an input action (a key) for a frame and lets it go, as a quick key press.</summary>
    public void PressKey(InputAction action)
    {
        Runtime.Input.HoldAction(action);
        Frames(1);
        Runtime.Input.ReleaseAction(action);
        Frames(1);
    }

    /// <summary>Holds the start key until the engine runs, as a player at the start panel does.</summary>
    public GameHarness StartEngine()
    {
        var engine = Get<enginestartvan>().rc_cntrl;
        HoldKey(InputMap.start_engine);
        for (int i = 0; i < 600 && !engine.EngineRunning; i++) Frames(1);
        ReleaseKey(InputMap.start_engine);
        Frames(1);
        return engine.EngineRunning ? this : throw new InvalidOperationException("The engine did not start.");
    }

    public void HoldKey(InputAction action, float value = 1f) => Runtime.Input.HoldAction(action, value);

    public void ReleaseKey(InputAction action) => Runtime.Input.ReleaseAction(action);

    public void PressKey(string action) => PressKey(Action(action));

    public void HoldKey(string action, float value = 1f) => HoldKey(Action(action), value);

    public void ReleaseKey(string action) => ReleaseKey(Action(action));

    /// <summary>The game's action of this name; a name it does not bind fails the test here.</summary>
    public InputAction Action(string name) =>
        Runtime.Input.Find(name) ?? throw new InvalidOperationException($"The game binds no input action '{name}'.");

    /// <summary>The headless window: minimise it, take its focus away, as a player on the desktop does.</summary>
    public HeadlessBackend Window => _backend;

    public Vector2 ScreenSize => new(_backend.Screen.Width, _backend.Screen.Height);

    /// <summary>Gives the headless window another size from the next frame on, as a player dragging its edge would.</summary>
    public void Resize(int width, int height) => _backend.Screen = new ScreenInfo(width, height);
}
