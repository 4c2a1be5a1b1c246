namespace Tiberosk.Engine.Tests;

/// <summary>
/// A runtime on the headless frame loop at a fixed 60 frames a second: register scenes from lambdas,
/// load them as between two frames, and step frames or seconds of real (unscaled) time.
/// </summary>
sealed class EngineFixture
{
    public const float FrameSeconds = 1f / 60f;

    public EngineFixture(ScreenInfo? screen = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        Backend = new HeadlessBackend(FrameSeconds, screen);
        Loop = new FrameLoop(Runtime, Backend);
    }

    public Runtime Runtime { get; }
    public HeadlessBackend Backend { get; }
    public FrameLoop Loop { get; }
    public Journal Journal => Journal.Of(Runtime);
    public InputState Input => Runtime.Input;
    public Scene Scene => Runtime.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    public IReadOnlyList<string> Errors =>
        Runtime.Log.History.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public int Register(string name, Action<Scene> build) => Runtime.Scenes.Register(name, build);

    /// <summary>Registers a scene and loads it at once, as the frame loop does between frames.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Register(name, build);
        return Load(name);
    }

    /// <summary>Loads an already registered scene at once.</summary>
    public Scene Load(string name)
    {
        Runtime.Scenes.Load(name);
        Runtime.EndFrame();
        return Scene;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.RunFrame();
    }

    /// <summary>Runs as many whole frames as fit in the given real seconds.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));
}
