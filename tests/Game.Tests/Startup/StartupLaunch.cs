using Tiberosk.App;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Startup;

/// <summary>Launches at the boot scene as a player does, on a machine whose network the test switches.</summary>
static class StartupLaunch
{
    public static GameHarness Boot(string? remoteConfig = null, bool offline = false, DependencyStatus dependencies = DependencyStatus.Available)
    {
        var game = new GameHarness(launch: new LaunchOptions { RemoteConfig = remoteConfig, Offline = offline });
        var platform = GameServices.For(game.Runtime);
        platform.Settings = platform.Settings with { DependencyStatus = dependencies, FetchTimeout = TimeSpan.FromSeconds(1) };
        game.Runtime.App.InterfaceProbe = () => true;
        game.MenuUntilItLands();
        return game.Boot(SceneNames.boot);
    }

    /// <summary>An empty "mainmanu" where the game has none yet, so the splash has somewhere to go.</summary>
    public static GameHarness MenuUntilItLands(this GameHarness game)
    {
        if (!game.Runtime.Scenes.IsRegistered(SceneNames.mainmanu)) game.Runtime.Scenes.Register(SceneNames.mainmanu, _ => { });
        return game;
    }

    public static bool Logged(this GameHarness game, string message) => game.Log.History.Any(l => l.Message == message);

    /// <summary>Runs until the remote configuration's start-up has ended by initialising the advertisements.</summary>
    public static void UntilAdsInit(this GameHarness game) => game.RunUntil(() => game.Logged("AdsInit"), "the start-up to initialise the ads");

    public static string[] CrashReports(this GameHarness game)
    {
        string folder = Path.Combine(game.DataDirectory, CrashReporter.FolderName);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }
}
