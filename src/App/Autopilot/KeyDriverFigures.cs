namespace Tiberosk.App;

/// <summary>How the keyboard driver got on, over the levels of a run, for the benchmark's figures.</summary>
public sealed class KeyDriverFigures
{
    double _finishedSeconds;
    double? _levelSince;

    public int Recovers { get; internal set; }
    public double OffroadSeconds { get; internal set; }
    /// <summary>Times the van's footprint went over a kerb onto a pavement or the loop's island.</summary>
    public int KerbHits { get; internal set; }
    /// <summary>Contacts with anything that is not a traffic car: lamps, trees, posts, benches, shelters, walls.</summary>
    public int PropHits { get; internal set; }
    /// <summary>Contacts with traffic cars.</summary>
    public int Contacts { get; internal set; }

    internal void LevelStarted(double time) => _levelSince ??= time;

    internal void LevelFinished(double time)
    {
        if (_levelSince is not double since) return;
        _finishedSeconds += time - since;
        _levelSince = null;
    }

    /// <summary>Game seconds of the levels finished, and of the one in play so far.</summary>
    public double Seconds(double now) => _finishedSeconds + (_levelSince is double since ? now - since : 0);

    public Dictionary<string, object> ToFigures(double now) => new()
    {
        ["key_driver_seconds"] = Math.Round(Seconds(now), 1),
        ["key_driver_recovers"] = Recovers,
        ["key_driver_offroad_seconds"] = Math.Round(OffroadSeconds, 1),
        ["key_driver_kerb_hits"] = KerbHits,
        ["key_driver_prop_hits"] = PropHits,
        ["key_driver_contacts"] = Contacts,
    };
}
