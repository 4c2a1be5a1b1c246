using System.Diagnostics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>
/// A headless runtime with the service platform, its own empty data directory and an empty scene. Work on
/// other threads (a fetch, the dependency check) takes real time, so waits here are bounded in real seconds.
/// </summary>
sealed class ServiceRig : IDisposable
{
    readonly bool _ownsDirectory;

    /// <summary>A rig on a fresh data directory, or on another rig's, as a later launch of the game.</summary>
    public ServiceRig(string? remoteConfigUrl = null, ServiceSettings? settings = null, string? dataDirectory = null)
    {
        _ownsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("tiberosk-services-").FullName;
        Log = new Log { EchoToConsole = false };
        Runtime = new Runtime(new RuntimeOptions { Log = Log, DataDirectory = DataDirectory, RemoteConfigUrl = remoteConfigUrl, Version = "1.0" });
        Runtime.Scenes.Register("empty", _ => { });
        Runtime.Scenes.Register("other", _ => { });
        Runtime.Scenes.Load("empty");
        Runtime.EndFrame();
        Loop = new FrameLoop(Runtime, new HeadlessBackend(1f / 60f));
        Platform = ServicePlatform.Install(Runtime, settings ?? new ServiceSettings());
    }

    public string DataDirectory { get; }
    public Log Log { get; }
    public Runtime Runtime { get; }
    public FrameLoop Loop { get; }
    public ServicePlatform Platform { get; }
    public RemoteConfig RemoteConfig => Platform.RemoteConfig;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame();
    }

    /// <summary>Runs frames until the task has ended, within a real-time bound.</summary>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public void Await(Task task) => Until(() => task.IsCompleted);

    public void Until(Func<bool> condition, double maxSeconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds) throw new TimeoutException($"Not reached within {maxSeconds} s.");
            Loop.RunFrame();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        if (!_ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
