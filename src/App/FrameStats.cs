using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tiberosk.App;

/// <summary>Frame times and allocations of a run, for --bench.</summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the figures: loading and warming up.</summary>
    public const int WarmupFrames = 60;

    readonly List<double> _frameMs = new(capacity: 1 << 16);
    readonly List<double> _workMs = new(capacity: 1 << 16);
    // Allocation so far at each frame, so the steady second half of a run can be told from start-up bursts.
    readonly long[] _allocatedAt = new long[1 << 17];
    long _allocatedAtWarmup;
    long _frames;
    long _lastTimestamp;

    /// <summary>Call once per frame, after it has been drawn; with the seconds it worked before any pacing wait, where the window knows them.</summary>
    public void Record(double? workSeconds = null)
    {
        long now = Stopwatch.GetTimestamp();
        _frames++;
        if (_frames < _allocatedAt.Length) _allocatedAt[_frames] = GC.GetAllocatedBytesForCurrentThread();
        if (_frames == WarmupFrames) _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
        if (_frames > WarmupFrames && _lastTimestamp != 0)
            _frameMs.Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds);
        if (_frames > WarmupFrames && workSeconds is double work) _workMs.Add(work * 1000.0);
        _lastTimestamp = now;
    }

    /// <param name="extra">Figures of the run that come from elsewhere (scene reloads), added as they are.</param>
    public string ToJson(string mode, IReadOnlyDictionary<string, object>? extra = null)
    {
        var sorted = Sorted(_frameMs);
        double mean = sorted.Length == 0 ? 0 : sorted.Average();
        long measured = Math.Max(1, _frames - WarmupFrames);
        long allocated = _frames > WarmupFrames ? GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmup : 0;
        long last = Math.Min(_frames, _allocatedAt.Length - 1), middle = last / 2;
        double steady = last - middle > 0 ? (double)(_allocatedAt[last] - _allocatedAt[middle]) / (last - middle) : 0;
        var report = new Dictionary<string, object>
        {
            ["mode"] = mode,
            ["frames"] = _frames,
            ["fps"] = Round(mean > 0 ? 1000.0 / mean : 0),
            ["mean_frame_ms"] = Round(mean),
            ["p50_frame_ms"] = Round(Percentile(sorted, 0.50)),
            ["p95_frame_ms"] = Round(Percentile(sorted, 0.95)),
            ["p99_frame_ms"] = Round(Percentile(sorted, 0.99)),
            ["allocated_bytes_per_frame"] = Round((double)allocated / measured),
            ["steady_allocated_bytes_per_frame"] = Round(steady),
            ["gc_collections_gen0"] = GC.CollectionCount(0),
            ["peak_resident_mb"] = Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)),
        };
        if (_workMs.Count > 0)
        {
            // What the frame itself cost, before waiting for its due time: the headroom under the target rate.
            var work = Sorted(_workMs);
            report["mean_work_ms"] = Round(work.Average());
            report["p95_work_ms"] = Round(Percentile(work, 0.95));
            report["p99_work_ms"] = Round(Percentile(work, 0.99));
        }
        foreach (var (name, value) in extra ?? new Dictionary<string, object>()) report[name] = value;
        return JsonSerializer.Serialize(report);
    }

    static double[] Sorted(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    static double Percentile(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    internal static double Round(double v) => Math.Round(v, 3, MidpointRounding.AwayFromZero);
}
