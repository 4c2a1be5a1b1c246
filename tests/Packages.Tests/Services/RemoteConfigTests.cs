using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>Remote configuration fetched from a real HTTP server on loopback and from files: what is applied, and every way of failing.</summary>
public sealed class RemoteConfigTests
{
    static readonly ServiceSettings Typed = new()
    {
        ParameterTypes = new Dictionary<string, ConfigValueKind> { ["mustUpdate"] = ConfigValueKind.Boolean, ["versionToStopAds"] = ConfigValueKind.Number },
        FetchTimeout = TimeSpan.FromSeconds(1),
    };

    static LastFetchStatus FetchAndActivate(ServiceRig rig)
    {
        rig.Await(rig.RemoteConfig.FetchAsync(TimeSpan.Zero));
        rig.Await(rig.RemoteConfig.ActivateAsync());
        return rig.RemoteConfig.Info.LastFetchStatus;
    }

    [Fact]
    public void A_served_document_is_fetched_activated_and_read_by_type()
    {
        using var server = new LoopbackHttpServer(200, """{"mustUpdate": true, "versionToStopAds": 2.0, "banner": "blue"}""");
        using var rig = new ServiceRig(server.Address, Typed);

        Assert.Equal(LastFetchStatus.Success, FetchAndActivate(rig));

        var config = rig.RemoteConfig;
        Assert.True(config.GetValue("mustUpdate").BooleanValue);
        Assert.Equal(2.0, config.GetValue("versionToStopAds").DoubleValue);
        Assert.Equal("blue", config.GetValue("banner").StringValue);
        Assert.Equal(ConfigValueSource.Remote, config.GetValue("mustUpdate").Source);
        Assert.True((DateTime.UtcNow - config.Info.FetchTime).TotalMinutes < 1);
    }

    [Fact]
    public void A_parameter_the_document_lacks_reads_the_default_or_else_the_static_value()
    {
        using var server = new LoopbackHttpServer(200, """{"mustUpdate": true}""");
        using var rig = new ServiceRig(server.Address, Typed);
        rig.Await(rig.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { ["config_test_int"] = 1 }));

        Assert.Equal(LastFetchStatus.Success, FetchAndActivate(rig));

        Assert.Equal(0.0, rig.RemoteConfig.GetValue("versionToStopAds").DoubleValue);
        Assert.Equal(ConfigValueSource.Static, rig.RemoteConfig.GetValue("versionToStopAds").Source);
        Assert.Equal(1.0, rig.RemoteConfig.GetValue("config_test_int").DoubleValue);
        Assert.Equal(ConfigValueSource.Default, rig.RemoteConfig.GetValue("config_test_int").Source);
    }

    public static TheoryData<string, int, string, bool> RefusedReplies => new()
    {
        { "server error", 500, """{"mustUpdate": true}""", false },
        { "not found", 404, "", false },
        { "malformed JSON", 200, """{"mustUpdate": tru""", false },
        { "not an object", 200, """[true]""", false },
        { "wrong type", 200, """{"mustUpdate": "yes", "versionToStopAds": 99}""", false },
        { "wrong type late in the document", 200, """{"versionToStopAds": 99, "mustUpdate": 1}""", false },
        { "nested value", 200, """{"mustUpdate": true, "extra": {"a": 1}}""", false },
        { "null value", 200, """{"mustUpdate": null}""", false },
        { "repeated name", 200, """{"mustUpdate": false, "mustUpdate": true}""", false },
        { "number out of range", 200, """{"mustUpdate": true, "versionToStopAds": 1e400}""", false },
        { "text after the object", 200, """{"mustUpdate": true} {}""", false },
        { "oversized body with a length", 200, OversizedDocument(), false },
        { "oversized body in chunks", 200, OversizedDocument(), true },
    };

    [Theory]
    [MemberData(nameof(RefusedReplies))]
    public void A_refused_reply_fails_the_fetch_and_keeps_every_value(string why, int status, string body, bool chunked)
    {
        using var good = new LoopbackHttpServer(200, """{"mustUpdate": false, "versionToStopAds": 1.5}""");
        using var bad = new LoopbackHttpServer(status, body, chunked);
        using var rig = new ServiceRig(good.Address, Typed);
        Assert.Equal(LastFetchStatus.Success, FetchAndActivate(rig));

        var failing = new ServiceRig(bad.Address, Typed);
        using (failing)
        {
            Assert.True(FetchAndActivate(failing) == LastFetchStatus.Failure, why);
            Assert.False(failing.RemoteConfig.GetValue("mustUpdate").BooleanValue);
            Assert.Equal(ConfigValueSource.Static, failing.RemoteConfig.GetValue("versionToStopAds").Source);
            Assert.Contains(failing.Log.History, l => l.Message.Contains("not fetched"));
        }
    }

    [Fact]
    public void A_failed_fetch_after_a_good_one_leaves_the_activated_values_whole()
    {
        string file = Path.Combine(Path.GetTempPath(), $"tiberosk-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{"mustUpdate": true, "versionToStopAds": 2.0}""");
        try
        {
            using var rig = new ServiceRig(file, Typed);
            Assert.Equal(LastFetchStatus.Success, FetchAndActivate(rig));

            File.WriteAllText(file, """{"versionToStopAds": 3.0, "mustUpdate": "no"}""");
            Assert.Equal(LastFetchStatus.Failure, FetchAndActivate(rig));

            Assert.True(rig.RemoteConfig.GetValue("mustUpdate").BooleanValue);
            Assert.Equal(2.0, rig.RemoteConfig.GetValue("versionToStopAds").DoubleValue);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_server_that_never_answers_or_refuses_the_connection_fails_within_the_timeout()
    {
        using var silent = new LoopbackHttpServer(200, "{}", silent: true);
        foreach (var address in new[] { silent.Address, LoopbackHttpServer.RefusingAddress() })
        {
            using var rig = new ServiceRig(address, Typed);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Assert.Equal(LastFetchStatus.Failure, FetchAndActivate(rig));
            Assert.InRange(clock.Elapsed.TotalSeconds, 0, 4);
        }
        Assert.Equal(1, silent.Requests);
    }

    [Theory]
    [InlineData("path")]
    [InlineData("file URL")]
    public void A_file_source_is_read_by_path_or_file_URL(string form)
    {
        string file = Path.Combine(Path.GetTempPath(), $"tiberosk-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, "\uFEFF{\"mustUpdate\": true}");
        try
        {
            using var rig = new ServiceRig(form == "path" ? file : new Uri(file).AbsoluteUri, Typed);
            Assert.Equal(LastFetchStatus.Success, FetchAndActivate(rig));
            Assert.True(rig.RemoteConfig.GetValue("mustUpdate").BooleanValue);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("/no/such/dir/remote-config.json")]
    [InlineData("ftp://127.0.0.1/remote-config.json")]
    public void A_missing_file_or_an_unsupported_scheme_fails_the_fetch(string address)
    {
        using var rig = new ServiceRig(address, Typed);
        Assert.Equal(LastFetchStatus.Failure, FetchAndActivate(rig));
    }

    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://127.0.0.1/remote-config.json", false)]
    [InlineData("self", false)]
    [InlineData("good", true)]
    public void Redirects_are_followed_only_to_http_and_https_and_never_report_a_fault(string target, bool fetched)
    {
        using var good = new LoopbackHttpServer(200, "{\"mustUpdate\": true}");
        using var redirecting = new LoopbackHttpServer(302, "", location: target switch { "good" => good.Address, "self" => "/remote-config.json", _ => target });
        using var rig = new ServiceRig(redirecting.Address, Typed);
        rig.Platform.Crashes.ReportUncaughtExceptionsAsFatal = true;

        Assert.Equal(fetched ? LastFetchStatus.Success : LastFetchStatus.Failure, FetchAndActivate(rig));

        Assert.Equal(fetched, rig.RemoteConfig.GetValue("mustUpdate").BooleanValue);
        Assert.DoesNotContain(rig.Log.History, l => l.Level == LogLevel.Error);
        Assert.False(Directory.Exists(Path.Combine(rig.DataDirectory, CrashReporter.FolderName)));
    }

    [Theory]
    [InlineData(OddFile.Fifo)]
    [InlineData(OddFile.DevZeroLink)]
    [InlineData(OddFile.Directory)]
    public void A_file_source_that_is_not_a_regular_file_fails_the_fetch_at_once(OddFile kind)
    {
        string folder = Directory.CreateTempSubdirectory("tiberosk-config-").FullName;
        string path = Path.Combine(folder, "remote-config.json");
        OddFiles.Make(path, kind);
        using var reading = new ServiceRig(path, Typed);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal(LastFetchStatus.Failure, FetchAndActivate(reading));
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 4);
        Assert.Contains(reading.Log.History, l => l.Message.Contains("not a regular file"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_logged_address_keeps_no_credentials_or_query()
    {
        string logged = RemoteConfigSource.Describe("https://operator:s3cret@config.example/values.json?token=abc123");
        Assert.Equal("https://config.example/values.json", logged);
    }

    [Fact]
    public void A_zero_cache_expiration_always_asks_the_server_and_a_long_one_does_not()
    {
        using var server = new LoopbackHttpServer(200, """{"mustUpdate": true}""");
        using var rig = new ServiceRig(server.Address, Typed);
        rig.Await(rig.RemoteConfig.FetchAsync(TimeSpan.Zero));
        rig.Await(rig.RemoteConfig.FetchAsync(TimeSpan.Zero));
        rig.Await(rig.RemoteConfig.FetchAsync(TimeSpan.FromHours(1)));
        Assert.Equal(2, server.Requests);
        Assert.Equal(LastFetchStatus.Success, rig.RemoteConfig.Info.LastFetchStatus);
    }

    static string OversizedDocument() => "{\"padding\": \"" + new string('x', RemoteConfigSource.MaxBytes) + "\"}";
}
