using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>A headless runtime with one flat scene built by the test, stepped at a fixed 60 frames per second.</summary>
sealed class TestWorld
{
    public const float FrameSeconds = 1f / 60f;

    TestWorld(Runtime runtime, FrameLoop loop)
    {
        Runtime = runtime;
        Loop = loop;
    }

    public Runtime Runtime { get; }
    public FrameLoop Loop { get; }
    public Scene Scene => Runtime.Scenes.Active!;

    public static TestWorld Build(Action<Scene> build, float frameSeconds = FrameSeconds)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        runtime.Scenes.Register("flat", build);
        runtime.Scenes.Load("flat");
        runtime.EndFrame();
        return new TestWorld(runtime, new FrameLoop(runtime, new HeadlessBackend(frameSeconds)));
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>One frame; an input action read or held without ever being bound fails the test.</summary>
    void Frame()
    {
        Loop.RunFrame();
        Runtime.Input.EnsureNoneRefused();
    }

    public void Seconds(float seconds, float frameSeconds = FrameSeconds) => Frames((int)MathF.Round(seconds / frameSeconds));

    /// <summary>Runs frames until the condition holds or the time runs out; returns the seconds it took, or null.</summary>
    public float? Until(Func<bool> condition, float maxSeconds)
    {
        for (int frame = 0; frame * FrameSeconds <= maxSeconds; frame++)
        {
            if (condition()) return frame * FrameSeconds;
            Frame();
        }
        return null;
    }
}
