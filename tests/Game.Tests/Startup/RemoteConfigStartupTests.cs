/*
 * Runs the boot scene's remote configuration against loopback servers that answer well, badly or
 * not at all, and checks the values it leaves behind. Most tests follow one path: start a server,
 * pass its address to StartupLaunch.Boot, wait for the "AdsInit" log line, then read the static
 * fields of fireBase. That wait matters, since the fields are settled only once the start-up has
 * ended. The log is the second witness, filtered by InfoLines. The last two tests cover a failed
 * dependency check and crash reports.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Startup;

/// <summary>The remote configuration's start-up from the boot scene, against a real server on loopback.</summary>
public sealed class RemoteConfigStartupTests
{
    /// <summary>
    /// In the order they must be logged. They are compared as prefixes, because the third message
    /// goes on with the fetch time.
    /// </summary>
    static readonly string[] StartupLines = ["RemoteConfig configured and ready!", "Fetching data...", "Remote data loaded", "AdsInit"];

    /// <summary>
    /// Keeps Info messages that begin with a start-up line, and also those reporting an
    /// unsuccessful fetch. A count of exactly four therefore also proves that no failure was logged
    /// among them.
    /// </summary>
    static string[] InfoLines(Harness.GameHarness game) =>
        game.Log.History.Where(l => l.Level == LogLevel.Info && StartupLines.Any(s => l.Message.StartsWith(s, StringComparison.Ordinal) || l.Message.Contains("was unsuccessful")))
            .Select(l => l.Message).ToArray();

    [Fact]
    public void A_served_document_is_activated_copied_and_followed_by_the_ads()
    {
        // StopShowingExtraAds is left out of the document on purpose, so that its false below
        // comes from the default while its neighbours come from the server.
        using var server = new Packages.Tests.LoopbackHttpServer(200, """{"mustUpdate": true, "versionToStopAds": 2.0, "StopShowingAds": true}""");
        var game = StartupLaunch.Boot(server.Address);
        game.UntilAdsInit();

        Assert.True(fireBase.isRemoteConfig);
        Assert.True(fireBase.dataFetched);
        Assert.True(fireBase.mustUpdate);
        Assert.Equal(2.0, fireBase.versionToStopAds);
        Assert.True(fireBase.StopShowingAds);
        Assert.False(fireBase.StopShowingExtraAds);
        var lines = InfoLines(game);
        Assert.Equal(4, lines.Length);
        for (int i = 0; i < 4; i++) Assert.StartsWith(StartupLines[i], lines[i]);
        Assert.Matches(@"^Remote data loaded and ready for use\. Last fetch time \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC\.$", lines[2]);
        Assert.False(fireBase.instance!.FetchStatus!.GameObject.ActiveSelf);
        // The "AdsInit" line is written before the SDK reports itself initialised, so this needs a
        // wait of its own.
        game.RunUntil(() => AdsSdk.For(game.Runtime).IsInitialized, "the ads SDK");
    }

    [Fact]
    public void A_parameter_the_server_does_not_define_reads_its_static_default()
    {
        using var server = new Packages.Tests.LoopbackHttpServer(200, """{"mustUpdate": true}""");
        var game = StartupLaunch.Boot(server.Address);
        game.UntilAdsInit();

        Assert.True(fireBase.mustUpdate);
        Assert.Equal(0.0, fireBase.versionToStopAds);
    }

    /// <summary>
    /// Each of the first four bodies carries mustUpdate as true, so a document taken over even in
    /// part would show up as a changed start value. In "wrong type" only the version is bad, a
    /// string instead of a number, yet mustUpdate must be dropped with it. "oversized" is valid
    /// JSON padded with 70,000 spaces. "no answer" ends through the one-second fetch timeout that
    /// StartupLaunch sets.
    /// </summary>
    public static TheoryData<string, int, string, bool> Failures => new()
    {
        { "server error", 500, """{"mustUpdate": true, "versionToStopAds": 99}""", false },
        { "malformed", 200, """{"mustUpdate": true, "versionToStopAds": 99""", false },
        { "wrong type", 200, """{"mustUpdate": true, "versionToStopAds": "99"}""", false },
        { "oversized", 200, "{\"mustUpdate\": true, \"pad\": \"" + new string(' ', 70_000) + "\"}", false },
        { "no answer", 200, "{}", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_keeps_the_start_values_and_still_initialises_the_ads(string why, int status, string body, bool silent)
    {
        using var server = new Packages.Tests.LoopbackHttpServer(status, body, silent: silent);
        var game = StartupLaunch.Boot(server.Address);
        game.UntilAdsInit();

        Assert.True(game.Logged("FetchComplete was unsuccessful\nLastFetchStatus: Failure"), why);
        Assert.False(fireBase.mustUpdate);
        Assert.Equal(0.0, fireBase.versionToStopAds);
        Assert.False(fireBase.dataFetched);
        // A fetch that outlasts the boot scene finds its label gone with it.
        var label = fireBase.instance!.FetchStatus!;
        Assert.True(label.GameObject.IsDestroyed || (label.Value == "Failure && Loading Scene" && !label.GameObject.ActiveSelf), why);
        Assert.Empty(game.Errors);
        game.RunUntil(() => AdsSdk.For(game.Runtime).IsInitialized, "the ads SDK");
    }

    [Fact]
    public void Nothing_listening_at_the_address_is_a_failed_fetch()
    {
        var game = StartupLaunch.Boot(Packages.Tests.LoopbackHttpServer.RefusingAddress());
        game.UntilAdsInit();
        Assert.True(game.Logged("FetchComplete was unsuccessful\nLastFetchStatus: Failure"));
    }

    [Fact]
    public void A_failed_dependency_check_logs_one_error_and_nothing_more_happens()
    {
        // No fetch is involved here: the platform's own dependency status stops the start-up
        // before it.
        var game = StartupLaunch.Boot(dependencies: DependencyStatus.UnavailableMissing);
        game.RunUntil(() => game.Errors.Any(), "the dependency error");
        // A further second gives any later step the chance to log or to initialise the ads, so
        // that the checks below can rule it out.
        game.Seconds(1f);

        Assert.Equal("Could not resolve all service platform dependencies: UnavailableMissing", Assert.Single(game.Errors));
        Assert.Empty(InfoLines(game));
        Assert.False(fireBase.isRemoteConfig);
        // The label is still on, unlike after a fetch that succeeded, where it is switched off.
        Assert.True(fireBase.instance!.FetchStatus!.GameObject.ActiveSelf);
        Assert.False(AdsSdk.For(game.Runtime).IsInitialized);
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("the radio caught fire");
    }

    [Fact]
    public void Once_started_up_an_exception_in_a_frame_tick_is_written_as_one_crash_report()
    {
        var game = StartupLaunch.Boot();
        game.UntilAdsInit();
        // Sets the baseline: the start-up itself has written no report.
        Assert.Empty(game.CrashReports());

        game.Scene.CreateObject("radio").AddComponent<Thrower>();
        // Update may throw in each of these ten frames, yet Assert.Single accepts just one report
        // file.
        game.Frames(10);

        Assert.Contains("the radio caught fire", File.ReadAllText(Assert.Single(game.CrashReports())));
    }
}
