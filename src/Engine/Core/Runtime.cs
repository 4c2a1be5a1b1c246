namespace Tiberosk.Engine;

/// <summary>
/// One running game: its services and its frame pipeline. Components reach everything through their
/// <see cref="Component.Runtime"/>, never through process-wide statics, so two runtimes can live side by side.
/// </summary>
public sealed class Runtime
{
    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Log = options.Log ?? new Log();
        Time = new TimeService();
        Scenes = new SceneManager(this);
        Components = new ComponentSet();
        Sequences = new SequenceScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        UnscaledTimers = new UnscaledTimers(this);
        Pause = new PauseState(this);
        Physics = new PhysicsWorld(this);
        Render = new RenderRegistry();
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Input = new InputState(Log);
        App = new AppServices(this, options);
        Profile = options.Profile ?? ProfileStore.InMemory();
    }

    public RuntimeOptions Options { get; }
    public Log Log { get; }
    public TimeService Time { get; }
    public SceneManager Scenes { get; }
    public PauseState Pause { get; }
    public PhysicsWorld Physics { get; }
    public RenderRegistry Render { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public InputState Input { get; }
    public AppServices App { get; }
    public ProfileStore Profile { get; }
    public SequenceScheduler Sequences { get; }
    public DelayedCalls DelayedCalls { get; }
    public UnscaledTimers UnscaledTimers { get; }
    internal ComponentSet Components { get; }

    readonly System.Collections.Concurrent.ConcurrentQueue<(Action Work, string Where)> _posted = new();
    readonly object _fatalGate = new();

    /// <summary>
    /// Raised for every exception the runtime caught, with where it happened: on the main loop's thread,
    /// except for a fatal report, which is raised at once on the thread that failed.
    /// </summary>
    public event Action<ErrorReport>? ErrorReported;

    int _backgroundWork;

    /// <summary>Longest a fixed-step frame waits for background work; past it the frame goes on regardless.</summary>
    public static readonly TimeSpan BackgroundWaitLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Runs work on a worker thread; it hands its results over with <see cref="Post(Action)"/>. A fixed-step
    /// frame loop waits for it at the next frame, so game time never races past it. What the work throws
    /// reaches the error seam on the main loop.
    /// </summary>
    public void RunInBackground(Func<Task> work, string where)
    {
        Interlocked.Increment(ref _backgroundWork);
        Task.Run(async () =>
        {
            try { await work(); }
            catch (Exception e) { Post(() => ReportError(e, where)); }
            finally { Interlocked.Decrement(ref _backgroundWork); }
        });
    }

    /// <summary>Waits until no work started by <see cref="RunInBackground"/> is still running, or the limit has passed.</summary>
    public void WaitForBackgroundWork()
    {
        if (Volatile.Read(ref _backgroundWork) == 0) return;
        SpinWait.SpinUntil(() => Volatile.Read(ref _backgroundWork) == 0, BackgroundWaitLimit);
    }

    /// <summary>Hands work to the main loop from any thread; it runs at the start of the next frame's update.</summary>
    public void Post(Action action) => Post(action, "Posted work");

    /// <summary>As <see cref="Post(Action)"/>, naming where the work comes from should it throw.</summary>
    public void Post(Action action, string where) => _posted.Enqueue((action, where));

    /// <summary>The one place a caught exception goes, on the main loop: logged once, then passed to every listener.</summary>
    public void ReportError(Exception exception, string where) => Raise(new ErrorReport(exception, where));

    /// <summary>
    /// Reports an exception the process will not survive, at once and from any thread: the main loop may
    /// never run again to drain a post. Fatal reports from several threads are heard one at a time.
    /// </summary>
    public void ReportFatal(Exception exception, string where)
    {
        lock (_fatalGate) Raise(new ErrorReport(exception, where, Fatal: true));
    }

    void Raise(ErrorReport report)
    {
        Log.Error($"{report.Where} failed{(report.Fatal ? " (fatal)" : "")}: {report.Exception}");
        foreach (var listener in ErrorReported?.GetInvocationList() ?? [])
        {
            try { ((Action<ErrorReport>)listener)(report); }
            catch (Exception e) { Log.Error($"An error listener failed: {e}"); }
        }
    }

    void DrainPosted()
    {
        // Only what was queued before this frame runs now; work posted by posted work waits a frame.
        for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out var posted); n--)
        {
            try { posted.Work(); }
            catch (Exception e) { ReportError(e, posted.Where); }
        }
    }

    /// <summary>The first component of type T in the active scene or among the objects kept across loads.</summary>
    public T? FindObjectOfType<T>() where T : class =>
        Scenes.Active?.FindComponent<T>() ?? Scenes.Persistent.FindComponent<T>();

    /// <summary>
    /// Everything of one frame that comes before drawing: time, work posted since the last frame, the input
    /// frame edge (actions pressed and released since the last frame), pointer and keys to the UI, physics steps with their triggers and contacts, frame ticks, timed sequences,
    /// delayed calls and unscaled timers, late ticks, then UI layout.
    /// </summary>
    public void Update(float realSeconds, ScreenInfo screen)
    {
        Time.Advance(realSeconds);
        DrainPosted();
        App.Screen = screen;
        Input.BeginFrame();
        Ui.ProcessPointer();
        Components.RunPendingStarts(this);
        Physics.Advance(Time.DeltaTime);
        Components.RunPendingStarts(this);
        Components.RunUpdate(this);
        Sequences.Resume();
        DelayedCalls.Run();
        UnscaledTimers.Run();
        Components.RunLate(this);
        Audio.Advance(Time.UnscaledDeltaTime);
        Ui.Layout(screen);
        Input.EndFrame();
    }

    /// <summary>After drawing: the scene switch, if one was asked for.</summary>
    public void EndFrame() => Scenes.ApplyPendingLoad();

    internal void Guard(Component c, Action<Component> notice)
    {
        try { notice(c); }
        catch (Exception e) { ReportError(e, Describe(c)); }
    }

    /// <summary>As <see cref="Guard(Component, Action{Component})"/>, with what the notice carries passed along instead of captured.</summary>
    internal void Guard<T>(Component c, T state, Action<Component, T> notice)
    {
        try { notice(c, state); }
        catch (Exception e) { ReportError(e, Describe(c)); }
    }

    internal void Guard(Component c, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportError(e, Describe(c)); }
    }

    internal static string Describe(Component c) => $"{c.GetType().Name} on '{c.GameObject.Name}'";
}

/// <summary>How a runtime is set up: the parts the host chooses.</summary>
public sealed record RuntimeOptions
{
    public Log? Log { get; init; }
    public ProfileStore? Profile { get; init; }
    public string DataDirectory { get; init; } = Path.GetTempPath();
    public bool Offline { get; init; }
    public string Version { get; init; } = "1.0";
    public string Identifier { get; init; } = "com.belmirox.tiberosk";
    /// <summary>Total system memory in MB as reported to the game; null reads it from the machine.</summary>
    public int? SystemMemoryMb { get; init; }
    /// <summary>Where remote configuration is fetched from (http, https or file); null uses the shipped default.</summary>
    public string? RemoteConfigUrl { get; init; }
}

/// <summary>
/// An exception the runtime caught, and where: a component's notice, a sequence, a timer, a scene build,
/// posted work, or (from the host) another thread. Fatal: the process ends after this report.
/// </summary>
public readonly record struct ErrorReport(Exception Exception, string Where, bool Fatal = false);

public readonly record struct ScreenInfo(int Width, int Height);
