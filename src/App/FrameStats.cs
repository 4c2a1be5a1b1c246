using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tiberosk.App;

/// <summary>
/// Frame times and allocations of a run, for --bench, in fixed memory however long the run: frame times (and, in
/// the window, each frame's work before its pacing wait) go into histograms, and allocation is sampled at an
/// interval that doubles whenever the samples fill up.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the figures: loading and warming up.</summary>
    public const int WarmupFrames = 60;
    const int AllocationSamples = 4096;

    readonly MillisecondHistogram _frameMs = new();
    readonly MillisecondHistogram _workMs = new();
    readonly long[] _allocatedAt = new long[AllocationSamples];
    int _samples;
    long _sampleEvery = 1;
    long _allocatedAtWarmup;
    long _allocatedAtLastFrame;
    long _allocatingFrames;
    TimeSpan _cpuAtWarmup;
    long _frames;
    double _launchToFirstFrameMs;
    long _lastTimestamp;

    /// <summary>The mean work per frame before its pacing wait, after warm-up; 0 where the window does not know it.</summary>
    public double MeanWorkMs => _workMs.MeanMs;

    /// <summary>Call once per frame, after it has been drawn; with the seconds it worked before any pacing wait, where the window knows them.</summary>
    public void Record(double? workSeconds = null)
    {
        long now = Stopwatch.GetTimestamp();
        _frames++;
        if (_frames == 1) _launchToFirstFrameMs = SinceProcessStartMs();
        if (_frames % _sampleEvery == 0) SampleAllocation();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_frames > WarmupFrames && allocated != _allocatedAtLastFrame) _allocatingFrames++;
        _allocatedAtLastFrame = allocated;
        if (_frames == WarmupFrames)
        {
            _cpuAtWarmup = ProcessorTime();
            _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
        }
        if (_frames > WarmupFrames && _lastTimestamp != 0) _frameMs.Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds);
        if (_frames > WarmupFrames && workSeconds is double work) _workMs.Add(work * 1000.0);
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

    /// <param name="extra">Figures of the run that come from elsewhere (scene reloads), added as they are.</param>
    public string ToJson(string mode, IReadOnlyDictionary<string, object>? extra = null)
    {
        double mean = _frameMs.MeanMs;
        long measured = Math.Max(1, _frames - WarmupFrames);
        long allocated = _frames > WarmupFrames ? GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmup : 0;
        // Allocation per frame between the sample nearest the middle of the run and the last one.
        int last = _samples - 1, middle = last / 2;
        long frames = (last - middle) * _sampleEvery;
        double steady = frames > 0 ? (double)(_allocatedAt[last] - _allocatedAt[middle]) / frames : 0;
        using var process = Process.GetCurrentProcess();
        var report = new Dictionary<string, object>
        {
            ["mode"] = mode,
            ["frames"] = _frames,
            // From the process's start (as the system counts it, so the runtime's own start-up is in) to the end of the first frame.
            ["launch_to_first_frame_ms"] = Round(_launchToFirstFrameMs),
            ["fps"] = Round(mean > 0 ? 1000.0 / mean : 0),
            ["mean_frame_ms"] = Round(mean),
            ["p50_frame_ms"] = Round(_frameMs.Percentile(0.50)),
            ["p95_frame_ms"] = Round(_frameMs.Percentile(0.95)),
            ["p99_frame_ms"] = Round(_frameMs.Percentile(0.99)),
            ["max_frame_ms"] = Round(_frameMs.MaxMs),
            // Processor time of every thread of the process (software GL's included) per frame: what a frame costs
            // the machine, which a busy machine stretches far less than the wall-clock figures.
            ["cpu_ms_per_frame"] = Round(_frames > WarmupFrames ? (ProcessorTime() - _cpuAtWarmup).TotalMilliseconds / measured : 0),
            ["allocated_bytes_per_frame"] = Round((double)allocated / measured),
            ["steady_allocated_bytes_per_frame"] = Round(steady),
            // Share of the frames after warm-up that allocated at all: a steady frame allocates nothing, so what
            // allocates is the odd event (a zone entered, a panel shown), not the frame loop.
            ["allocating_frames_share"] = Round((double)_allocatingFrames / measured),
            ["gc_collections_gen0"] = GC.CollectionCount(0),
            ["resident_mb"] = Round(Megabytes(process.WorkingSet64)),
            ["peak_resident_mb"] = Round(Megabytes(process.PeakWorkingSet64)),
        };
        if (_workMs.Count > 0)
        {
            // What the frame itself cost, before waiting for its due time: the headroom under the target rate.
            report["mean_work_ms"] = Round(_workMs.MeanMs);
            report["p95_work_ms"] = Round(_workMs.Percentile(0.95));
            report["p99_work_ms"] = Round(_workMs.Percentile(0.99));
        }
        foreach (var (name, value) in extra ?? new Dictionary<string, object>()) report[name] = value;
        return JsonSerializer.Serialize(report, FrameStatsJson.Default.DictionaryStringObject);
    }

    static double SinceProcessStartMs()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    internal static double Round(double v) => Math.Round(v, 3, MidpointRounding.AwayFromZero);

    internal static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
