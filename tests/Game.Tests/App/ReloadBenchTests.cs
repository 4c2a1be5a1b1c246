/*
 * Checks the reload benchmark from its command-line options to its figures. The second test builds
 * a small headless runtime with one counted scene and runs the bench around a FrameLoop. For each
 * frame BeforeFrame comes first, then the frame itself, then AfterFrame, for as many frames as the
 * bench says it needs. The figures are then read back as JSON.
 */
using System.Text.Json;
using Tiberosk.App;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.App;

public sealed class ReloadBenchTests
{
    /// <summary>
    /// A null refusal means the value must be accepted. The value 2147483647 still fits an int, so
    /// it tests the option's own limit of 500 and not a parsing overflow.
    /// </summary>
    [Theory]
    [InlineData("--reloads", "20", null)]
    [InlineData("--figures", "20", null)]
    [InlineData("--reloads", "0", "option --reloads needs a positive whole number, not '0'")]
    [InlineData("--figures", "many", "option --figures needs a positive whole number, not 'many'")]
    [InlineData("--figures", "2147483647", "option --figures needs a value no larger than 500, not '2147483647'")]
    [InlineData("--reloads", "99999999999", "option --reloads needs a value no larger than 10000, not '99999999999'")]
    public void The_bench_options_take_a_positive_count(string option, string value, string? refusal)
    {
        if (refusal == null)
        {
            var parsed = CommandLine.Parse([option, value]);
            Assert.Equal(20, option == "--reloads" ? parsed.Reloads : parsed.Figures);
            Assert.Contains(option, CommandLine.Usage);
        }
        else Assert.Equal(refusal, Assert.Throws<CommandLineException>(() => CommandLine.Parse([option, value])).Message);
    }

    [Fact]
    public void Every_reload_asked_for_happens_is_timed_and_has_its_memory_read_once_it_settled()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        int builds = 0;
        // The counter goes up each time the scene is built, which tells a real reload from one
        // that is merely reported.
        runtime.Scenes.Register("level", scene => { builds++; scene.CreateObject("thing"); });
        runtime.Scenes.Load("level");
        runtime.EndFrame();
        var loop = new FrameLoop(runtime, new HeadlessBackend(1f / 60f));
        var bench = new ReloadBench(runtime, reloads: 3);

        // The bench sets the number of frames, because it needs some beyond the reloads for memory
        // to settle before it is read.
        for (long frame = 0; frame < bench.FramesNeeded; frame++)
        {
            bench.BeforeFrame(frame);
            loop.RunFrame();
            bench.AfterFrame();
        }

        // Four builds are the first load plus the three reloads.
        Assert.Equal(4, builds);
        using var figures = JsonDocument.Parse(JsonSerializer.Serialize(bench.Figures(firstLoadMs: 12.5)));
        var root = figures.RootElement;
        Assert.Equal(3, root.GetProperty("reloads").GetInt32());
        Assert.Equal(3, root.GetProperty("reload_ms").GetArrayLength());
        Assert.Equal(3, root.GetProperty("resident_mb_after_each_reload").GetArrayLength());
        Assert.Equal(3, root.GetProperty("retained_managed_mb_after_each_reload").GetArrayLength());
        Assert.All(root.GetProperty("resident_mb_after_each_reload").EnumerateArray(), mb => Assert.True(mb.GetDouble() > 0));
        // The first load happened before the bench existed, so its time is handed in and must come
        // out unchanged.
        Assert.Equal(12.5, root.GetProperty("first_load_ms").GetDouble());
    }
}
