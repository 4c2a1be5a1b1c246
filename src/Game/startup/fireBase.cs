using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Remote configuration: on its first activation it starts the service platform, sets the crash policy,
/// hands over the local defaults, fetches the operator's switches with no caching, activates them, copies
/// them into the process-wide values and then initialises the advertisements, also when the fetch fails.
/// The dependency check completes on a worker thread: that step touches no scene object and hands the
/// rest back to the main loop.
/// </summary>
public sealed class fireBase : Component
{
    public static fireBase? instance { get => GameSession.Current.RemoteConfig; set => GameSession.Current.RemoteConfig = value; }
    /// <summary>True once the local defaults have been accepted.</summary>
    public static bool isRemoteConfig { get => GameSession.Current.RemoteDefaultsSet; set => GameSession.Current.RemoteDefaultsSet = value; }
    /// <summary>True once fetched values have been activated.</summary>
    public static bool dataFetched { get => GameSession.Current.RemoteFetched; set => GameSession.Current.RemoteFetched = value; }
    public static bool StopShowingAds { get => GameSession.Current.StopShowingAds; set => GameSession.Current.StopShowingAds = value; }
    public static bool StopShowingExtraAds { get => GameSession.Current.StopShowingExtraAds; set => GameSession.Current.StopShowingExtraAds = value; }
    public static bool mustUpdate { get => GameSession.Current.MustUpdate; set => GameSession.Current.MustUpdate = value; }
    public static double versionToStopAds { get => GameSession.Current.VersionToStopAds; set => GameSession.Current.VersionToStopAds = value; }

    /// <summary>The boot screen's fetch status label.</summary>
    public Text FetchStatus;
    /// <summary>Host of the application store whose page <see cref="updateGame"/> opens.</summary>
    public string store_host = "";

    static readonly IReadOnlyDictionary<string, object> localDefaults = new Dictionary<string, object>
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    // Taken on the main thread, so the worker-thread step needs nothing from the scene.
    Runtime runtime = null!;
    ServicePlatform services = null!;

    protected override void Awake()
    {
        instance = this;
        runtime = Runtime;
        services = GameServices.For(runtime);
        runtime.Scenes.KeepAcrossLoads(GameObject);
        services.CheckAndFixDependencies(onDependenciesChecked);
    }

    void onDependenciesChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            runtime.Log.Error($"Could not resolve all service platform dependencies: {status}");
            return;
        }
        _ = services.DefaultInstance;
        services.Crashes.ReportUncaughtExceptionsAsFatal = true;
        initializeFirebaseRemoteConfig();
    }

    public void initializeFirebaseRemoteConfig()
    {
        services.RemoteConfig.SetDefaultsAsync(localDefaults).ContinueWithOnMainLoop(runtime, _ =>
        {
            runtime.Log.Info("RemoteConfig configured and ready!");
            isRemoteConfig = true;
            FetchDataAsync();
        });
    }

    public Task FetchDataAsync()
    {
        runtime.Log.Info("Fetching data...");
        return services.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWithOnMainLoop(runtime, FetchComplete);
    }

    void FetchComplete(Task fetchTask)
    {
        var remoteConfig = services.RemoteConfig;
        var info = remoteConfig.Info;
        if (info.LastFetchStatus != LastFetchStatus.Success)
        {
            runtime.Log.Info(string.Format("{0} was unsuccessful\n{1}: {2}", nameof(FetchComplete), "LastFetchStatus", info.LastFetchStatus));
            showStatus("Failure && Loading Scene");
            adInit();
            return;
        }
        remoteConfig.ActivateAsync().ContinueWithOnMainLoop(runtime, _ =>
        {
            runtime.Log.Info($"Remote data loaded and ready for use. Last fetch time {info.FetchTime:yyyy-MM-dd HH:mm:ss} UTC.");
            showStatus("Loding Scene");
            dataFetched = true;
            foreach (var (name, _, store) in RemoteParameters.All) store(remoteConfig.GetValue(name));
            adInit();
        });
    }

    public void adInit()
    {
        runtime.Log.Info("AdsInit");
        AdsManager.instance?.InitializeAdmob();
        if (statusLabelShown) FetchStatus.GameObject.SetActive(false);
    }

    /// <summary>Opens the store page of the running application.</summary>
    public void updateGame() => StorePage.Open(Runtime, store_host, Runtime.App.Identifier);

    // The label belongs to the boot scene; a slow fetch can end after that scene is gone.
    bool statusLabelShown => !FetchStatus.GameObject.IsDestroyed;

    void showStatus(string text)
    {
        if (statusLabelShown) FetchStatus.Value = Texts.Of(text);
    }
}
