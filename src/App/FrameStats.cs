using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tiberosk.App;

/// <summary>
/// Frame times and allocations of a run, for --bench, in fixed memory however long the run: frame times go into a
/// histogram, and allocation is sampled at an interval that doubles whenever the samples fill up.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the figures: loading and warming up.</summary>
    public const int WarmupFrames = 60;
    /// <summary>Histogram buckets of 0.01 ms up to 200 ms; longer frames share the last one and the maximum.</summary>
    const double BucketMs = 0.01;
    const int Buckets = 20_000;
    const int AllocationSamples = 4096;

    readonly long[] _histogram = new long[Buckets];
    readonly long[] _allocatedAt = new long[AllocationSamples];
    long _measured;
    double _totalMs, _maxMs;
    int _samples;
    long _sampleEvery = 1;
    long _allocatedAtWarmup;
    long _frames;
    long _lastTimestamp;

    /// <summary>Call once per frame, after it has been drawn.</summary>
    public void Record()
    {
        long now = Stopwatch.GetTimestamp();
        _frames++;
        if (_frames % _sampleEvery == 0) SampleAllocation();
        if (_frames == WarmupFrames) _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
        if (_frames > WarmupFrames && _lastTimestamp != 0)
        {
            double ms = Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds;
            _histogram[Math.Min(Buckets - 1, (int)(ms / BucketMs))]++;
            _measured++;
            _totalMs += ms;
            _maxMs = Math.Max(_maxMs, ms);
        }
        _lastTimestamp = now;
    }

    /// <summary>Sample k is the allocation so far at frame (k + 1) × interval; when full, every other one goes and the interval doubles.</summary>
    void SampleAllocation()
    {
        if (_samples == AllocationSamples)
        {
            for (int i = 1; i < AllocationSamples; i += 2) _allocatedAt[i / 2] = _allocatedAt[i];
            _samples = AllocationSamples / 2;
            _sampleEvery *= 2;
            if (_frames % _sampleEvery != 0) return;
        }
        _allocatedAt[_samples++] = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame time below which the given share of frames fall, to the histogram's resolution.</summary>
    double Percentile(double q)
    {
        if (_measured == 0) return 0;
        long rank = Math.Min(_measured - 1, (long)(q * _measured));
        long seen = 0;
        for (int i = 0; i < Buckets - 1; i++)
        {
            seen += _histogram[i];
            if (seen > rank) return (i + 0.5) * BucketMs;
        }
        return _maxMs;
    }

    public string ToJson(string mode)
    {
        double mean = _measured == 0 ? 0 : _totalMs / _measured;
        long measured = Math.Max(1, _frames - WarmupFrames);
        long allocated = _frames > WarmupFrames ? GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmup : 0;
        // Allocation per frame between the sample nearest the middle of the run and the last one.
        int last = _samples - 1, middle = last / 2;
        long frames = (last - middle) * _sampleEvery;
        double steady = frames > 0 ? (double)(_allocatedAt[last] - _allocatedAt[middle]) / frames : 0;
        var report = new Dictionary<string, object>
        {
            ["mode"] = mode,
            ["frames"] = _frames,
            ["fps"] = Round(mean > 0 ? 1000.0 / mean : 0),
            ["mean_frame_ms"] = Round(mean),
            ["p50_frame_ms"] = Round(Percentile(0.50)),
            ["p95_frame_ms"] = Round(Percentile(0.95)),
            ["p99_frame_ms"] = Round(Percentile(0.99)),
            ["max_frame_ms"] = Round(_maxMs),
            ["allocated_bytes_per_frame"] = Round((double)allocated / measured),
            ["steady_allocated_bytes_per_frame"] = Round(steady),
            ["gc_collections_gen0"] = GC.CollectionCount(0),
            ["resident_mb"] = Round(Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0)),
            ["peak_resident_mb"] = Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)),
        };
        return JsonSerializer.Serialize(report);
    }

    static double Round(double v) => Math.Round(v, 3, MidpointRounding.AwayFromZero);
}
