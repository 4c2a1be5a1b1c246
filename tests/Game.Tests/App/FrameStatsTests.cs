/*
 * Tests the frame recorder through the JSON report it writes. One run of 1.3 million frames shows
 * that recording allocates nothing, others feed it known patterns of allocation and work time and
 * compare the reported shares, means and percentiles.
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
        // Long enough for the runtime to have recompiled the recording for good, even on a loaded machine.
        for (int i = 0; i < 300_000; i++) stats.Record();
        // The counter covers this thread alone, so tests running in parallel cannot add to the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000_000; i++) stats.Record();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        using var report = JsonDocument.Parse(stats.ToJson("headless"));
        var root = report.RootElement;
        Assert.Equal(1_300_000, root.GetProperty("frames").GetInt64());
        double p50 = root.GetProperty("p50_frame_ms").GetDouble(), p99 = root.GetProperty("p99_frame_ms").GetDouble();
        Assert.InRange(p50, 0, p99);
        Assert.InRange(p99, p50, root.GetProperty("max_frame_ms").GetDouble() + 0.01);
        Assert.Equal(0, root.GetProperty("steady_allocated_bytes_per_frame").GetDouble());
        Assert.Equal(0, root.GetProperty("allocating_frames_share").GetDouble());
    }

    [Fact]
    public void The_share_of_frames_that_allocate_counts_each_frame_that_did_after_warm_up()
    {
        var stats = new FrameStats();
        var kept = new List<byte[]>();
        for (int i = 0; i < FrameStats.WarmupFrames + 1000; i++)
        {
            // The list can grow only inside Add, so its own growth falls on frames that allocate
            // anyway and the share stays one in four.
            if (i % 4 == 0) kept.Add(new byte[16]);
            stats.Record();
        }
        using var report = JsonDocument.Parse(stats.ToJson("headless"));
        Assert.Equal(0.25, report.RootElement.GetProperty("allocating_frames_share").GetDouble(), 2);
    }

    [Fact]
    public void Work_before_the_pacing_wait_is_reported_only_where_the_window_gives_it()
    {
        var paced = new FrameStats();
        // Every 50th frame works 30 ms and the rest 8 ms, so the mean is (20 * 30 + 980 * 8) /
        // 1000 = 8.44. The slow frames are 2% of the run: above the 95th percentile, which stays
        // at 8, but enough to put the 99th at 30.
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
