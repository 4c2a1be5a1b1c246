/*
 * Checks the frame statistics by recording frames and reading back the JSON report: that recording
 * allocates nothing, and that work times are reported only when given.
 */
using System.Text.Json;
using Tiberosk.App;

namespace Tiberosk.Game.Tests.App;

public sealed class FrameStatsTests
{
    [Fact]
    public void Recording_frames_takes_no_memory_however_long_the_run()
    {
        var stats = new FrameStats();
        // The first 10,000 frames let one-time allocations happen before the baseline is read.
        // They still count in the report, which gives 1,010,000 frames.
        for (int i = 0; i < 10_000; i++) stats.Record();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000_000; i++) stats.Record();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        using var report = JsonDocument.Parse(stats.ToJson("headless"));
        var root = report.RootElement;
        Assert.Equal(1_010_000, root.GetProperty("frames").GetInt64());
        double p50 = root.GetProperty("p50_frame_ms").GetDouble(), p99 = root.GetProperty("p99_frame_ms").GetDouble();
        Assert.InRange(p50, 0, p99);
        Assert.InRange(p99, p50, root.GetProperty("max_frame_ms").GetDouble() + 0.01);
        Assert.Equal(0, root.GetProperty("steady_allocated_bytes_per_frame").GetDouble());
    }

    [Fact]
    public void Work_before_the_pacing_wait_is_reported_only_where_the_window_gives_it()
    {
        var paced = new FrameStats();
        // Every fiftieth frame works 30 ms and the rest 8 ms, so 20 of 1000 are slow. The mean is
        // (20 × 30 + 980 × 8) / 1000 = 8.44 ms, and with 2% slow the 95th percentile stays at 8
        // while the 99th reaches 30.
        for (int i = 0; i < 1000; i++) paced.Record(workSeconds: i % 50 == 0 ? 0.030 : 0.008);
        using var report = JsonDocument.Parse(paced.ToJson("window"));
        var root = report.RootElement;
        Assert.Equal(8.4, root.GetProperty("mean_work_ms").GetDouble(), 1);
        Assert.Equal(8.0, root.GetProperty("p95_work_ms").GetDouble(), 1);
        Assert.Equal(30.0, root.GetProperty("p99_work_ms").GetDouble(), 1);

        var headless = new FrameStats();
        for (int i = 0; i < 1000; i++) headless.Record();
        using var plain = JsonDocument.Parse(headless.ToJson("headless"));
        Assert.False(plain.RootElement.TryGetProperty("mean_work_ms", out _));
    }
}
