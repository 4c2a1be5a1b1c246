using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// The remote-configuration service: defaults set by the game, a fetch of the operator's document, and
/// activation of what was fetched. Each call may come from any thread; its work and its completion run
/// on the main loop, so <see cref="Info"/> and <see cref="GetValue"/> are read there. A fetch always ends,
/// successfully or not, and a failed one changes no value.
/// </summary>
public sealed class RemoteConfig
{
    readonly Runtime _runtime;
    readonly Func<ServiceSettings> _settings;
    Dictionary<string, ConfigValue> _defaults = new();
    Dictionary<string, ConfigValue> _active = new();
    Dictionary<string, ConfigValue>? _fetched;
    bool _fetchedIsActive;

    internal RemoteConfig(Runtime runtime, Func<ServiceSettings> settings)
    {
        _runtime = runtime;
        _settings = settings;
    }

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, DateTime.MinValue);

    /// <summary>Values of string, 32-bit integer, 64-bit float or boolean type, read when no activated value has the name.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var values = defaults.ToDictionary(d => d.Key, d => DefaultOf(d.Key, d.Value), StringComparer.Ordinal);
        return OnMainLoop(() => _defaults = values);
    }

    /// <summary>Fetches the document unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var done = new TaskCompletionSource();
        _runtime.Post(() =>
        {
            if (_fetched != null && DateTime.UtcNow - Info.FetchTime < cacheExpiration)
            {
                Info = Info with { LastFetchStatus = LastFetchStatus.Success };
                done.SetResult();
                return;
            }
            string? address = _runtime.Options.RemoteConfigUrl;
            _runtime.RunInBackground(async () =>
            {
                var result = await ReadAsync(address);
                _runtime.Post(() =>
                {
                    Finish(address, result);
                    done.SetResult();
                });
            }, "Remote configuration fetch");
        });
        return done.Task;
    }

    /// <summary>Makes the fetched values the ones read; true when there was a fetched document not yet activated.</summary>
    public Task<bool> ActivateAsync() => OnMainLoop(() =>
    {
        bool activated = _fetched != null && !_fetchedIsActive;
        if (activated)
        {
            _active = _fetched!;
            _fetchedIsActive = true;
        }
        return activated;
    });

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out value) ? value : ConfigValue.Static;

    async Task<FetchResult> ReadAsync(string? address)
    {
        try
        {
            var settings = _settings();
            var bytes = await RemoteConfigSource.ReadAsync(address, settings.FetchTimeout);
            return new FetchResult(RemoteConfigDocument.Parse(bytes, settings.ParameterTypes), null);
        }
        catch (RemoteConfigException e)
        {
            return new FetchResult(null, e.Message);
        }
        catch (Exception e)
        {
            // A fault of ours: reported, and the fetch still ends, as a failure, so the game goes on.
            _runtime.Post(() => _runtime.ReportError(e, "Remote configuration fetch"));
            return new FetchResult(null, e.Message);
        }
    }

    void Finish(string? address, FetchResult result)
    {
        if (result.Values == null)
        {
            _runtime.Log.Warning($"Remote configuration from {RemoteConfigSource.Describe(address)} not fetched: {result.Failure}.");
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure };
            return;
        }
        _fetched = result.Values;
        _fetchedIsActive = false;
        Info = new ConfigInfo(LastFetchStatus.Success, DateTime.UtcNow);
    }

    Task<T> OnMainLoop<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        _runtime.Post(() => done.SetResult(work()));
        return done.Task;
    }

    static ConfigValue DefaultOf(string key, object value) => value switch
    {
        bool b => ConfigValue.Of(b, ConfigValueSource.Default),
        int i => ConfigValue.Of(i, ConfigValueSource.Default),
        double d => ConfigValue.Of(d, ConfigValueSource.Default),
        string s => ConfigValue.Of(s, ConfigValueSource.Default),
        _ => throw new ArgumentException($"Default \"{key}\" is a {value.GetType().Name}: only strings, integers, floats and booleans are defaults."),
    };

    readonly record struct FetchResult(Dictionary<string, ConfigValue>? Values, string? Failure);
}
