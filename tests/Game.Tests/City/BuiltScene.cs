using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.City;

/// <summary>A headless runtime with one scene built by the given code, loaded and awake, with the log kept for inspection.</summary>
public sealed class BuiltScene<T>
{
    public BuiltScene(Func<Scene, T> build)
    {
        Log = new Log { EchoToConsole = false };
        Runtime = new Runtime(new RuntimeOptions { Log = Log });
        T? built = default;
        Runtime.Scenes.Register("under_test", scene => built = build(scene));
        Runtime.Scenes.Load("under_test");
        Runtime.EndFrame();
        Built = built!;
        Scene = Runtime.Scenes.Active!;
        Loop = new FrameLoop(Runtime, new HeadlessBackend(1f / 60f));
    }

    public Log Log { get; }
    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public T Built { get; }
    public FrameLoop Loop { get; }

    public void RunSeconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) Loop.RunFrame();
    }
}
