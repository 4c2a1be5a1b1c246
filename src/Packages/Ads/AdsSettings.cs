namespace Tiberosk.Packages;

/// <summary>
/// How the stand-in behaves: the share of requests that fill, how long loads take, and per format whether
/// loads or shows are made to fail. Every draw comes from one generator seeded by <see cref="Seed"/>, so a
/// run can be repeated exactly.
/// </summary>
public sealed class AdsSettings
{
    readonly Dictionary<AdFormat, bool> _forcedFill = new();
    readonly HashSet<AdFormat> _failingShows = new();
    double _fillRate = 1.0;

    /// <summary>Share of load requests that fill, 0 to 1.</summary>
    public double FillRate
    {
        get => _fillRate;
        set => _fillRate = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public int Seed { get; init; } = 20240611;

    /// <summary>Seconds of unscaled time a load takes, drawn between these two.</summary>
    public float MinLoadSeconds { get; set; } = 0.2f;
    public float MaxLoadSeconds { get; set; } = 0.9f;

    /// <summary>Makes every load of a format fill (true) or fail (false); null hands it back to <see cref="FillRate"/>.</summary>
    public void ForceFill(AdFormat format, bool? fills)
    {
        if (fills is bool f) _forcedFill[format] = f;
        else _forcedFill.Remove(format);
    }

    /// <summary>Makes every show of a format fail with a failed-to-show event instead of appearing.</summary>
    public void FailShows(AdFormat format, bool fail)
    {
        if (fail) _failingShows.Add(format);
        else _failingShows.Remove(format);
    }

    internal bool? ForcedFill(AdFormat format) => _forcedFill.TryGetValue(format, out var f) ? f : null;
    internal bool ShowFails(AdFormat format) => _failingShows.Contains(format);
}
