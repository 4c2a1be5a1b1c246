using System.Runtime.CompilerServices;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Our service platform for the desktop: remote configuration, analytics and a crash reporter behind one
/// dependency check, one per runtime. Calls may come from any thread; whatever touches the platform's state
/// is handed to the main loop through the runtime's post, so the game reads results on its own thread.
/// </summary>
public sealed class ServicePlatform
{
    static readonly ConditionalWeakTable<Runtime, ServicePlatform> Installed = new();

    readonly Runtime _runtime;

    ServicePlatform(Runtime runtime, ServiceSettings settings)
    {
        _runtime = runtime;
        Settings = settings;
        RemoteConfig = new RemoteConfig(runtime, () => Settings);
        Analytics = new Analytics(runtime);
        Crashes = new CrashReporter(runtime);
    }

    /// <summary>Read at each dependency check and each fetch, so a test can change them after install.</summary>
    public ServiceSettings Settings { get; set; }
    public RemoteConfig RemoteConfig { get; }
    public Analytics Analytics { get; }
    public CrashReporter Crashes { get; }

    /// <summary>The app every service belongs to, named after the running application.</summary>
    public ServiceApp DefaultInstance => new("[DEFAULT]", _runtime.App.Identifier);

    /// <summary>Puts the platform into a runtime; a runtime has at most one.</summary>
    public static ServicePlatform Install(Runtime runtime, ServiceSettings settings)
    {
        var platform = new ServicePlatform(runtime, settings);
        if (!Installed.TryAdd(runtime, platform)) throw new InvalidOperationException("The service platform is already installed in this runtime.");
        return platform;
    }

    /// <summary>The runtime's platform, installed with default settings on first use.</summary>
    public static ServicePlatform For(Runtime runtime) =>
        Installed.TryGetValue(runtime, out var platform) ? platform : Install(runtime, new ServiceSettings());

    /// <summary>
    /// Checks that the platform can run and calls <paramref name="completed"/> with the result on a worker
    /// thread, never on the caller's. An exception thrown there reaches the runtime's error seam.
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> completed)
    {
        var status = Settings.DependencyStatus;
        _runtime.RunInBackground(() =>
        {
            completed(status);
            return Task.CompletedTask;
        }, "Service platform dependency check");
    }
}

public sealed record ServiceApp(string Name, string ApplicationId);
