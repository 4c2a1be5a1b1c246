namespace Tiberosk.App;

/// <summary>Durations in milliseconds counted into fixed buckets, so a run of any length keeps its mean and percentiles in fixed memory.</summary>
internal sealed class MillisecondHistogram
{
    /// <summary>Buckets of 0.01 ms up to 200 ms; longer durations share the last one and the maximum.</summary>
    const double BucketMs = 0.01;
    const int Buckets = 20_000;

    readonly long[] _counts = new long[Buckets];
    double _totalMs;

    public long Count { get; private set; }
    public double MaxMs { get; private set; }
    public double MeanMs => Count == 0 ? 0 : _totalMs / Count;

    public void Add(double ms)
    {
        _counts[Math.Min(Buckets - 1, (int)(ms / BucketMs))]++;
        Count++;
        _totalMs += ms;
        MaxMs = Math.Max(MaxMs, ms);
    }

    /// <summary>The duration below which the given share of them fall, to the histogram's resolution.</summary>
    public double Percentile(double q)
    {
        if (Count == 0) return 0;
        long rank = Math.Min(Count - 1, (long)(q * Count));
        long seen = 0;
        for (int i = 0; i < Buckets - 1; i++)
        {
            seen += _counts[i];
            if (seen > rank) return (i + 0.5) * BucketMs;
        }
        return MaxMs;
    }
}
