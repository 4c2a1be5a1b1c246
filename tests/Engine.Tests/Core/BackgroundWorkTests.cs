/*
 * Checks how FrameLoop treats work started with RunInBackground, using a headless backend that has
 * either a fixed step or, with null, a real clock. The shared helper starts a slow task between
 * frames and returns the game time at which its posted callback ran, or null if it had not run. A
 * last test lets the work throw and checks which thread hears the error.
 */
namespace Tiberosk.Engine.Tests;

/// <summary>Work on other threads and the frame loop's clock: a fixed step waits for it, a real clock does not.</summary>
public class BackgroundWorkTests
{
    static double? PostedAtAfterSlowWork(float? fixedStep)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        runtime.Scenes.Register("level", _ => { });
        runtime.Scenes.Load("level");
        runtime.EndFrame();
        var loop = new FrameLoop(runtime, new HeadlessBackend(fixedStep));
        double? postedAt = null;

        // This frame brings game time to 1/60 before the work starts. With a fixed step the next
        // frame waits for the work and runs its callback at 2/60.
        loop.RunFrame();
        runtime.RunInBackground(async () =>
        {
            await Task.Delay(200);
            runtime.Post(() => postedAt = runtime.Time.Time);
        }, "slow work");
        // On a real clock three empty frames end long before the 200 ms delay, so the callback has
        // not been posted and the result stays null.
        for (int i = 0; i < 3; i++) loop.RunFrame();
        return postedAt;
    }

    [Fact]
    public void A_fixed_step_frame_waits_for_background_work_so_it_takes_no_game_time()
    {
        Assert.Equal(2 / 60.0, PostedAtAfterSlowWork(1f / 60f)!.Value, 6);
    }

    [Fact]
    public void A_real_clock_goes_on_without_it()
    {
        Assert.Null(PostedAtAfterSlowWork(null));
    }

    [Fact]
    public void What_background_work_throws_reaches_the_error_seam_on_the_main_loop()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        var loop = new FrameLoop(runtime, new HeadlessBackend(1f / 60f));
        var seen = new List<(string Where, int Thread)>();
        runtime.ErrorReported += report => seen.Add((report.Where, Environment.CurrentManagedThreadId));

        runtime.RunInBackground(() => throw new InvalidOperationException("worker"), "the worker");
        loop.RunFrame();
        loop.RunFrame();

        // The listener noted the thread it ran on, and that must be the thread calling RunFrame,
        // not the worker's.
        Assert.Equal(("the worker", Environment.CurrentManagedThreadId), Assert.Single(seen));
    }
}
