using System.Text.Json;
using Tiberosk.App;

namespace Tiberosk.Game.Tests.App;

public sealed class FrameStatsTests
{
    [Fact]
    public void Recording_frames_takes_no_memory_however_long_the_run()
    {
        var stats = new FrameStats();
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
}
